namespace FreeKick.Controls;

/// <summary>
/// The player's keys and gamepad buttons for the match's actions, kept in the settings store (a <see cref="Key"/> or
/// <see cref="PadButton"/> number under each action's stored key; absent, the default). A new choice that another action
/// already uses hands that action the old one, so no two actions that can act at once share a key. Escape (the back
/// key, which also cancels a choice), F11, F12 and Alt are the window's and are never chosen; nor is the pad's B, its
/// back button.
/// </summary>
public static class Bindings
{
    /// <summary>Every action, in the order the settings screen lists them.</summary>
    public static readonly IReadOnlyList<ActionBinding> All =
    [
        new(GameAction.AimLeft, "AIM LEFT", StoredKeys.KeyAimLeft, StoredKeys.PadAimLeft, Key.Left, PadButton.DpadLeft),
        new(GameAction.AimRight, "AIM RIGHT", StoredKeys.KeyAimRight, StoredKeys.PadAimRight, Key.Right, PadButton.DpadRight),
        new(GameAction.PowerUp, "POWER UP", StoredKeys.KeyPowerUp, StoredKeys.PadPowerUp, Key.Up, PadButton.RB),
        new(GameAction.PowerDown, "POWER DOWN", StoredKeys.KeyPowerDown, StoredKeys.PadPowerDown, Key.Down, PadButton.LB),
        new(GameAction.Shoot, "SHOOT", StoredKeys.KeyShoot, StoredKeys.PadShoot, Key.Space, PadButton.A),
        new(GameAction.BendLeft, "BEND LEFT", StoredKeys.KeyBendLeft, StoredKeys.PadBendLeft, Key.Left, PadButton.LB),
        new(GameAction.BendRight, "BEND RIGHT", StoredKeys.KeyBendRight, StoredKeys.PadBendRight, Key.Right, PadButton.RB),
        new(GameAction.Pause, "PAUSE", StoredKeys.KeyPause, StoredKeys.PadPause, Key.Escape, PadButton.Start),
        new(GameAction.RecorderPanel, "RECORDER PANEL", StoredKeys.KeyPanel, StoredKeys.PadPanel, Key.R, PadButton.Y),
    ];

    /// <summary>The row of an action.</summary>
    public static ActionBinding Of(GameAction a) => All[(int)a];

    /// <summary>True for a key the player may choose.</summary>
    public static bool Choosable(Key k) => k is not (Key.None or Key.Escape or Key.F11 or Key.F12 or Key.LeftAlt or Key.RightAlt);

    /// <summary>True for a pad button the player may choose.</summary>
    public static bool Choosable(PadButton b) => b is not (PadButton.None or PadButton.B);

    /// <summary>Keys handed out when a swap leaves an action without one: letters first, then digits, then the rest.</summary>
    private static readonly int[] Spares = Enum.GetValues<Key>().OrderBy(k => k is >= Key.A and <= Key.Z ? 0 : k is >= Key.Alpha0 and <= Key.Alpha9 ? 1 : 2).Select(k => (int)k).ToArray();

    /// <summary>The action's key now (its default while none is stored).</summary>
    public static Key KeyOf(GameAction a)
    {
        var row = Of(a);
        return (Key)Prefs.GetInt(row.KeyStore, (int)row.DefaultKey);
    }

    /// <summary>The action's gamepad button now.</summary>
    public static PadButton PadOf(GameAction a)
    {
        var row = Of(a);
        return (PadButton)Prefs.GetInt(row.PadStore, (int)row.DefaultPad);
    }

    /// <summary>Gives an action a key and stores it; a clashing action takes the old key over. False (nothing changed) for a key the player may not choose.</summary>
    public static bool SetKey(GameAction a, Key k)
    {
        if (!Choosable(k)) return false;
        Rebind(a, (int)k, r => (int)KeyOf(r.Action), r => r.KeyStore, r => (int)r.DefaultKey, v => !Choosable((Key)v), Spares);
        Log.Write($"{Of(a).KeyStore} set to {k}");
        return true;
    }

    /// <summary>Gives an action a gamepad button and stores it, as <see cref="SetKey"/> does.</summary>
    public static bool SetPad(GameAction a, PadButton b)
    {
        if (!Choosable(b)) return false;
        Rebind(a, (int)b, r => (int)PadOf(r.Action), r => r.PadStore, r => (int)r.DefaultPad, v => !Choosable((PadButton)v), Enum.GetValues<PadButton>().Select(x => (int)x));
        Log.Write($"{Of(a).PadStore} set to {PadNames.Of(b)}");
        return true;
    }

    /// <summary>Every key back to its default (the stored keys removed by writing the defaults).</summary>
    public static void ResetKeys()
    {
        foreach (var r in All) Prefs.SetInt(r.KeyStore, (int)r.DefaultKey);
    }

    /// <summary>Every gamepad button back to its default.</summary>
    public static void ResetPads()
    {
        foreach (var r in All) Prefs.SetInt(r.PadStore, (int)r.DefaultPad);
    }

    /// <summary>
    /// Stores <paramref name="value"/> for the action; every action that clashes with it on that value takes the value it
    /// gave up (the swap), and should that clash again (with a third action, or on a value nobody may choose, such as the
    /// pause's Escape), the one that clashes takes its default, or else the first free value of <paramref name="values"/>.
    /// </summary>
    private static void Rebind(GameAction a, int value, Func<ActionBinding, int> current, Func<ActionBinding, string> store, Func<ActionBinding, int> fallback, Func<int, bool> reserved, IEnumerable<int> values)
    {
        var chosen = Of(a);
        int given = current(chosen);
        if (given == value) return;
        Prefs.SetInt(store(chosen), value);
        foreach (var r in All)
            if (r.ClashesWith(chosen) && current(r) == value) Prefs.SetInt(store(r), given);
        for (int step = 0; step < All.Count * All.Count; step++)
        {
            var clash = All.SelectMany(x => All.Where(y => y != chosen && x.ClashesWith(y) && current(x) == current(y)).Select(y => y)).FirstOrDefault()
                ?? All.FirstOrDefault(y => y != chosen && reserved(current(y)) && y.Action != GameAction.Pause);
            if (clash is null) return;
            bool Free(int v) => (!reserved(v) || clash.Action == GameAction.Pause && v == fallback(clash)) && All.All(o => !o.ClashesWith(clash) || current(o) != v);
            int pick = Free(fallback(clash)) ? fallback(clash) : values.FirstOrDefault(Free);
            if (pick == 0) return;
            Prefs.SetInt(store(clash), pick);
        }
    }
}
