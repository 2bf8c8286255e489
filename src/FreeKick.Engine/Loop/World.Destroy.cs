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

    /// <summary>Destroys at once, calling the disable and destroy callbacks (scene loads and tests use it).</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case null: return;
            case GameObject go when !go.IsGone: DestroyObject(go); break;
            case Component c when !c.IsGone: DestroyComponent(c, detach: true); break;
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
