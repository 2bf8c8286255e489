namespace FreeKick.Controls;

/// <summary>The match's actions that have a key and a gamepad button of the player's choosing.</summary>
public enum GameAction
{
    /// <summary>Turn the aim to the left (ball waiting).</summary>
    AimLeft,
    /// <summary>Turn the aim to the right (ball waiting).</summary>
    AimRight,
    /// <summary>A harder shot (ball waiting).</summary>
    PowerUp,
    /// <summary>A softer shot (ball waiting).</summary>
    PowerDown,
    /// <summary>Shoot the aimed swipe (ball waiting); also closes a help screen and skips an outcome.</summary>
    Shoot,
    /// <summary>Bend the ball to the left (in flight).</summary>
    BendLeft,
    /// <summary>Bend the ball to the right (in flight).</summary>
    BendRight,
    /// <summary>Pause and resume the match.</summary>
    Pause,
    /// <summary>Show or hide the replay recorder's panel.</summary>
    RecorderPanel,
}

/// <summary>One action's row: its caption, stored keys and defaults.</summary>
/// <param name="Action">The action.</param>
/// <param name="Caption">What the settings screen calls it.</param>
/// <param name="KeyStore">The stored key of its keyboard key.</param>
/// <param name="PadStore">The stored key of its gamepad button.</param>
/// <param name="DefaultKey">Its key while none is stored.</param>
/// <param name="DefaultPad">Its gamepad button while none is stored.</param>
public sealed record ActionBinding(GameAction Action, string Caption, string KeyStore, string PadStore, Key DefaultKey, PadButton DefaultPad)
{
    /// <summary>
    /// True for the actions of a ball that waits (aim, power, shoot), which never act at the time of the bends (a ball in
    /// flight): a key or button may serve one of each, as the arrows aim and bend by default.
    /// </summary>
    public bool BallWaiting => Action <= GameAction.Shoot;

    /// <summary>True for the bends.</summary>
    public bool InFlight => Action is GameAction.BendLeft or GameAction.BendRight;

    /// <summary>True when the two actions may not share a key: both can act at the same moment.</summary>
    public bool ClashesWith(ActionBinding other) =>
        other.Action != Action && !(BallWaiting && other.InFlight || InFlight && other.BallWaiting);
}
