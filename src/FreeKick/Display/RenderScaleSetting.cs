using FreeKick.Engine.Loop;
using FreeKick.Engine.Settings;

namespace FreeKick.Display;

/// <summary>
/// The graphics quality setting: the 3D view drawn at 100, 75 or 50 % of the window's pixels along each side and scaled
/// up, or automatic (0), which the window lowers while frames miss the frame cap and raises when there is room. Kept
/// under <see cref="StoredKeys.RenderScale"/>; absent means 100, the picture as it always was. A choice takes effect in
/// the next frame.
/// </summary>
public static class RenderScaleSetting
{
    /// <summary>The stored value of "automatic".</summary>
    public const int Automatic = ScreenState.AutomaticRenderScale;

    /// <summary>The choices in the order a settings screen offers them.</summary>
    public static readonly IReadOnlyList<int> Choices = [100, 75, 50, Automatic];

    /// <summary>The stored choice (100 when none is stored; the store's range check has already refused any other number).</summary>
    public static int Stored(SettingsStore store) => store.HasKey(StoredKeys.RenderScale) ? store.GetInt(StoredKeys.RenderScale) : 100;

    /// <summary>The choice the window follows now (the stored one, or the command line's for this run).</summary>
    public static int Current(World w) => w.Screen.RenderScale;

    /// <summary>Stores a choice and applies it at once; a value not among <see cref="Choices"/> throws.</summary>
    public static void Choose(World w, int value)
    {
        if (!Choices.Contains(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A render scale is 100, 75, 50, or 0 for automatic.");
        w.Settings.SetInt(StoredKeys.RenderScale, value);
        w.Screen.RenderScale = value;
    }

    /// <summary>Applies the stored choice, or <paramref name="runOverride"/> (the command line's, not stored) when given.</summary>
    public static void Apply(World w, int? runOverride = null) => w.Screen.RenderScale = runOverride ?? Stored(w.Settings);

    /// <summary>The choice in words: "100 %", "75 %", "50 %" or "AUTO".</summary>
    public static string Caption(int value) => value == Automatic ? "AUTO" : $"{value} %";

    /// <summary>A command-line value: "100", "75", "50" or "auto" (any case); null for anything else.</summary>
    public static int? Parse(string text) => text.Trim().ToLowerInvariant() switch
    {
        "100" => 100,
        "75" => 75,
        "50" => 50,
        "auto" or "automatic" or "0" => Automatic,
        _ => null,
    };
}
