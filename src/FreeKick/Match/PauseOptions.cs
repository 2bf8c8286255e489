using FreeKick.Assets;

namespace FreeKick.Match;

/// <summary>
/// The settings the pause screen lets the player switch: rows of small buttons under the score, each showing its
/// setting's current value; a press moves the setting to its next value and stores it at once. To offer another
/// setting, add it to <see cref="All"/>.
/// </summary>
public static class PauseOptions
{
    /// <summary>A stored setting with one caption per value (0, 1, ...) and the value it has while never stored.</summary>
    public sealed record Option(string Key, int Default, string[] Captions);

    /// <summary>The settings offered, left to right.</summary>
    public static readonly Option[] All =
    [
        new(StoredKeys.AimAssist, 1, ["AIM PREVIEW: OFF", "AIM PREVIEW: ON"]),
        new(StoredKeys.Keeper, 0, ["KEEPER: CLASSIC", "KEEPER: PRO"]),
        new(StoredKeys.AutoReplay, 1, ["REPLAYS: OFF", "REPLAYS: ON"]),
        new(StoredKeys.FollowCam, 0, ["FOLLOW CAM: OFF", "FOLLOW CAM: ON"]),
        new(StoredKeys.ScreenAim, 0, ["AIM AS SEEN: OFF", "AIM AS SEEN: ON"]),
    ];

    /// <summary>Size of one button in the 1280 × 800 frame.</summary>
    public const float Width = 250, Height = 44;

    /// <summary>Top of the first row in the 1280 × 800 frame (between the score and the screen's big buttons).</summary>
    public const float Top = 450;

    /// <summary>Buttons in one row; the options after them start the next row.</summary>
    public const int PerRow = 3;

    private const float Gap = 24, RowGap = 8, Centre = 659;

    private static readonly Lazy<GuiStyle[][]> Styles = new(() =>
        All.Select(o => o.Captions.Select(c => ArtKit.ImageButton((int)Width, (int)Height, c, FaceOf(c), "option " + c)).ToArray()).ToArray());

    /// <summary>Off-grey for an OFF, green for an ON, blue for a choice between two ways (the keeper): each value by its own look, whichever is the default.</summary>
    public static Color FaceOf(string caption) =>
        caption.EndsWith(": ON", StringComparison.Ordinal) ? ArtKit.Green
        : caption.EndsWith(": OFF", StringComparison.Ordinal) ? Off
        : ArtKit.Blue;

    /// <summary>The face of a switched-off option: a dim slate.</summary>
    private static readonly Color Off = new(0.3f, 0.33f, 0.4f);

    /// <summary>Paints the options' buttons now (a background load of the match does it before the scene is built).</summary>
    public static void Prepare() => _ = Styles.Value;

    /// <summary>The current value of an option, within its captions.</summary>
    public static int ValueOf(Option o) => Math.Clamp(Prefs.GetInt(o.Key, o.Default), 0, o.Captions.Length - 1);

    /// <summary>Where the option at <paramref name="index"/> is drawn.</summary>
    public static Rect RectOf(int index)
    {
        int rowIndex = index / PerRow, inRow = Math.Min(PerRow, All.Length - rowIndex * PerRow);
        float row = inRow * Width + (inRow - 1) * Gap;
        return new Rect(Centre - row / 2 + index % PerRow * (Width + Gap), Top + rowIndex * (Height + RowGap), Width, Height);
    }

    /// <summary>Draws the row and switches the setting whose button was pressed (call in the pause screen's GUI pass).</summary>
    public static void Draw()
    {
        for (int i = 0; i < All.Length; i++)
        {
            var o = All[i];
            int v = ValueOf(o);
            if (GUI.Button(RectOf(i), Styles.Value[i][v]))
            {
                int next = (v + 1) % o.Captions.Length;
                Prefs.SetInt(o.Key, next);
                Log.Write($"{o.Key} set to {next}");
            }
        }
    }
}
