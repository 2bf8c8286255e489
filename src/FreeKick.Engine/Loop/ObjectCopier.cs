/*
 * Copies field values between components by reflection. CopyFields walks the source type's cached
 * plan, passes each value through CopyValue, then calls the source's hook if it has one. One map
 * from originals to copies serves all these steps, and CopyValue adds the plain objects it clones.
 */
using System.Collections;
using System.Reflection;
using FreeKick.Engine.Core;

namespace FreeKick.Engine.Loop;

/// <summary>Copies the settings of a component onto its copy (see <see cref="World.Instantiate"/>). Field plans are found once per type.</summary>
internal static class ObjectCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> Plans = new();

    public static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in PlanOf(src.GetType(), typeof(Component))) f.SetValue(dst, CopyValue(f.GetValue(src), map));
        // Runs last, so the hook sees a map that includes objects cloned for the fields; a
        // reference missing from it comes back unchanged.
        if (src is ICopyHook hook) hook.AfterCopy(dst, o => o is not null && map.TryGetValue(o, out var m) ? m : o);
    }

    /// <summary>Public fields and [SerializeField] ones of <paramref name="type"/> and its bases below <paramref name="stop"/>.</summary>
    private static FieldInfo[] PlanOf(Type type, Type stop)
    {
        lock (Plans)
        {
            if (Plans.TryGetValue(type, out var plan)) return plan;
            var list = new List<FieldInfo>();
            // Reflection on a derived type leaves out the private fields of its bases, so each
            // level is asked for its own.
            for (var t = type; t is not null && t != stop && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                    if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) list.Add(f);
                }
            return Plans[type] = list.ToArray();
        }
    }

    private static object? CopyValue(object? v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            // Engine objects are not cloned here: with a mapped to a2 and b unmapped, a list [a,
            // b] becomes [a2, b], b staying shared.
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case Transform tr: return map.TryGetValue(tr, out var mt) ? mt : tr;
            case Array arr when arr.Rank == 1:
                {
                    var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                    for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map), i);
                    return copy;
                }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                    foreach (var item in list) copy.Add(CopyValue(item, map));
                    return copy;
                }
            default:
                var type = v.GetType();
                // Class instances that fail these tests are returned as they are, so the source
                // and the copy share them.
                if (type.IsValueType || !type.IsDefined(typeof(SerializableAttribute), false) || type.GetConstructor(Type.EmptyTypes) is null || type.Namespace?.StartsWith("System") == true) return v;
                if (map.TryGetValue(v, out var seen)) return seen;
                var inst = Activator.CreateInstance(type)!;
                // Recorded before the fields are copied, so a cycle back to this object finds its
                // copy instead of recursing without end.
                map[v] = inst;
                foreach (var f in PlanOf(type, typeof(object))) f.SetValue(inst, CopyValue(f.GetValue(v), map));
                return inst;
        }
    }
}

/// <summary>Lets an engine component copy state that is not a plain field (called after the fields are copied).</summary>
internal interface ICopyHook
{
    /// <summary><paramref name="copy"/> is the new component; <paramref name="remap"/> turns references into the copied hierarchy.</summary>
    void AfterCopy(Component copy, Func<object?, object?> remap);
}
