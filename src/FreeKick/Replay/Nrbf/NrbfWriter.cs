using System.Buffers.Binary;
using System.Text;

namespace FreeKick.Replay.Nrbf;

/// <summary>
/// Writes one stream of the .NET binary object-graph format (MS-NRBF): the root object and everything it reaches.
/// Objects are written where they are first met (nested inside their owner's record) or, when asked, after the root;
/// an object met again is written as a reference to its record, so shared objects stay shared. Strings are written once
/// per distinct value.
/// </summary>
/// <remarks>
/// Call order: <see cref="BeginObject"/> for the root; then, for each member of the current object in its layout's
/// order, the write that matches the member's declared type (a raw primitive, <see cref="WriteString"/>, a nested
/// <see cref="BeginObject"/>/<see cref="BeginArray"/>, or <see cref="WriteNull"/>); <see cref="EndObject"/> after the
/// last member; <see cref="Finish"/> after the root. A write that does not fit the declared member throws
/// <see cref="InvalidOperationException"/>, so a writer bug fails loudly instead of producing a stream nobody reads.
/// The output is buffered; <see cref="Finish"/> flushes it.
/// </remarks>
public sealed class NrbfWriter : IDisposable
{
    private const byte ClassWithId = 1, SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6, BinaryArray = 7, MemberReference = 9, ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12;

    private readonly Stream stream;
    private readonly bool leaveOpen;
    private readonly byte[] buffer = new byte[1 << 16];
    private int used;
    private int nextId = 1;
    private readonly Dictionary<object, int> objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<object> pending = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<NrbfClass, int> layoutIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> stringIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> libraryIds = new(StringComparer.Ordinal);
    private Frame[] open = new Frame[16];
    private int depth;
    private bool started, finished;

    private struct Frame
    {
        public NrbfClass? Layout;          // an object's members, or null for an array
        public NrbfMemberType ElementType; // an array's elements
        public int Next, Count;
    }

    /// <summary>Makes a writer over <paramref name="stream"/>; with <paramref name="leaveOpen"/> false, disposing it closes the stream.</summary>
    public NrbfWriter(Stream stream, bool leaveOpen = false)
    {
        this.stream = stream;
        this.leaveOpen = leaveOpen;
    }

    /// <summary>Bytes written so far (buffered ones included).</summary>
    public long Position { get; private set; }

    /// <summary>
    /// Begins an object of <paramref name="layout"/>. When <paramref name="instance"/> was written before, writes a
    /// reference to it and returns false (write nothing more for it). Otherwise writes its record and returns true: write
    /// its members, then call <see cref="EndObject"/>. A null <paramref name="instance"/> is a value without identity
    /// (a key/value pair, for example), written in full every time.
    /// </summary>
    public bool BeginObject(object? instance, NrbfClass layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (!Start(instance, out var id)) return false;
        int libraryId = layout.Library is { } lib ? Announce(lib) : 0;
        foreach (var m in layout.Members)
            if (m.Type.Library is { } memberLibrary) Announce(memberLibrary);
        if (layoutIds.TryGetValue(layout, out var metadataId))
        {
            Byte(ClassWithId);
            Int(id);
            Int(metadataId);
        }
        else
        {
            layoutIds.Add(layout, id);
            Byte(layout.Library is null ? SystemClassWithMembersAndTypes : ClassWithMembersAndTypes);
            Int(id);
            String(layout.Name);
            Int(layout.Members.Count);
            foreach (var m in layout.Members) String(m.Name);
            foreach (var m in layout.Members) Byte(m.Type.Kind);
            foreach (var m in layout.Members) TypeInfo(m.Type);
            if (layout.Library is not null) Int(libraryId);
        }
        Push(new Frame { Layout = layout, Count = layout.Members.Count });
        return true;
    }

    /// <summary>
    /// Begins a one-dimensional array of <paramref name="length"/> elements of the class <paramref name="elementClass"/>
    /// of <paramref name="library"/>. Returns false after writing a reference when the array was written before; otherwise
    /// write each element (<see cref="BeginObject"/> or <see cref="WriteNull"/>), then call <see cref="EndObject"/>.
    /// </summary>
    public bool BeginArray(object? instance, string elementClass, string library, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (!Start(instance, out var id)) return false;
        int libraryId = Announce(library);
        Byte(BinaryArray);
        Int(id);
        Byte(0);      // a single-dimensional array
        Int(1);       // rank
        Int(length);
        Byte(4);      // elements of a class
        String(elementClass);
        Int(libraryId);
        Push(new Frame { ElementType = NrbfMemberType.Class(elementClass, library), Count = length });
        return true;
    }

