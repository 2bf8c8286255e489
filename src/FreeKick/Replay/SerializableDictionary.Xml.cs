using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace FreeKick.Replay;

/// <summary>
/// The XML form of the map: the content of one element, an "item" per entry in map order, each holding a "key" and a
/// "value" written by the XML serializers of the key and value types. Replay files use the binary form only.
/// </summary>
public partial class SerializableDictionary<TKey, TValue> : IXmlSerializable
{
    /// <summary>The text of every failure to read the XML form.</summary>
    public const string XmlReadError = "Error in Deserialization of SerializableDictionary";

    // The serializers of the key and value types, made on first use and kept.
    [NonSerialized] private XmlSerializer? _keySerializer;
    [NonSerialized] private XmlSerializer? _valueSerializer;

    private XmlSerializer KeySerializer => _keySerializer ??= new XmlSerializer(typeof(TKey));

    private XmlSerializer ValueSerializer => _valueSerializer ??= new XmlSerializer(typeof(TValue));

    /// <summary>None: the form has no schema of its own.</summary>
    public XmlSchema? GetSchema() => null;

    /// <summary>Writes every entry, in map order, as "item" holding "key" and then "value".</summary>
    public void WriteXml(XmlWriter writer)
    {
        foreach (var (key, value) in this)
        {
            writer.WriteStartElement("item");
            writer.WriteStartElement("key");
            KeySerializer.Serialize(writer, key);
            writer.WriteEndElement();
            writer.WriteStartElement("value");
            ValueSerializer.Serialize(writer, value);
            writer.WriteEndElement();
            writer.WriteEndElement();
        }
    }

    /// <summary>
    /// Reads the entries of the element the reader stands on and adds them; an empty element leaves the map as it is.
    /// Any failure (a malformed document, a missing part, a key or value that does not read, a key twice) raises an
    /// <see cref="XmlException"/> with the text <see cref="XmlReadError"/>.
    /// </summary>
    public void ReadXml(XmlReader reader)
    {
        try
        {
            if (reader.IsEmptyElement) return;
            if (reader.IsStartElement() && !reader.Read()) throw new XmlException(XmlReadError);
            reader.MoveToContent();
            while (reader.NodeType != XmlNodeType.EndElement)
            {
                reader.ReadStartElement("item");
                reader.ReadStartElement("key");
                var key = (TKey)KeySerializer.Deserialize(reader)!;
                reader.ReadEndElement();
                reader.ReadStartElement("value");
                var value = (TValue)ValueSerializer.Deserialize(reader)!;
                reader.ReadEndElement();
                reader.ReadEndElement();
                Add(key, value);
                reader.MoveToContent();
            }
            reader.ReadEndElement();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new XmlException(XmlReadError, ex);
        }
    }
}
