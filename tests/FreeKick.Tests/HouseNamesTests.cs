using System.Reflection;
using System.Runtime.CompilerServices;

namespace FreeKick.Tests;

/// <summary>
/// The game's names follow the house style of .editorconfig (types, methods, properties, events, constants, static
/// readonly fields and fields others can see in PascalCase; the other fields and the parameters in camelCase, no
/// underscores), except the names of the game's original design, which keep their spelling (scenes and messages call
/// them by name). Those are listed, one member a line, in DesignNames.txt beside this file: a member that breaks the
/// style and is not listed fails here, and so does a listed member that no longer breaks it (or is gone), so the list
/// stays exactly the design's exceptions.
/// </summary>
public class HouseNamesTests
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    private static bool IsPascal(string name) => char.IsUpper(name[0]) && !name.Contains('_');
    private static bool IsCamel(string name) => char.IsLower(name[0]) && !name.Contains('_');

    private static bool Generated(MemberInfo member) =>
        member.Name.Contains('<') || member.Name.Contains('.') || member.IsDefined(typeof(CompilerGeneratedAttribute));

    /// <summary>Every member, nested type and parameter of the game whose name breaks the house style.</summary>
    internal static SortedSet<string> Violations()
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(Program).Assembly.GetTypes())
        {
            if (Generated(type) || type.FullName!.Contains('<')) continue;
            string owner = type.FullName!.Replace('+', '.');
            if (!IsPascal(type.Name.Split('`')[0])) found.Add(owner);
            foreach (var member in type.GetMembers(Declared))
            {
                if (Generated(member) || member is Type) continue;
                bool ok = member switch
                {
                    FieldInfo f when type.IsEnum => f.IsSpecialName || IsPascal(f.Name),
                    FieldInfo f => FieldOk(f),
                    MethodBase m => m.IsSpecialName || m.IsConstructor || IsPascal(m.Name),
                    _ => IsPascal(member.Name),
                };
                if (!ok) found.Add(owner + "." + member.Name);
                if (member is MethodBase method && !Generated(method))
                    foreach (var parameter in method.GetParameters())
                        if (parameter.Name is { Length: > 0 } name && !IsCamel(name))
                            found.Add(owner + "." + (method.IsConstructor ? "ctor" : method.Name) + "(" + name + ")");
            }
        }
        return found;
    }

    private static bool FieldOk(FieldInfo field)
    {
        bool visible = field.IsPublic || field.IsFamily || field.IsFamilyOrAssembly;
        bool pascal = field.IsLiteral || visible || (field.IsStatic && field.IsInitOnly);
        return pascal ? IsPascal(field.Name) : IsCamel(field.Name);
    }

    private static string ListFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FreeKick.slnx")))
                return Path.Combine(dir.FullName, "tests", "FreeKick.Tests", "DesignNames.txt");
        throw new DirectoryNotFoundException("the repository root (FreeKick.slnx) is not above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void OnlyTheDesignsListedNamesBreakTheHouseStyle()
    {
        var listed = File.ReadAllLines(ListFile()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToHashSet();
        var found = Violations();
        var unlisted = found.Where(n => !listed.Contains(n)).ToList();
        var stale = listed.Where(n => !found.Contains(n)).Order(StringComparer.Ordinal).ToList();
        Assert.True(unlisted.Count == 0,
            "names that break the house style (rename them, or list them in DesignNames.txt if they are the design's):\n"
            + string.Join("\n", unlisted));
        Assert.True(stale.Count == 0, "listed in DesignNames.txt but no longer breaking the house style (unlist them):\n"
            + string.Join("\n", stale));
    }
}
