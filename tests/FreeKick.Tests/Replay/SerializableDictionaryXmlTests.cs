/*
 * Checks that SerializableDictionary survives a trip through XML and how it reacts to bad input.
 * The round trip goes through XmlSerializer with a Holder around the maps, while the error and
 * empty cases call ReadXml directly on a reader already placed on the map's element.
 */
using System.Xml;
using System.Xml.Serialization;
using FreeKick.Replay;

namespace FreeKick.Tests.Replay;

public sealed class SerializableDictionaryXmlTests
{
    /// <summary>A document holding one map, as a game's own settings file would.</summary>
    public sealed class Holder
    {
        /// <summary>
        /// XmlSerializer handles only public types and members, hence the public nested class and
        /// fields.
        /// </summary>
        public SerializableDictionary<int, SavedState> samples = new();
        public SerializableDictionary<string, int> counts = new();
    }

    private static string Write(Holder h)
    {
        var w = new StringWriter();
        new XmlSerializer(typeof(Holder)).Serialize(w, h);
        return w.ToString();
    }

    private static Holder Read(string xml) => (Holder)new XmlSerializer(typeof(Holder)).Deserialize(new StringReader(xml))!;

    [Fact]
    public void TheXmlFormKeepsTheEntriesInOrderWithTheirValuesToTheBit()
    {
        var h = new Holder();
        // Keys go in as 7, 2 and "z", "a", so a map that sorted them would fail. The floats are
        // ones that careless formatting loses: an inexact fraction, negative zero and the smallest
        // positive value.
        h.samples.Add(7, new SavedState(new SerVector3(1.1f, -0f, float.Epsilon), new SerQuaternion(0, 0.7071068f, 0, 0.7071068f), true, false));
        h.samples.Add(2, new SavedState(new SerVector3(3, 4, 5), new SerQuaternion(0, 0, 0, 1), false, true));
        h.counts.Add("z", 1);
        h.counts.Add("a", 2);

        var xml = Write(h);
        // Whitespace is stripped because the serializer may indent its output.
        Assert.Contains("<item><key><int>7</int></key><value><SavedState", xml.Replace("\r", "").Replace("\n", "").Replace(" ", ""));
        var back = Read(xml);
        Assert.Equal([7, 2], back.samples.Keys);
        Assert.Equal(["z", "a"], back.counts.Keys);
        var s = back.samples[7];
        // Compares bits because -0f equals 0f as a number, which would hide a lost sign.
        Assert.Equal((BitConverter.SingleToInt32Bits(1.1f), BitConverter.SingleToInt32Bits(-0f), float.Epsilon), (BitConverter.SingleToInt32Bits(s.localPosition.x), BitConverter.SingleToInt32Bits(s.localPosition.y), s.localPosition.z));
        Assert.Equal((0.7071068f, true, false), (s.localRotation.w, s.emittingParticles, s.isActive));
        Assert.Empty(Read(Write(new Holder())).samples);
    }

    /// <summary>
    /// In order: a missing value, a value that is no integer, a key given twice, and an unknown
    /// element in place of an item.
    /// </summary>
    [Theory]
    [InlineData("<counts><item><key><string>a</string></key></item></counts>")]
    [InlineData("<counts><item><key><string>a</string></key><value><int>x</int></value></item></counts>")]
    [InlineData("<counts><item><key><string>a</string></key><value><int>1</int></value></item><item><key><string>a</string></key><value><int>2</int></value></item></counts>")]
    [InlineData("<counts><thing/></counts>")]
    public void AMalformedMapRaisesTheOneXmlError(string counts)
    {
        var map = new SerializableDictionary<string, int>();
        using var reader = XmlReader.Create(new StringReader(counts));
        reader.MoveToContent();
        var ex = Assert.Throws<XmlException>(() => map.ReadXml(reader));
        Assert.Equal("Error in Deserialization of SerializableDictionary", ex.Message);
    }

    [Fact]
    public void AnEmptyElementLeavesTheMapAsItWas()
    {
        var map = new SerializableDictionary<string, int> { { "kept", 1 } };
        using var reader = XmlReader.Create(new StringReader("<counts/>"));
        reader.MoveToContent();
        // Nothing is read and nothing is cleared, so the earlier entry stays.
        map.ReadXml(reader);
        Assert.Equal(["kept"], map.Keys);
        Assert.Null(map.GetSchema());
    }
}
