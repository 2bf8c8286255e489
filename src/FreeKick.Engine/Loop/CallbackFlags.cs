/*
 * Reports as bit flags which of four frame callbacks a behaviour type overrides. Of answers from a
 * shared cache or, for a new type, has Overrides check each callback by reflection, all under one
 * lock.
 */
using System.Reflection;
using FreeKick.Engine.Core;

namespace FreeKick.Engine.Loop;

/// <summary>Which frame callbacks a behaviour type overrides; found once per type so idle callbacks cost nothing.</summary>
internal static class CallbackFlags
{
    [Flags]
    public enum Kind { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4, Gui = 8 }

    private static readonly Dictionary<Type, Kind> Cache = new();

    public static Kind Of(Type t)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(t, out var k)) return k;
            k = Kind.None;
            if (Overrides(t, nameof(Behaviour.Update))) k |= Kind.Update;
            if (Overrides(t, nameof(Behaviour.LateUpdate))) k |= Kind.LateUpdate;
            if (Overrides(t, nameof(Behaviour.FixedUpdate))) k |= Kind.FixedUpdate;
            if (Overrides(t, nameof(Behaviour.OnGUI))) k |= Kind.Gui;
            Cache[t] = k;
            return k;
        }
    }

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        // The lookup returns the most derived public version without parameters, so an override
        // inherited from a class between the type and Behaviour counts too.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
