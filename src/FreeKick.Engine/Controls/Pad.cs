namespace FreeKick.Engine.Controls;

/// <summary>
/// Buttons of a gamepad, by their place on an Xbox-style pad (A at the bottom of the right face, B on its right). The
/// game stores bindings by these numbers: add new buttons at the end.
/// </summary>
public enum PadButton
{
    /// <summary>No button.</summary>
    None,
#pragma warning disable CS1591 // the button names speak for themselves
    A, B, X, Y, LB, RB, Back, Start, LeftStick, RightStick, DpadUp, DpadDown, DpadLeft, DpadRight,
#pragma warning restore CS1591
}

/// <summary>
/// Axes of a gamepad. The sticks go from -1 to 1: x to the right, y downwards (-1 pushed away from the player, as the
/// window's y); the triggers from 0 (let go) to 1 (pulled all the way).
/// </summary>
public enum PadAxis
{
#pragma warning disable CS1591
    LeftX, LeftY, RightX, RightY, LT, RT,
#pragma warning restore CS1591
}

/// <summary>Text names of pad buttons and axes for scripts and captions ("a", "start", "dpadup", "leftx", "lt", ...), case-insensitive.</summary>
public static class PadNames
{
    /// <summary>How many axes a pad has.</summary>
    public const int AxisCount = 6;

    /// <summary>How many button numbers there are (with <see cref="PadButton.None"/>).</summary>
    public static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    private static readonly Dictionary<string, PadButton> Buttons = BuildButtons();
    private static readonly Dictionary<string, PadAxis> Axes = Enum.GetValues<PadAxis>().ToDictionary(a => a.ToString(), a => a, StringComparer.OrdinalIgnoreCase);

    /// <summary>The button of a name, or <see cref="PadButton.None"/> when unknown.</summary>
    public static PadButton ParseButton(string name) => Buttons.TryGetValue(name.Trim(), out var b) ? b : PadButton.None;

    /// <summary>The axis of a name, or null when unknown.</summary>
    public static PadAxis? ParseAxis(string name) => Axes.TryGetValue(name.Trim(), out var a) ? a : null;

    /// <summary>The script name of a button ("a", "lb", "dpadup", ...).</summary>
    public static string Of(PadButton b) => b.ToString().ToLowerInvariant();

    /// <summary>The script name of an axis ("leftx", "lt", ...).</summary>
    public static string Of(PadAxis a) => a.ToString().ToLowerInvariant();

    /// <summary>Every accepted button name.</summary>
    public static IEnumerable<string> AllButtons => Buttons.Keys;

    /// <summary>True for the two triggers, whose values run from 0 to 1.</summary>
    public static bool IsTrigger(PadAxis a) => a is PadAxis.LT or PadAxis.RT;

    private static Dictionary<string, PadButton> BuildButtons()
    {
        var d = new Dictionary<string, PadButton>(StringComparer.OrdinalIgnoreCase);
        foreach (var b in Enum.GetValues<PadButton>())
            if (b != PadButton.None) d[b.ToString()] = b;
        d["select"] = PadButton.Back; d["ls"] = PadButton.LeftStick; d["rs"] = PadButton.RightStick;
        return d;
    }
}
