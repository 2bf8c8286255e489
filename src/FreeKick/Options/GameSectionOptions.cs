namespace FreeKick.Options;

/// <summary>
/// The settings screen's Game section: one line per option. An option is a stored key, the value it has while never
/// stored, its name, the words for its values (0, 1, ...), and one line saying what it does. To offer another option,
/// add its line to <see cref="All"/>.
/// </summary>
public static class GameSectionOptions
{
    /// <summary>One option of the Game section.</summary>
    public sealed record Option(string Key, int Default, string Name, string[] Values, string Help);

    /// <summary>The options, top to bottom.</summary>
    public static readonly Option[] All =
    [
        new(StoredKeys.AimAssist, 1, "AIM PREVIEW", ["OFF", "ON"], "While you hold a swipe, a dotted line shows where the ball would fly."),
        new(StoredKeys.Keeper, 0, "KEEPER", ["CLASSIC", "PRO"], "The pro keeper reads the shot after the kick and moves to where it crosses."),
        new(StoredKeys.AutoReplay, 1, "GOAL REPLAYS", ["OFF", "ON"], "Each goal of time attack and random mode is shown again in slow motion."),
        new(StoredKeys.QuickNext, 1, "SKIP AHEAD", ["OFF", "ON"], "A click, Space, Enter or A in a shot's outcome brings the next layout at once."),
        new(StoredKeys.ScreenAim, 0, "AIM AS SEEN", ["OFF", "ON"], "A swipe's direction on screen is its direction on the pitch, on every layout."),
        new(StoredKeys.FollowCam, 0, "FOLLOW CAMERA", ["OFF", "ON"], "In flight the camera follows the ball, keeping the keeper and goal in view."),
    ];

    /// <summary>An option's value now, within its words.</summary>
    public static int ValueOf(Option o) => Math.Clamp(Prefs.GetInt(o.Key, o.Default), 0, o.Values.Length - 1);

    /// <summary>Stores an option's value (wrapped round its words), logged as the pause screen's options are.</summary>
    public static void Set(Option o, int value)
    {
        int v = ((value % o.Values.Length) + o.Values.Length) % o.Values.Length;
        Prefs.SetInt(o.Key, v);
        Log.Write($"{o.Key} set to {v}");
    }

    /// <summary>Every option back to its default.</summary>
    public static void Reset()
    {
        foreach (var o in All) Prefs.SetInt(o.Key, o.Default);
    }
}
