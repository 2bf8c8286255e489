using FreeKick.Engine.Core;

namespace FreeKick.Engine.Loop;

public sealed partial class World
{
    private bool deferWake;
    private List<GameObject> wakeQueue = new();
    private List<GameObject> wakeSpare = new();
    private int waking;

    internal void Register(GameObject go)
    {
        objects.Add(go);
        if (deferWake) { go.pendingWake = true; wakeQueue.Add(go); }
    }

    /// <summary>While set, new objects are held back and woken together by <see cref="EndDeferredWake"/> (scene builds, copies).</summary>
    internal bool BeginDeferredWake()
    {
        bool was = deferWake;
        deferWake = true;
        return was;
    }

    /// <summary>
    /// Ends a deferred section (<paramref name="outer"/> is what <see cref="BeginDeferredWake"/> returned). Unless it was nested in
    /// another, every held-back object joins the world: first all their components are attached (physics bodies exist),
    /// then, object by object in the order they were made, each behaviour wakes and is enabled.
    /// </summary>
    internal void EndDeferredWake(bool outer)
    {
        deferWake = outer;
        if (outer || wakeQueue.Count == 0) return;
        var list = wakeQueue;
        // A behaviour that wakes here may make copies, whose own wake runs inside this one: they get a list of their
        // own, so the list walked here never changes under the walk.
        wakeQueue = waking == 0 ? wakeSpare : new List<GameObject>();
        waking++;
        try
        {
            foreach (var go in list) go.pendingWake = false;
            foreach (var go in list)
                for (int i = 0; i < go.components.Count; i++) AttachToWorld(go.components[i]);
            foreach (var go in list)
                for (int i = 0; i < go.components.Count; i++)
                    if (go.components[i] is Behaviour b) RefreshBehaviour(b);
        }
        finally
        {
            waking--;
            list.Clear();
            if (waking == 0) wakeSpare = list;
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.GameObject.pendingWake) return;
        AttachToWorld(c);
        if (c is Behaviour b) RefreshBehaviour(b);
    }

    private void AttachToWorld(Component c)
    {
        if (c.attached || c.IsGone) return;
        c.attached = true;
        c.OnAttachedToWorld();
        if (c is not Behaviour b) return;
        var f = CallbackFlags.Of(b.GetType());
        if ((f & CallbackFlags.Kind.Update) != 0) updates.Add(b);
        if ((f & CallbackFlags.Kind.LateUpdate) != 0) lateUpdates.Add(b);
        if ((f & CallbackFlags.Kind.FixedUpdate) != 0) fixedUpdates.Add(b);
        if ((f & CallbackFlags.Kind.Gui) != 0) guis.Add(b);
    }

    /// <summary>Brings the behaviour's wake and enable state in line with its flag and its object's activity.</summary>
    internal void RefreshBehaviour(Behaviour b)
    {
        if (b.IsGone || !b.attached || b.GameObject.pendingWake) return;
        bool active = b.GameObject.ActiveInHierarchy;
        if (active && !b.awoken)
        {
            b.awoken = true;
            Safe(b, "Awake", static x => x.Awake());
            if (b.IsGone) return;
            active = b.GameObject.ActiveInHierarchy;
        }
        bool should = active && b.Enabled;
        if (should == b.effectivelyEnabled) return;
        SetEffectivelyEnabled(b, should);
        if (should)
        {
            Safe(b, "OnEnable", static x => x.OnEnable());
            if (!b.started && !b.startQueued) { b.startQueued = true; startQueue.Add(b); }
        }
        else Safe(b, "OnDisable", static x => x.OnDisable());
    }

    /// <summary>After an object's own flag or its parent changed: every behaviour below it is brought in line; inactive ones lose their routines.</summary>
    internal void OnActivationChanged(GameObject go)
    {
        Visit(go.Transform);
        foreach (var s in systems) s.ActivationChanged();
    }

    private void Visit(Transform t)
    {
        var g = t.GameObject;
        if (g.IsGone) return;
        foreach (var c in g.components.ToArray()) if (c is Behaviour b) RefreshBehaviour(b);
        if (!g.ActiveInHierarchy) Coroutines.StopAllOf(g);
        foreach (var child in t.Children.ToArray()) Visit(child);
    }
}
