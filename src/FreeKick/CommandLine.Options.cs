using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using FreeKick.Engine.Files;

namespace FreeKick;

/// <summary>The options of the game command. Game code may add options here (the list <see cref="All"/> is what is parsed).</summary>
public sealed class GameOptions
{
    /// <summary>Starts in that scene.</summary>
    public readonly Option<string?> Scene = new("--scene") { Description = "Start in the scene NAME (see --list-scenes).", HelpName = "NAME" };

    /// <summary>Prints the registered scene names.</summary>
    public readonly Option<bool> ListScenes = new("--list-scenes") { Description = "Print the registered scene names and exit." };

    /// <summary>Stores "mode" before the first scene.</summary>
    public readonly Option<int?> Mode = new("--mode")
    {
        Description = "Store the game mode before the first scene: 1 or time-attack, 2 or target, 3 or random.",
        HelpName = "MODE",
        CustomParser = ParseMode,
    };

    /// <summary>Runs without a window.</summary>
    public readonly Option<bool> Headless = new("--headless") { Description = "Run without a window, GPU or sound device, on a fixed frame clock." };

    /// <summary>Ends after N frames.</summary>
    public readonly Option<int?> Frames = new("--frames") { Description = "End the run after N frames.", HelpName = "N", CustomParser = r => Int(r, "--frames", 1) };

    /// <summary>Ends after S seconds of the host clock.</summary>
    public readonly Option<double?> Seconds = new("--seconds") { Description = "End the run after S seconds of the unscaled clock (the game's pause does not stop it).", HelpName = "S", CustomParser = r => Real(r, "--seconds", 1e9) };

    /// <summary>Headless frame rate.</summary>
    public readonly Option<double> Fps = new("--fps")
    {
        Description = "Frames per second: the headless clock's rate and the window's frame cap (default 60; 0: no cap in the window).",
        HelpName = "F",
        DefaultValueFactory = _ => 60,
        CustomParser = r => Real(r, "--fps", 1000, zero: true) ?? 60,
    };

    /// <summary>Input script.</summary>
    public readonly Option<string?> Input = new("--input") { Description = "Play an input script (see README.md), with or without a window.", HelpName = "FILE" };

    /// <summary>Settings directory.</summary>
    public readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Keep the settings store (and replay files) in DIR (default $XDG_DATA_HOME/freekick, else ~/.local/share/freekick).",
        HelpName = "DIR",
        Recursive = true,
    };

    /// <summary>Log copy.</summary>
    public readonly Option<string?> LogFile = new("--log") { Description = "Copy every log line to FILE.", HelpName = "FILE" };

    /// <summary>Random seed.</summary>
    public readonly Option<int?> Seed = new("--seed") { Description = "Seed of the random source (default: a fresh one each run, logged as \"Seed N\").", HelpName = "N", CustomParser = r => Int(r, "--seed", int.MinValue) };

    /// <summary>Screen size.</summary>
    public readonly Option<(int W, int H)?> Size = new("--size")
    {
        Description = "Screen size in pixels (default 1280x800).",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    /// <summary>Snapshot at the end.</summary>
    public readonly Option<string?> Dump = new("--dump") { Description = "Write a JSON snapshot of the world to FILE when the run ends.", HelpName = "FILE" };

    /// <summary>Picture of the last frame (window only).</summary>
    public readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save the last frame as a PNG to FILE when the run ends (window only).", HelpName = "FILE" };

    /// <summary>Frame statistics (window only).</summary>
    public readonly Option<bool> Stats = new("--stats") { Description = "Print frame-time statistics when the run ends (window)." };

    /// <summary>Lets the game play itself through the input path (when the game provides a player).</summary>
    public readonly Option<bool> Autoplay = new("--autoplay") { Description = "Let a built-in player play the game (through the same input as a person)." };

    /// <summary>Switches all ads off (stores "noAds" = 1).</summary>
    public readonly Option<bool> NoAds = new("--no-ads") { Description = "Switch all ads off: store noAds = 1 before the first scene ('prefs set noAds 0' turns them on again)." };

    /// <summary>Starts the match and loads a replay file into replay mode at once.</summary>
    public readonly Option<string?> Replay = new("--replay")
    {
        Description = "Start the match and load the replay FILE into replay mode at once (a name in the data directory's replays/ folder, or a path).",
        HelpName = "FILE",
    };

    /// <summary>Plays a challenge file in the match.</summary>
    public readonly Option<string?> Challenge = new("--challenge")
    {
        Description = "Play the challenge in the JSON file FILE (see README.md; 'freekick challenge check FILE' measures it). Stores no stars.",
        HelpName = "FILE",
    };

    /// <summary>The 3D view's render scale for this run (not stored): 100, 75, 50 or automatic.</summary>
    public readonly Option<int?> RenderScale = new("--render-scale")
    {
        Description = "Draw the 3D view at 100, 75 or 50 % of the window's pixels (the GUI stays sharp), or auto: lowered while frames miss the cap; this run only (the stored renderScale otherwise, default 100).",
        HelpName = "100|75|50|auto",
        CustomParser = ParseRenderScale,
    };

    /// <summary>Every option of the game command, in help order.</summary>
    public List<Option> All { get; }

    /// <summary>Makes the options.</summary>
    public GameOptions()
    {
        All = [Scene, ListScenes, Mode, Headless, Frames, Seconds, Fps, Input, DataDir, LogFile, Seed, Size, Dump, Screenshot, Stats, Autoplay, NoAds, Replay, Challenge, RenderScale];
    }

    private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";

    private static int? Int(ArgumentResult r, string name, int min)
    {
        var text = Token(r);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min) return v;
        r.AddError(min == int.MinValue
            ? $"{name} must be a whole number, not '{Excerpt.Of(text)}'."
            : $"{name} must be a whole number of at least {min}, not '{Excerpt.Of(text)}'.");
        return null;
    }

    private static double? Real(ArgumentResult r, string name, double max, bool zero = false)
    {
        var text = Token(r);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && (v > 0 || zero && v == 0) && v <= max) return v;
        r.AddError($"{name} must be a number {(zero ? "from 0" : "more than 0")} and at most {max.ToString(CultureInfo.InvariantCulture)}, not '{Excerpt.Of(text)}'.");
        return null;
    }

    /// <summary>The mode number of a --mode value, or null.</summary>
    public static int? ModeNumber(string text) => text.Trim().ToLowerInvariant() switch
    {
        "1" or "time-attack" => 1,
        "2" or "target" => 2,
        "3" or "random" => 3,
        _ => null,
    };

    private static int? ParseMode(ArgumentResult r)
    {
        var text = Token(r);
        var n = ModeNumber(text);
        if (n is null) r.AddError($"--mode must be 1, 2, 3, time-attack, target or random, not '{Excerpt.Of(text)}'.");
        return n;
    }

    private static int? ParseRenderScale(ArgumentResult r)
    {
        var text = Token(r);
        var v = Display.RenderScaleSetting.Parse(text);
        if (v is null) r.AddError($"--render-scale must be 100, 75, 50 or auto, not '{Excerpt.Of(text)}'.");
        return v;
    }

    private static (int, int)? ParseSize(ArgumentResult r)
    {
        var text = Token(r);
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 1 and <= 16384 && h is >= 1 and <= 16384)
            return (w, h);
        r.AddError($"--size must be WIDTHxHEIGHT in pixels (1 to 16384 each), for example 1280x800, not '{Excerpt.Of(text)}'.");
        return null;
    }
}
