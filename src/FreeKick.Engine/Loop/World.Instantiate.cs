using System.Collections;
using System.Numerics;
using System.Reflection;
using FreeKick.Engine.Core;

namespace FreeKick.Engine.Loop;

public sealed partial class World
{
    /// <summary>
    /// A deep copy of <paramref name="original"/> (a template or a live object) with its descendants and all their components.
    /// Public fields and fields marked <see cref="SerializeFieldAttribute"/> are copied; lists and arrays become new collections;
    /// references that point into the copied hierarchy point at the copies; everything else (private state) starts from
    /// the constructor's values. The copy is named "name(Clone)", is placed at <paramref name="position"/> and
    /// <paramref name="rotation"/> (world) under <paramref name="parent"/>, and wakes at once; it starts before its first per-frame step.
    /// </summary>
    public GameObject Instantiate(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsGone) throw new ArgumentException("Cannot copy an object that has been destroyed.", nameof(original));
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        bool wasDeferring = deferWake;
        deferWake = true;
        GameObject copy;
        try
        {
            copy = CopyTree(original, parent, map, isRoot: true);
            foreach (var (src, dst) in map)
                if (src is Component sc && dst is Component dc) CopyFields(sc, dc, map);
            if (position is { } p) copy.Transform.Position = p;
            if (rotation is { } r) copy.Transform.Rotation = r;
        }
        finally
        {
            deferWake = wasDeferring;
        }
        if (!deferWake)
        {
            // Wake the copy now: every component that was attached while waking was held back.
            var list = wakeQueue.ToArray();
            wakeQueue.Clear();
            foreach (var go in list) foreach (var c in go.components.ToArray()) Activate(c);
        }
        return copy;
    }

    private GameObject CopyTree(GameObject src, Transform? parent, Dictionary<object, object> map, bool isRoot)
    {
        var dst = new GameObject(isRoot ? src.Name + "(Clone)" : src.Name);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActive(false);
        if (parent is not null) dst.Transform.SetParent(parent, keepWorld: false);
        var t = src.Transform;
        dst.Transform.LocalPosition = t.LocalPosition;
        dst.Transform.LocalRotation = t.LocalRotation;
        dst.Transform.LocalScale = t.LocalScale;
        foreach (var c in src.components)
        {
            if (c.IsGone) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            map[c] = nc;
            if (c is Behaviour sb && nc is Behaviour nb && !sb.Enabled) nb.EnabledNoNotify = false;
            dst.Attach(nc);
        }
        foreach (var child in t.Children) CopyTree(child.GameObject, dst.Transform, map, isRoot: false);
        return dst;
    }

    private static readonly Dictionary<Type, FieldInfo[]> CopyPlans = new();

    private static FieldInfo[] PlanOf(Type type)
    {
        lock (CopyPlans)
        {
            if (CopyPlans.TryGetValue(type, out var plan)) return plan;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsLiteral) continue;
                    if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) list.Add(f);
                }
            return CopyPlans[type] = list.ToArray();
        }
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (var f in PlanOf(src.GetType())) f.SetValue(dst, CopyValue(f.GetValue(src), map));
        if (src is ICopyHook hook) hook.AfterCopy(dst, o => o is not null && map.TryGetValue(o, out var m) ? m : o);
    }

    private static object? CopyValue(object? v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case Transform tr: return map.TryGetValue(tr, out var mt) ? mt : tr;
            case Array arr:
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
            default: return v;
        }
    }
}

/// <summary>Lets an engine component copy state that is not a plain field (called after the fields are copied).</summary>
internal interface ICopyHook
{
    /// <summary><paramref name="copy"/> is the new component; <paramref name="remap"/> turns references into the copied hierarchy.</summary>
    void AfterCopy(Component copy, Func<object?, object?> remap);
}
