using FreeKick.Engine.Core;

namespace FreeKick.Engine.Loop;

public sealed partial class World
{
    private readonly List<(EngineObject target, double due)> delayedDestroys = new();
    private readonly List<EngineObject> destroyQueue = new();

    /// <summary>
    /// Destroys an object (with its descendants) or a component at the end of the frame, or at the end of the first frame
    /// <paramref name="delay"/> seconds of game time later. Afterwards every reference to it tests as gone.
    /// Destroying a gone object does nothing.
    /// </summary>
    public void Destroy(EngineObject? target, float delay = 0)
    {
        if (target is null || target.IsGone) return;
        if (delay > 0) delayedDestroys.Add((target, Time.GameTimeExact + delay));
        else destroyQueue.Add(target);
    }

    /// <summary>
    /// Destroys at once, calling the disable and destroy callbacks. A component that another component of its object
    /// needs (<see cref="RequireComponentAttribute"/>) is not destroyed: the refusal is logged and it stays, so a caller
    /// can tell by <see cref="EngineObject.IsGone"/> and try again once the one that needs it has gone.
    /// </summary>
    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case null: return;
            case GameObject go when !go.IsGone: DestroyObject(go); break;
            case Component c when !c.IsGone:
                if (NeededBy(c) is { } user)
                {
                    Logging.Log.Write($"Can't remove {c.GetType().Name} from {c.GameObject.Name} because {user.GetType().Name} depends on it");
                    return;
                }
                DestroyComponent(c, detach: true);
                break;
        }
    }

    /// <summary>A live component of the same object that needs <paramref name="c"/>, when c is the last of the kind it needs.</summary>
    private static Component? NeededBy(Component c)
    {
        var all = c.GameObject.components;
        foreach (var other in all)
        {
            if (ReferenceEquals(other, c) || other.IsGone) continue;
            foreach (var need in RequiredKinds(other.GetType()))
            {
                if (!need.IsInstanceOfType(c)) continue;
                bool another = false;
                foreach (var x in all)
                    if (!ReferenceEquals(x, c) && !x.IsGone && need.IsInstanceOfType(x)) { another = true; break; }
                if (!another) return other;
            }
        }
        return null;
    }

    private static readonly Dictionary<Type, Type[]> Requirements = new();

    private static Type[] RequiredKinds(Type t)
    {
        lock (Requirements)
        {
            if (Requirements.TryGetValue(t, out var kinds)) return kinds;
            kinds = Array.ConvertAll((RequireComponentAttribute[])t.GetCustomAttributes(typeof(RequireComponentAttribute), true), a => a.Required);
            return Requirements[t] = kinds;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.destroying) return;
        go.destroying = true;
        foreach (var child in go.Transform.Children.ToArray()) if (!child.GameObject.IsGone) DestroyObject(child.GameObject);
        foreach (var c in go.components.ToArray()) if (!c.IsGone) DestroyComponent(c, detach: false);
        go.IsGone = true;
        go.Transform.Parent?.DetachChildForDestroy(go.Transform);
        Coroutines.StopAllOf(go);
    }

    private void DestroyComponent(Component c, bool detach)
    {
        if (c is Behaviour b)
        {
            if (b.effectivelyEnabled) { SetEffectivelyEnabled(b, false); Safe(b, "OnDisable", static x => x.OnDisable()); }
            if (b.awoken) Safe(b, "OnDestroy", static x => x.OnDestroy());
            Coroutines.StopAll(b);
            Invokes.Cancel(b, null);
        }
        if (c.attached) c.OnRemovedFromWorld();
        c.IsGone = true;
        if (detach) c.GameObject.Detach(c);
    }

    /// <summary>The last action of a frame: due delayed destructions join the queue, the queue is destroyed, gone objects leave the lists.</summary>
    internal void EndOfFrameDestroy()
    {
        if (delayedDestroys.Count > 0)
        {
            double now = Time.GameTimeExact + 1e-7;
            for (int i = 0; i < delayedDestroys.Count; i++)
                if (delayedDestroys[i].due <= now) destroyQueue.Add(delayedDestroys[i].target);
            delayedDestroys.RemoveAll(d => d.due <= now);
        }
        if (destroyQueue.Count == 0) return;
        for (int i = 0; i < destroyQueue.Count; i++) DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
        Compact();
    }

    internal void Compact()
    {
        objects.RemoveAll(static g => g.IsGone);
        startQueue.RemoveAll(static b => b.IsGone);
        updates.Compact(); lateUpdates.Compact(); fixedUpdates.Compact(); guis.Compact();
    }
}
