using Mono.Cecil;
using Mono.Cecil.Cil;

namespace FreeKick.Engine.Tests.Architecture;

/// <summary>
/// Which of the engine's namespaces each one uses, read from the compiled engine: base types, interfaces, fields,
/// signatures, attributes, locals and every type, method and field a method body names. A namespace is the part after
/// "FreeKick.Engine." up to the next dot (a nested type counts for its outer type's namespace).
/// </summary>
public static class NamespaceReferences
{
    private const string Root = "FreeKick.Engine";

    /// <summary>For each namespace of the engine, the other namespaces of the engine it names.</summary>
    public static IReadOnlyDictionary<string, SortedSet<string>> OfEngine() => Of(typeof(World).Assembly.Location);

    /// <summary>The same for any engine build at <paramref name="path"/>.</summary>
    public static IReadOnlyDictionary<string, SortedSet<string>> Of(string path)
    {
        using var module = ModuleDefinition.ReadModule(path);
        var map = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var type in module.GetTypes())
        {
            var outer = type;
            while (outer.DeclaringType is { } o) outer = o;
            if (Top(outer.Namespace) is not { } from) continue;
            if (!map.TryGetValue(from, out var set)) map[from] = set = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var used in Used(type))
                foreach (var to in Namespaces(used))
                    if (to != from) set.Add(to);
        }
        return map;
    }

    private static IEnumerable<TypeReference> Used(TypeDefinition type)
    {
        if (type.BaseType is { } b) yield return b;
        foreach (var i in type.Interfaces) yield return i.InterfaceType;
        foreach (var a in type.CustomAttributes) yield return a.AttributeType;
        foreach (var f in type.Fields) yield return f.FieldType;
        foreach (var p in type.Properties) yield return p.PropertyType;
        foreach (var e in type.Events) yield return e.EventType;
        foreach (var m in type.Methods)
        {
            foreach (var t in Signature(m)) yield return t;
            foreach (var a in m.CustomAttributes) yield return a.AttributeType;
            foreach (var o in m.Overrides) yield return o.DeclaringType;
            if (!m.HasBody) continue;
            foreach (var v in m.Body.Variables) yield return v.VariableType;
            foreach (var ins in m.Body.Instructions)
                switch (ins.Operand)
                {
                    case TypeReference t: yield return t; break;
                    case MethodReference mr:
                        yield return mr.DeclaringType;
                        foreach (var t in Signature(mr)) yield return t;
                        if (mr is GenericInstanceMethod g) foreach (var t in g.GenericArguments) yield return t;
                        break;
                    case FieldReference fr: yield return fr.DeclaringType; yield return fr.FieldType; break;
                }
        }
    }

    private static IEnumerable<TypeReference> Signature(MethodReference m)
    {
        yield return m.ReturnType;
        foreach (var p in m.Parameters) yield return p.ParameterType;
    }

    /// <summary>The engine namespaces a type names: its own (arrays, pointers and references looked through; a nested type
    /// counts for its outer type) and those of its generic arguments.</summary>
    private static IEnumerable<string> Namespaces(TypeReference type)
    {
        while (type is TypeSpecification wrapped && type is not GenericInstanceType) type = wrapped.ElementType;
        if (type is GenericInstanceType g)
        {
            foreach (var arg in g.GenericArguments)
                foreach (var n in Namespaces(arg)) yield return n;
            type = g.ElementType;
        }
        if (type is GenericParameter) yield break;
        while (type.DeclaringType is { } outer) type = outer;
        if (Top(type.Namespace) is { } own) yield return own;
    }

    private static string? Top(string ns)
    {
        if (ns == Root) return "";
        if (!ns.StartsWith(Root + ".", StringComparison.Ordinal)) return null;
        var rest = ns[(Root.Length + 1)..];
        int dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }
}
