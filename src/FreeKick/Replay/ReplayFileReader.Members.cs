using System.Formats.Nrbf;
using System.Reflection.Metadata;
using static FreeKick.Replay.ReplayFileFormat;

namespace FreeKick.Replay;

/// <summary>The checked reads of single members: each names the class and member that did not fit.</summary>
public sealed partial class ReplayFileReader
{
    /// <summary>
    /// A class the file may hold, by its stream name. Names are compared part by part (generic arguments too) by full
    /// name and library name, leaving versions aside; a record whose name was accepted once is accepted at once later.
    /// </summary>
    private sealed class Expected(string assemblyQualifiedName, string description)
    {
        private readonly TypeName name = TypeName.Parse(assemblyQualifiedName);
        private TypeName? accepted;

        public string Description { get; } = description;

        public bool Matches(SerializationRecord r)
        {
            var actual = r.TypeName;
            if (ReferenceEquals(actual, accepted)) return true;
            if (!Same(actual, name)) return false;
            accepted = actual;
            return true;
        }

        public void Require(ClassRecord r)
        {
            if (!Matches(r)) throw new ReplayFileException($"a {Description} was expected, but the file holds a {Describe(r)}");
        }

        private static bool Same(TypeName actual, TypeName expected)
        {
            if (actual.IsConstructedGenericType != expected.IsConstructedGenericType || actual.IsArray != expected.IsArray) return false;
            if (expected.IsConstructedGenericType)
            {
                var a = actual.GetGenericArguments();
                var e = expected.GetGenericArguments();
                if (a.Length != e.Length || !Same(actual.GetGenericTypeDefinition(), expected.GetGenericTypeDefinition())) return false;
                for (int i = 0; i < a.Length; i++)
                    if (!Same(a[i], e[i])) return false;
                return true;
            }
            if (!string.Equals(actual.FullName, expected.FullName, StringComparison.Ordinal)) return false;
            // The runtime's own classes come without a library or under its old name; ours must name our library.
            var library = expected.AssemblyName?.Name;
            return library is null or "mscorlib" || string.Equals(actual.AssemblyName?.Name, library, StringComparison.Ordinal);
        }
    }

    /// <summary>A record's class as a log line shows it: the full name without versions.</summary>
    private static string Describe(SerializationRecord r)
    {
        try { return r.TypeName.FullName; }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException) { return r.RecordType.ToString(); }
    }

    // Every read below (through a static delegate: no allocation per member) turns the decoder's complaints (a missing member, a member of another type) into one message.
    private static T Member<T>(ClassRecord r, string member, Expected owner, Func<ClassRecord, string, T> read, string what)
    {
        try { return read(r, member); }
        catch (Exception ex) when (ex is KeyNotFoundException or InvalidOperationException or InvalidCastException or System.Runtime.Serialization.SerializationException or ArgumentException)
        {
            throw new ReplayFileException(!r.HasMember(member)
                ? $"a {owner.Description} lacks its member \"{member}\""
                : ex is System.Runtime.Serialization.SerializationException
                    ? $"the member \"{member}\" of a {owner.Description} points to no record ({ex.Message.TrimEnd('.')})"
                    : $"the member \"{member}\" of a {owner.Description} is not {what}", ex);
        }
    }

    private static int Int(ClassRecord r, string member, Expected owner) => Member(r, member, owner, static (x, m) => x.GetInt32(m), "a 32-bit integer");

    private static float Single(ClassRecord r, string member, Expected owner) => Member(r, member, owner, static (x, m) => x.GetSingle(m), "a 32-bit float");

    private static bool Bool(ClassRecord r, string member, Expected owner) => Member(r, member, owner, static (x, m) => x.GetBoolean(m), "a boolean");

    private static string? Text(ClassRecord r, string member, Expected owner)
    {
        var text = Member(r, member, owner, static (x, m) => x.GetString(m), "a string");
        if (text is { Length: > MaxTextLength })
            throw new ReplayFileException($"the member \"{member}\" of a {owner.Description} is {text.Length} characters long; at most {MaxTextLength} are read");
        return text;
    }

    /// <summary>A member holding an object of the class <paramref name="expected"/>, or null.</summary>
    private static ClassRecord? Class(ClassRecord r, string member, Expected owner, Expected expected)
    {
        var value = Member(r, member, owner, static (x, m) => x.GetClassRecord(m), "an object");
        if (value is not null && !expected.Matches(value))
            throw new ReplayFileException($"the member \"{member}\" of a {owner.Description} holds a {Describe(value)}, not a {expected.Description}");
        return value;
    }
}