    /// <summary>
    /// Writes a reference to <paramref name="instance"/> in the current member, and, unless it was met before, promises
    /// its record for later: after the root (and after any object written in the same way) begin it at the top level with
    /// <see cref="BeginObject"/> or <see cref="BeginArray"/>. Returns true when it is new and must be written so.
    /// Arrays must be written this way: the runtime's reader takes no array inside another record.
    /// </summary>
    public bool WriteDeferred(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        TakeRecordMember(allowString: false);
        Byte(MemberReference);
        if (objectIds.TryGetValue(instance, out var known))
        {
            Int(known);
            return false;
        }
        int id = nextId++;
        objectIds.Add(instance, id);
        pending.Add(instance);
        Int(id);
        return true;
    }

    /// <summary>Ends the object or array begun last, after its last member or element.</summary>
    public void EndObject()
    {
        if (depth == 0) throw new InvalidOperationException("No object is open.");
        var f = open[depth - 1];
        if (f.Next != f.Count)
            throw new InvalidOperationException($"{Describe(f)} ended after {f.Next} of its {f.Count} members.");
        depth--;
    }

    /// <summary>Writes a string member (or an object member holding a string); null writes a null.</summary>
    public void WriteString(string? value)
    {
        if (value is null) { WriteNull(); return; }
        TakeRecordMember(allowString: true);
        if (stringIds.TryGetValue(value, out var known))
        {
            Byte(MemberReference);
            Int(known);
            return;
        }
        int id = nextId++;
        stringIds.Add(value, id);
        Byte(BinaryObjectString);
        Int(id);
        String(value);
    }

    /// <summary>Writes a null for a member or element that is not a primitive.</summary>
    public void WriteNull()
    {
        TakeRecordMember(allowString: true);
        Byte(ObjectNull);
    }

    /// <summary>Writes a 32-bit integer member.</summary>
    public void WriteInt32(int value)
    {
        TakePrimitive(NrbfPrimitive.Int32);
        Int(value);
    }

    /// <summary>Writes a 64-bit integer member.</summary>
    public void WriteInt64(long value)
    {
        TakePrimitive(NrbfPrimitive.Int64);
        Room(8);
        BinaryPrimitives.WriteInt64LittleEndian(buffer.AsSpan(used), value);
        Advance(8);
    }

