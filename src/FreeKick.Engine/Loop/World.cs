using System.Numerics;
using FreeKick.Engine.Audio;
using FreeKick.Engine.Controls;
using FreeKick.Engine.Core;
using FreeKick.Engine.Gui;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Physics;
using FreeKick.Engine.Platform;
using FreeKick.Engine.Rendering;
using FreeKick.Engine.Scenes;
using FreeKick.Engine.Settings;
using FreeKick.Engine.Timing;

namespace FreeKick.Engine.Loop;

/// <summary>
/// Everything that runs: the live objects of the current scene and the ones that survive loads, the clocks, input,
/// routines, delayed calls, physics, the settings store and the services of the host. One world is current at a time
/// (<see cref="Current"/>); the game's static helpers (<see cref="Time"/>, <see cref="Input"/>, <see cref="Prefs"/>) read it.
/// The frame itself is <see cref="Step"/>.
/// </summary>
public sealed partial class World
{
    internal readonly List<GameObject> objects = new();
    private readonly List<Behaviour> all = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly CallbackList updates = new(), lateUpdates = new(), fixedUpdates = new(), guis = new();
    private readonly List<(EngineObject target, double due)> delayedDestroys = new();
    private readonly List<EngineObject> destroyQueue = new();
    private bool deferWake;
    private readonly List<GameObject> wakeQueue = new();

    /// <summary>Makes a world and makes it current.</summary>
    public World(WorldServices? services = null)
    {
        Services = services ?? new WorldServices();
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneLoader(this);
        Gui = new GuiState(this);
        Physics = Services.PhysicsFactory?.Invoke(this);
        Current = this;
    }

    /// <summary>The world being run (set by the host; each new world becomes current).</summary>
    public static World? Current { get; set; }

    /// <summary>The current world, or an exception that says none is running.</summary>
    public static World Require() => Current ?? throw new InvalidOperationException("No world is running: make a host first.");

    /// <summary>Services the host provides (audio, drawing, URL opener, ...).</summary>
    public WorldServices Services { get; }

    /// <summary>The clocks.</summary>
    public TimeState Time { get; } = new();

    /// <summary>The input of the current frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The screen size in pixels and the keep-awake flag.</summary>
    public ScreenState Screen { get; } = new();

    /// <summary>The settings store (in memory unless the host gave a file).</summary>
    public SettingsStore Settings { get; set; } = new();

    /// <summary>Timed routines.</summary>
    public CoroutineScheduler Coroutines { get; }

    /// <summary>Delayed and repeating calls.</summary>
    public InvokeScheduler Invokes { get; }

    /// <summary>Scene registry use and loading.</summary>
    public SceneLoader Scenes { get; }

    /// <summary>The immediate-mode GUI state of this frame (events, draw list).</summary>
    public GuiState Gui { get; }

    /// <summary>The physics system, or null when the world runs without physics.</summary>
    public IPhysicsSystem? Physics { get; }

    /// <summary>Which layer pairs collide.</summary>
    public PhysicsLayers Layers { get; } = new();

    /// <summary>Every live object, in the order they were made (gone ones removed at the end of each frame).</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Set by <see cref="Quit"/>; hosts stop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void Quit()
    {
        if (!QuitRequested) Log.Write("Application quit requested.");
        QuitRequested = true;
    }

