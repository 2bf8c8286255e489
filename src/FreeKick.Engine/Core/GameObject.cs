using System.Numerics;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Messaging;

namespace FreeKick.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and a list of components.
/// Live objects belong to the current <see cref="World"/>; template objects (see <see cref="CreateTemplate"/>)
/// belong to no world: they are never woken, updated, found or drawn, and serve as originals for copies.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    internal bool pendingWake;
    internal bool destroying;
    private int layer;
    private bool activeSelf = true;

    /// <summary>Makes a live object in the current world, at the origin, active, untagged, on layer 0.</summary>
    public GameObject(string name = "GameObject") : this(name, template: false)
    {
    }

    /// <summary>Makes a live object as a child of <paramref name="parent"/> (a template child when the parent is a template).</summary>
    public GameObject(string name, Transform? parent) : this(name, template: parent?.GameObject.IsTemplate ?? false)
    {
        if (parent is not null) Transform.SetParent(parent, keepWorld: false);
    }

    private GameObject(string name, bool template)
    {
        Name = name;
        Transform = new Transform(this);
        IsTemplate = template;
        if (!template)
        {
            World = World.Current ?? throw new InvalidOperationException("No world is running: make a host first, or use GameObject.CreateTemplate.");
            World.Register(this);
        }
    }

    /// <summary>Makes a template object: an original to copy with <see cref="Instantiate(GameObject)"/>, outside the world.</summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    /// <summary>The world this live object belongs to; null for templates.</summary>
    public World? World { get; }

    /// <summary>True for template objects (never part of the running scene).</summary>
    public bool IsTemplate { get; }

    /// <summary>The object's name as shown in log lines and used by name lookups.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
    }

    /// <summary>The transform (position, rotation, scale, parent and children).</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active (templates are never active in the hierarchy).</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsTemplate || IsGone) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    /// <summary>Set by <see cref="World.DontDestroyOnLoad"/>: the object survives scene loads.</summary>
    public bool SurvivesLoad { get; internal set; }

    /// <summary>Compares the tag.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Sets the own active flag; enables or disables the behaviours whose effective state changes and stops the timed routines of deactivated ones.</summary>
    public void SetActive(bool value)
    {
        if (IsGone || activeSelf == value) return;
        activeSelf = value;
        if (!IsTemplate) World!.OnActivationChanged(this);
    }

    internal void OnParentChanged()
    {
        if (!IsTemplate && !IsGone) World!.OnActivationChanged(this);
    }

    /// <summary>All components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a component of type <typeparamref name="T"/>; it wakes at once on a live, active object.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of the given type (which needs a parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.GameObject = this;
        components.Add(c);
        if (IsGone || destroying) c.IsGone = true;
        else if (!IsTemplate) World!.OnComponentAdded(c);
    }

    internal void Detach(Component c)
    {
        int i = components.FindIndex(x => ReferenceEquals(x, c));
        if (i >= 0) components.RemoveAt(i);
    }

    /// <summary>The first component assignable to <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsGone) return t;
        return null;
    }

    /// <summary>The first component assignable to <paramref name="type"/>, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in components) if (type.IsInstanceOfType(c) && !c.IsGone) return c;
        return null;
    }

    /// <summary>Every component assignable to <typeparamref name="T"/>.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.IsGone) list.Add(t);
        return list;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant (depth first); inactive descendants only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.ActiveSelf) return;
            foreach (var c in go.components) if (c is T t && !c.IsGone) into.Add(t);
            foreach (var child in go.Transform.Children) Collect(child.GameObject, into, inactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Text form for log lines: the name and the kind.</summary>
    public override string ToString() => $"{Name} (GameObject)";
}
