/*
 * Checks NrbfWriter by reading its output with the platform's own NrbfDecoder, and by misusing it.
 * The NrbfClass descriptions list members in the order in which values must be written. One test
 * writes a small graph with shared, deferred and self-referring objects and compares the decoded
 * records; the other runs short call sequences that break the declared layout and expects an
 * InvalidOperationException.
 */
using System.Formats.Nrbf;
using FreeKick.Replay.Nrbf;

namespace FreeKick.Tests.Replay.Nrbf;

public sealed class NrbfWriterTests
{
    private const string Lib = "Sample, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    private static readonly NrbfMemberType I32 = NrbfMemberType.Of(NrbfPrimitive.Int32), F32 = NrbfMemberType.Of(NrbfPrimitive.Single);

    private static readonly NrbfClass Node = new("Sample.Node", Lib,
        [new("name", NrbfMemberType.String), new("weight", F32), new("next", NrbfMemberType.Object), new("other", NrbfMemberType.Object), new("count", I32)]);

    /// <summary>
    /// A platform type, declared with null in place of a library, unlike the Sample types, which
    /// name theirs.
    /// </summary>
    private static readonly NrbfClass Pair = new("System.Collections.Generic.KeyValuePair`2[[System.Int32, mscorlib],[System.String, mscorlib]]", null,
        [new("key", I32), new("value", NrbfMemberType.String)]);

    private static readonly NrbfClass Holder = new("Sample.Holder", Lib, [new("items", NrbfMemberType.Object), new("pair", NrbfMemberType.Object)]);

    [Fact]
    public void SharedObjectsAndStringsAreWrittenOnceAndReadBackAsOneRecord()
    {
        var ms = new MemoryStream();
        // These objects carry no data. The writer uses them as identities, and the contents come
        // from the Write calls.
        object root = new(), shared = new(), items = new();
        using (var w = new NrbfWriter(ms, leaveOpen: true))
        {
            w.BeginObject(root, Holder);
            // Promises an array that is written only after the root has ended; Finish would throw
            // if it never came.
            w.WriteDeferred(items);
            w.BeginObject(null, Pair); w.WriteInt32(7); w.WriteString("seven"); w.EndObject();
            w.EndObject();
            w.BeginArray(items, "Sample.Node", Lib, 3);
            WriteNode(w, shared, "shared", 1.5f, next: null);
            WriteNode(w, new object(), "seven", -0f, next: shared);     // the same text again, and the shared node again
            w.WriteNull();
            w.EndObject();
            w.Finish();
        }

        ms.Position = 0;
        var holder = (ClassRecord)NrbfDecoder.Decode(ms, leaveOpen: true);
        // The decoder stopped exactly at the end, so the writer left no stray bytes after the
        // message.
        Assert.Equal(ms.Length, ms.Position);
        Assert.Equal("Sample.Holder", holder.TypeName.FullName);
        Assert.Equal("Sample", holder.TypeName.AssemblyName!.Name);
        var pair = holder.GetClassRecord("pair")!;
        Assert.Equal((7, "seven"), (pair.GetInt32("key"), pair.GetString("value")));
        var nodes = ((SZArrayRecord<SerializationRecord>)holder.GetArrayRecord("items")!).GetArray();
        var (first, second) = ((ClassRecord)nodes[0]!, (ClassRecord)nodes[1]!);
        Assert.Null(nodes[2]);
        Assert.Equal(("shared", 1.5f, 3), (first.GetString("name"), first.GetSingle("weight"), first.GetInt32("count")));
        Assert.Null(first.GetClassRecord("next"));
        // Compared by bits because -0f == 0f is true, and a lost sign would otherwise go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(second.GetSingle("weight")));
        Assert.Same(first, second.GetClassRecord("next"));
        Assert.Same(first, second.GetClassRecord("other"));
        Assert.Equal(first.Id, second.GetClassRecord("next")!.Id);
    }

    // A node: its text, weight, a link (null or an object written before), and a link to itself through another member.
    private static void WriteNode(NrbfWriter w, object me, string name, float weight, object? next)
    {
        // BeginObject returns false for an object it has met before and writes a reference
        // instead; no members and no EndObject may follow then.
        if (!w.BeginObject(me, Node)) return;
        w.WriteString(name);
        w.WriteSingle(weight);
        if (next is null) w.WriteNull(); else Assert.False(w.BeginObject(next, Node));
        // With next null this refers to the node that is still open, so a self-reference must not
        // start a second record. Otherwise it links to next once more, which is why "other" of the
        // second node reads back as the first.
        Assert.False(w.BeginObject(next ?? me, Node));
        w.WriteInt32(3);
        w.EndObject();
    }

    /// <summary>
    /// The calls before the faulty one fit the layout, so the exception belongs to the named
    /// misuse: in the third case the first int fills "key" and the second meets the string "value".
    /// An unkept promise or an unfinished root shows up only at Finish.
    /// </summary>
    public static TheoryData<string, Action<NrbfWriter>> Misuses() => new()
    {
        { "a float where an int is declared", w => { w.BeginObject(new object(), Pair); w.WriteSingle(1); } },
        { "a record where a primitive is declared", w => { w.BeginObject(new object(), Pair); w.WriteNull(); } },
        { "a primitive where a string is declared", w => { w.BeginObject(new object(), Pair); w.WriteInt32(1); w.WriteInt32(2); } },
        { "an object ended before its last member", w => { w.BeginObject(new object(), Pair); w.WriteInt32(1); w.EndObject(); } },
        { "a member past the last", w => { w.BeginObject(new object(), Pair); w.WriteInt32(1); w.WriteString(""); w.WriteString(""); } },
        { "a second object outside the root", w => { w.BeginObject(new object(), Pair); w.WriteInt32(1); w.WriteString(""); w.EndObject(); w.BeginObject(new object(), Pair); } },
        { "a promised object never written", w => { w.BeginObject(new object(), Holder); w.WriteDeferred(new object()); w.WriteNull(); w.EndObject(); w.Finish(); } },
        { "an unfinished root", w => { w.BeginObject(new object(), Pair); w.Finish(); } },
        { "no root at all", w => w.Finish() },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void AWriteThatDoesNotFitTheDeclaredMembersThrows(string what, Action<NrbfWriter> misuse)
    {
        using var w = new NrbfWriter(new MemoryStream());
        var ex = Assert.Throws<InvalidOperationException>(() => misuse(w));
        // The case name is passed as the failure message, to tell which misuse threw without an
        // explanation.
        Assert.False(string.IsNullOrEmpty(ex.Message), what);
    }
}