    /// <summary>Marks an object to survive scene loads (with its descendants).</summary>
    public static void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.GameObject.SurvivesLoad = true;
    }

    internal void Register(GameObject go)
    {
        objects.Add(go);
        if (deferWake) wakeQueue.Add(go);
    }

    /// <summary>While true, new objects are woken only when <see cref="EndDeferredWake"/> runs (used while a scene is built).</summary>
    internal void BeginDeferredWake() => deferWake = true;

    internal void EndDeferredWake()
    {
        deferWake = false;
        var list = wakeQueue.ToArray();
        wakeQueue.Clear();
        foreach (var go in list) foreach (var c in go.components.ToArray()) Activate(c);
    }

    internal void OnComponentAdded(Component c)
    {
        c.OnAttachedToWorld();
        if (c is Behaviour b) { all.Add(b); Classify(b); }
        if (deferWake) return;
        Activate(c);
    }

    private void Activate(Component c)
    {
        if (c is not Behaviour b) return;
        RefreshBehaviour(b);
    }

    private void Classify(Behaviour b)
    {
        var f = CallbackFlags.Of(b.GetType());
        if (f.HasFlag(CallbackFlags.Kind.Update)) updates.Add(b);
        if (f.HasFlag(CallbackFlags.Kind.LateUpdate)) lateUpdates.Add(b);
        if (f.HasFlag(CallbackFlags.Kind.FixedUpdate)) fixedUpdates.Add(b);
        if (f.HasFlag(CallbackFlags.Kind.Gui)) guis.Add(b);
    }

    /// <summary>Brings the behaviour's wake and enable state in line with its flags and its object's activity.</summary>
    internal void RefreshBehaviour(Behaviour b)
    {
        if (b.IsGone || deferWake && wakeQueue.Contains(b.GameObject)) return;
        bool active = b.GameObject.ActiveInHierarchy;
        if (active && !b.awoken)
        {
            b.awoken = true;
            Safe(b, "Awake", static x => x.Awake());
            if (b.IsGone) return;
        }
        bool should = active && b.Enabled;
        if (should == b.effectivelyEnabled) return;
        b.effectivelyEnabled = should;
        if (should)
        {
            Safe(b, "OnEnable", static x => x.OnEnable());
            if (!b.started && !b.startQueued) { b.startQueued = true; startQueue.Add(b); }
        }
        else Safe(b, "OnDisable", static x => x.OnDisable());
    }

    internal void OnActivationChanged(GameObject go)
    {
        bool active = go.ActiveInHierarchy;
        Visit(go.Transform, active);

        void Visit(Transform t, bool parentActive)
        {
            var g = t.GameObject;
            foreach (var c in g.components.ToArray()) if (c is Behaviour b) RefreshBehaviour(b);
            if (!g.ActiveInHierarchy) Coroutines.StopAllOf(g);
            foreach (var child in t.Children.ToArray()) Visit(child, parentActive && g.ActiveSelf);
        }
    }

    internal static void Safe(Behaviour b, string what, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception ex)
        {
            Log.Write($"Exception in {b.GetType().Name}.{what} of {b.GameObject?.Name}: {ex.GetType().Name}: {ex.Message}");
            if (ThrowCallbackExceptions) throw;
        }
    }

    /// <summary>When true (tests), an exception inside a callback is rethrown after it is logged; otherwise the game goes on.</summary>
    public static bool ThrowCallbackExceptions { get; set; }

    /// <summary>The first active live object with this name, or this path from a root ("A/B/C").</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var go in objects)
            {
                if (go.IsGone || go.Transform.Parent is not null || go.Name != parts[0]) continue;
                var t = parts.Length == 1 ? go.Transform : go.Transform.Find(parts[1]);
                if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        foreach (var go in objects) if (!go.IsGone && go.Name == nameOrPath && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>The first active live object with this tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects) if (!go.IsGone && go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>Every active live object with this tag.</summary>
    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects) if (!go.IsGone && go.Tag == tag && go.ActiveInHierarchy) list.Add(go);
        return list.ToArray();
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on active objects, in the order objects were made.</summary>
    public List<T> FindObjectsOfType<T>() where T : Component
    {
        var list = new List<T>();
        foreach (var go in objects)
            if (!go.IsGone && go.ActiveInHierarchy)
                foreach (var c in go.components) if (c is T t && !c.IsGone) list.Add(t);
        return list;
    }

    /// <summary>
    /// Destroys an object (with its descendants) or a component at the end of the frame, or after <paramref name="delay"/>
    /// seconds of game time. Afterwards every reference to it tests as gone. Destroying a gone object does nothing.
    /// </summary>
    public void Destroy(EngineObject? target, float delay = 0)
    {
        if (target is null || target.IsGone) return;
        if (delay > 0) delayedDestroys.Add((target, Time.GameTimeExact + delay));
        else destroyQueue.Add(target);
    }

    /// <summary>Destroys at once (used by scene loads and tests).</summary>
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
        foreach (var child in go.Transform.Children.ToArray()) DestroyObject(child.GameObject);
        foreach (var c in go.components.ToArray()) DestroyComponent(c, detach: false);
        go.IsGone = true;
        go.Transform.Parent?.DetachChildForDestroy(go.Transform);
        Coroutines.StopAllOf(go);
    }

    private void DestroyComponent(Component c, bool detach)
    {
        if (c is Behaviour b)
        {
            if (b.effectivelyEnabled) { b.effectivelyEnabled = false; Safe(b, "OnDisable", static x => x.OnDisable()); }
            if (b.awoken) Safe(b, "OnDestroy", static x => x.OnDestroy());
            Coroutines.StopAll(b);
            Invokes.Cancel(b, null);
        }
        c.OnRemovedFromWorld();
        c.IsGone = true;
        if (detach) c.GameObject.Detach(c);
    }

    /// <summary>The last action of a frame: delayed and queued destructions, then removal of gone objects from the lists.</summary>
    internal void EndOfFrameDestroy()
    {
        if (delayedDestroys.Count > 0)
        {
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
                if (delayedDestroys[i].due <= Time.GameTimeExact + 1e-7) { destroyQueue.Add(delayedDestroys[i].target); delayedDestroys.RemoveAt(i); }
        }
        if (destroyQueue.Count == 0) return;
        for (int i = 0; i < destroyQueue.Count; i++) DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
        Compact();
    }

    internal void Compact()
    {
        objects.RemoveAll(static g => g.IsGone);
        all.RemoveAll(static b => b.IsGone);
        startQueue.RemoveAll(static b => b.IsGone);
        updates.Compact(); lateUpdates.Compact(); fixedUpdates.Compact(); guis.Compact();
    }
}
