using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Core;

/// <summary>A part of a scene object. Engine parts (bodies, colliders, renderers) and game behaviours derive from it.</summary>
public abstract class Component : EngineObject
{
    internal bool attached;

    /// <summary>The object the component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The transform of the object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>Another component of the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>A component on the object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>A component on the object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Sends a named message to the object (see <see cref="GameObject.SendMessage(string, object?, Messaging.SendMessageOptions)"/>).</summary>
    public void SendMessage(string method, object? argument = null, Messaging.SendMessageOptions options = Messaging.SendMessageOptions.DontRequireReceiver) => GameObject.SendMessage(method, argument, options);

    /// <summary>Compares the object's tag.</summary>
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>The world of the object (the current world for templates).</summary>
    protected World World => GameObject.World ?? World.Require();

    /// <summary>Destroys an object or a component at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0) => World.Current?.Destroy(target, delay);

    /// <summary>Destroys an object or a component at once (see <see cref="World.DestroyImmediate"/>): a needed component stays.</summary>
    public static void DestroyImmediate(EngineObject? target) => World.Current?.DestroyImmediate(target);

    /// <summary>Marks an object (its root, in fact) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => World.DontDestroyOnLoad(go);

    /// <summary>A deep copy of <paramref name="original"/> (see <see cref="World.Instantiate"/>).</summary>
    public static GameObject Instantiate(GameObject original) => GameObject.Instantiate(original);

    /// <summary>A deep copy placed at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) => GameObject.Instantiate(original, position, rotation);

    /// <summary>A deep copy placed at a world position and rotation under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent) => GameObject.Instantiate(original, position, rotation, parent);

    /// <summary>
    /// Engine-internal: called once when the component becomes part of the running world, before any behaviour of its object
    /// wakes: at once for a component added to a live object; for copies and scene objects after all fields are set.
    /// </summary>
    internal virtual void OnAttachedToWorld() { }

    /// <summary>Engine-internal: called when the component is destroyed, after its destroy callback.</summary>
    internal virtual void OnRemovedFromWorld() { }

    /// <summary>
    /// Engine-internal: true for a part that only describes its object (its look, its shape) and does nothing of its own
    /// frame to frame, so scenery made of such parts may be merged (<c>Rendering.StaticBatch</c>); the renderer and the
    /// colliders say so, which keeps the batching from naming the physics.
    /// </summary>
    internal virtual bool OnlyDescribesItsObject => false;

    /// <summary>Text form for log lines.</summary>
    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
