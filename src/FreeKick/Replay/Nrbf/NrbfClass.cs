namespace FreeKick.Replay.Nrbf;

/// <summary>
/// The layout of a class in the stream: its name, its library (null for the runtime's own library) and its members in
/// order. The first object of a layout writes the whole layout; later objects of the same layout instance only point
/// back at it, so keep one instance per layout and reuse it.
/// </summary>
public sealed class NrbfClass
{
    /// <summary>Makes a layout.</summary>
    /// <param name="name">The class name written in the stream.</param>
    /// <param name="library">The library that holds the class, or null for a class of the runtime's own library.</param>
    /// <param name="members">The members, in the order their values are written.</param>
    public NrbfClass(string name, string? library, IReadOnlyList<NrbfMember> members)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Library = library;
        Members = members;
    }

    /// <summary>The class name.</summary>
    public string Name { get; }

    /// <summary>The library, or null for a system class.</summary>
    public string? Library { get; }

    /// <summary>The members in order.</summary>
    public IReadOnlyList<NrbfMember> Members { get; }
}
