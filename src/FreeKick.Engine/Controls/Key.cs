namespace FreeKick.Engine.Controls;

/// <summary>
/// Keyboard keys the game reads. Names for scripts and lookups are given by <see cref="KeyNames"/>. The game stores the
/// player's keys by these numbers: add new keys at the end.
/// </summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
#pragma warning disable CS1591 // the key names speak for themselves
    Escape, Space, Enter, Tab, Backspace,
    LeftControl, RightControl, LeftAlt, RightAlt, LeftShift, RightShift,
    Up, Down, Left, Right,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
#pragma warning restore CS1591
}

/// <summary>Text names of keys ("escape", "1", "a", "left ctrl", "f11", ...), case-insensitive.</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> ByName = Build();

    /// <summary>The key of a name, or <see cref="Key.None"/> when unknown.</summary>
    public static Key Parse(string name) => ByName.TryGetValue(name.Trim(), out var k) ? k : Key.None;

    /// <summary>Every accepted name.</summary>
    public static IEnumerable<string> All => ByName.Keys;

    private static Dictionary<string, Key> Build()
    {
        var d = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (Key k in Enum.GetValues<Key>())
        {
            if (k == Key.None) continue;
            var n = k.ToString();
            if (n.StartsWith("Alpha")) d[n[5..]] = k;
            d[n] = k;
        }
        d["escape"] = Key.Escape; d["esc"] = Key.Escape; d["space"] = Key.Space; d["return"] = Key.Enter;
        d["left ctrl"] = Key.LeftControl; d["right ctrl"] = Key.RightControl;
        d["left alt"] = Key.LeftAlt; d["right alt"] = Key.RightAlt;
        d["left shift"] = Key.LeftShift; d["right shift"] = Key.RightShift;
        return d;
    }
}
