using FreeKick.Engine.Core;

namespace FreeKick.Engine.Loop;

public sealed partial class World
{
    private readonly Dictionary<Type, EnabledSet> enabledSets = new();

    /// <summary>
    /// The behaviours of class <typeparamref name="T"/> whose <see cref="Behaviour.IsActiveAndEnabled"/> is true, in the order
    /// their objects were made and, on one object, in the order they were added (the order of <see cref="Objects"/> and
    /// <see cref="GameObject.Components"/>). The view is live: a behaviour is in it from just before its
    /// <see cref="Behaviour.OnEnable"/> to just before its <see cref="Behaviour.OnDisable"/>, which also runs before it is
    /// destroyed; objects still being built (a scene loading, a copy being made) join when they wake. The view may be kept.
    /// To enable or disable behaviours of the class while walking it, walk by index from the end or walk a copy.
    /// </summary>
    /// <typeparam name="T">A sealed behaviour class: the list holds that class only, never classes derived from it.</typeparam>
    /// <exception cref="ArgumentException">When <typeparamref name="T"/> is not sealed.</exception>
    public EnabledList<T> Enabled<T>() where T : Behaviour
    {
        if (!SealedKind<T>.Value)
            throw new ArgumentException($"{typeof(T).Name} is not sealed: the enabled lists hold one class each, so ask for a sealed class.", nameof(T));
        return new EnabledList<T>(SetOf(typeof(T)));
    }

    private EnabledSet SetOf(Type type)
    {
        if (!enabledSets.TryGetValue(type, out var set)) enabledSets.Add(type, set = new EnabledSet());
        return set;
    }

    /// <summary>Sets the effective state and the list membership together; the enable or disable callback comes after.</summary>
    private void SetEffectivelyEnabled(Behaviour b, bool on)
    {
        b.effectivelyEnabled = on;
        if (on) SetOf(b.GetType()).Add(b);
        else if (enabledSets.TryGetValue(b.GetType(), out var set)) set.Remove(b);
    }

    private static class SealedKind<T>
    {
        public static readonly bool Value = typeof(T).IsSealed;
    }
}