    /// <summary>Writes a 32-bit float member.</summary>
    public void WriteSingle(float value)
    {
        TakePrimitive(NrbfPrimitive.Single);
        Room(4);
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(used), value);
        Advance(4);
    }

    /// <summary>Writes a 64-bit float member.</summary>
    public void WriteDouble(double value)
    {
        TakePrimitive(NrbfPrimitive.Double);
        Room(8);
        BinaryPrimitives.WriteDoubleLittleEndian(buffer.AsSpan(used), value);
        Advance(8);
    }

    /// <summary>Writes a boolean member.</summary>
    public void WriteBoolean(bool value)
    {
        TakePrimitive(NrbfPrimitive.Boolean);
        Byte(value ? (byte)1 : (byte)0);
    }

    /// <summary>Ends the stream after the root object and flushes it.</summary>
    public void Finish()
    {
        if (!started) throw new InvalidOperationException("Nothing was written: a stream needs a root object.");
        if (depth > 0) throw new InvalidOperationException($"{Describe(open[depth - 1])} is still open.");
        if (pending.Count > 0) throw new InvalidOperationException($"{pending.Count} objects were referenced but never written.");
        if (finished) return;
        Byte(MessageEnd);
        finished = true;
        FlushBuffer();
        stream.Flush();
    }

    /// <summary>Flushes what is buffered; closes the stream unless it was to be left open.</summary>
    public void Dispose()
    {
        FlushBuffer();
        if (!leaveOpen) stream.Dispose();
    }

    // Where the next record goes: the stream's header and root; an object promised earlier, at the top level; or the
    // current member. Returns false after writing a reference to an object that already has its record.
    private bool Start(object? instance, out int id)
    {
        if (finished) throw new InvalidOperationException("The stream is finished.");
        if (instance is not null && objectIds.TryGetValue(instance, out id))
        {
            if (depth == 0 && pending.Remove(instance)) return true;
            TakeRecordMember(allowString: false);
            Byte(MemberReference);
            Int(id);
            return false;
        }
        id = nextId++;
        if (instance is not null) objectIds.Add(instance, id);
        if (!started)
        {
            started = true;
            Byte(0);      // the stream header
            Int(id);      // root id
            Int(-1);      // header id
            Int(1);       // major version
            Int(0);       // minor version
            return true;
        }
        if (depth == 0) throw new InvalidOperationException("Only the root and objects promised by WriteDeferred may stand outside another object.");
        TakeRecordMember(allowString: false);
        return true;
    }

    // A library record may stand in front of any object record; each library is announced once, before its first use.
    private int Announce(string library)
    {
        if (libraryIds.TryGetValue(library, out var known)) return known;
        int id = nextId++;
        libraryIds.Add(library, id);
        Byte(BinaryLibrary);
        Int(id);
        String(library);
        return id;
    }

    private void TakePrimitive(NrbfPrimitive kind)
    {
        var type = Take();
        if (!type.IsPrimitive || type.Primitive != kind)
            throw new InvalidOperationException($"A {kind} was written where {Describe(open[depth - 1], -1)} expects {Name(type)}.");
    }

    private void TakeRecordMember(bool allowString)
    {
        if (finished) throw new InvalidOperationException("The stream is finished.");
        if (depth == 0) throw new InvalidOperationException("Only the root and objects promised by WriteDeferred may stand outside another object.");
        var type = Take();
        if (type.IsPrimitive || type.Kind == 1 && !allowString)
            throw new InvalidOperationException($"A record was written where {Describe(open[depth - 1], -1)} expects {Name(type)}.");
    }

    private NrbfMemberType Take()
    {
        if (depth == 0) throw new InvalidOperationException("No object is open.");
        ref var f = ref open[depth - 1];
        if (f.Next >= f.Count) throw new InvalidOperationException($"{Describe(f)} has only {f.Count} members.");
        f.Next++;
        return f.Layout is { } l ? l.Members[f.Next - 1].Type : f.ElementType;
    }

    private void Push(Frame f)
    {
        if (depth == open.Length) Array.Resize(ref open, depth * 2);
        open[depth++] = f;
    }

    private static string Name(NrbfMemberType t) => t.IsPrimitive ? t.Primitive.ToString() : t.Kind switch
    {
        1 => "a string",
        2 => "an object",
        _ => t.ClassName ?? "an object",
    };

    // The frame's member at Next + offset (offset -1: the member just taken), or the frame itself past its end.
    private static string Describe(Frame f, int offset = 0)
    {
        int i = f.Next + offset;
        if (f.Layout is { } l) return i >= 0 && i < f.Count ? $"{l.Name}.{l.Members[i].Name}" : l.Name;
        return $"the array of {f.ElementType.ClassName}";
    }

    private void TypeInfo(NrbfMemberType t)
    {
        switch (t.Kind)
        {
            case 0: Byte((byte)t.Primitive); break;
            case 3: String(t.ClassName!); break;
            case 4:
                String(t.ClassName!);
                Int(libraryIds[t.Library!]);
                break;
        }
    }

    private void Byte(byte b)
    {
        Room(1);
        buffer[used] = b;
        Advance(1);
    }

    private void Int(int v)
    {
        Room(4);
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(used), v);
        Advance(4);
    }

    // A length-prefixed string: its UTF-8 byte count in 7-bit groups, then the bytes.
    private void String(string s)
    {
        int n = Encoding.UTF8.GetByteCount(s);
        Room(5);
        uint v = (uint)n;
        while (v >= 0x80) { buffer[used] = (byte)(v | 0x80); Advance(1); v >>= 7; }
        buffer[used] = (byte)v;
        Advance(1);
        if (n <= buffer.Length)
        {
            Room(n);
            Encoding.UTF8.GetBytes(s, buffer.AsSpan(used));
            Advance(n);
        }
        else
        {
            FlushBuffer();
            var bytes = Encoding.UTF8.GetBytes(s);
            stream.Write(bytes);
            Position += bytes.Length;
        }
    }

    private void Room(int n)
    {
        if (used + n > buffer.Length) FlushBuffer();
    }

    private void Advance(int n)
    {
        used += n;
        Position += n;
    }

    private void FlushBuffer()
    {
        if (used == 0) return;
        stream.Write(buffer, 0, used);
        used = 0;
    }
}
