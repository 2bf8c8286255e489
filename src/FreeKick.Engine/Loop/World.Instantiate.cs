using System.Numerics;
using FreeKick.Engine.Core;

namespace FreeKick.Engine.Loop;

public sealed partial class World
{
    /// <summary>
    /// A deep copy of <paramref name="original"/> (a template or a live object) with its descendants and all their components.
    /// Public fields and fields marked <see cref="SerializeFieldAttribute"/> are copied; lists, arrays and instances of
    /// [Serializable] classes become new ones; references that point into the copied hierarchy point at the copies;
    /// everything else (private state) starts from the constructor's values. The copy is named "name(Clone)", is placed at
    /// <paramref name="position"/> and <paramref name="rotation"/> (world) under <paramref name="parent"/> (local values of the
    /// original are kept where no pose is given), and wakes at once; it starts before its first per-frame step.
    /// </summary>
    public GameObject Instantiate(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsGone) throw new ArgumentException($"Cannot copy {original.Name}: it has been destroyed.", nameof(original));
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        bool outer = BeginDeferredWake();
        GameObject copy;
        try
        {
            copy = CopyTree(original, parent, map, isRoot: true);
            var pairs = map.ToArray();
            foreach (var (src, dst) in pairs)
                if (src is Component sc && dst is Component dc) ObjectCopier.CopyFields(sc, dc, map);
            if (position is { } p) copy.Transform.Position = p;
            if (rotation is { } r) copy.Transform.Rotation = r;
        }
        finally
        {
            EndDeferredWake(outer);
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
}
