namespace FreeKick.Replay.Nrbf;

/// <summary>
/// The declared type of one member of a class record, as the stream states it (MS-NRBF BinaryTypeEnumeration with its
/// additional information). A primitive member's value is written raw; every other member's value is a record of its
/// own: an object, a string, a reference to one written earlier, or a null.
/// </summary>
public readonly record struct NrbfMemberType
{
    private NrbfMemberType(byte kind, NrbfPrimitive primitive, string? className, string? library)
    {
        Kind = kind;
        Primitive = primitive;
        ClassName = className;
        Library = library;
    }

    /// <summary>The stream's BinaryTypeEnumeration byte: 0 primitive, 1 string, 2 object, 3 system class, 4 class.</summary>
    public byte Kind { get; }

    /// <summary>The primitive kind when <see cref="Kind"/> is 0.</summary>
    public NrbfPrimitive Primitive { get; }

    /// <summary>The class name of a system class or class member, else null.</summary>
    public string? ClassName { get; }

    /// <summary>The library of a class member, else null.</summary>
    public string? Library { get; }

    /// <summary>True when the value is written raw, without a record.</summary>
    public bool IsPrimitive => Kind == 0;

    /// <summary>A primitive of that kind.</summary>
    public static NrbfMemberType Of(NrbfPrimitive primitive) => new(0, primitive, null, null);

    /// <summary>A string (or a null, or a reference to a string written earlier).</summary>
    public static NrbfMemberType String { get; } = new(1, 0, null, null);

    /// <summary>Any object: the record that follows says what it is.</summary>
    public static NrbfMemberType Object { get; } = new(2, 0, null, null);

    /// <summary>A class of the runtime's own library, named by <paramref name="className"/> (generic arguments included).</summary>
    public static NrbfMemberType SystemClass(string className) => new(3, 0, className, null);

    /// <summary>A class of the library <paramref name="library"/> (which the writer announces before it is used).</summary>
    public static NrbfMemberType Class(string className, string library) => new(4, 0, className, library);
}

/// <summary>One member of a class record: its name and declared type.</summary>
/// <param name="Name">The member's name in the stream.</param>
/// <param name="Type">Its declared type.</param>
public readonly record struct NrbfMember(string Name, NrbfMemberType Type);
