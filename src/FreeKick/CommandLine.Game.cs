using System.CommandLine;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Settings;

namespace FreeKick;

public static partial class CommandLine
{
    private static int RunGame(GameOptions o, ParseResult p, TextWriter stdout, TextWriter stderr)
    {
        if (p.GetValue(o.ListScenes))
        {
            foreach (var name in SceneRegistry.Names) stdout.WriteLine(name);
            return 0;
        }
        bool headless = p.GetValue(o.Headless);
        var screenshot = p.GetValue(o.Screenshot);
        if (headless && screenshot is not null)
            throw new UsageException("--screenshot needs the window: it cannot be used with --headless (there is no picture to save).");

        var mode = p.GetValue(o.Mode);
        bool autoplay = p.GetValue(o.Autoplay);
        // Choosing a mode on the command line is what the menu's mode buttons do, so it goes straight to the match;
        // so does the built-in player, which plays matches, not menus.
        var first = p.GetValue(o.Scene) ?? (mode is null && !autoplay ? DefaultFirstScene() : SceneNames.Play);
        if (!SceneRegistry.Contains(first))
            throw new UsageException($"--scene: no scene is called '{first}' (registered: {string.Join(", ", SceneRegistry.Names)}).");

        var options = new RunOptions
        {
            FirstScene = first,
            DataDirectory = DataDirectory(o, p),
            Seed = p.GetValue(o.Seed),
            Frames = p.GetValue(o.Frames),
            Seconds = p.GetValue(o.Seconds),
            Fps = p.GetValue(o.Fps),
            DumpFile = p.GetValue(o.Dump),
            ScreenshotFile = screenshot,
            Stats = p.GetValue(o.Stats),
        };
        if (p.GetValue(o.Size) is { } size) (options.Width, options.Height) = size;
        if (p.GetValue(o.Input) is { } script) options.Script = LoadScript(script);
        bool noAds = p.GetValue(o.NoAds);
        options.BeforeFirstScene = w =>
        {
            Ads.AdsCallingScript.ClearStaleWait(w.Settings);
            if (noAds) w.Settings.SetInt(StoredKeys.NoAds, 1);
            if (mode is { } m) w.Settings.SetInt(StoredKeys.Mode, m);
            // Without a mode the player takes time attack, unless an earlier run chose one.
            else if (autoplay && w.Settings.GetInt(StoredKeys.Mode) is < 1 or > 3) w.Settings.SetInt(StoredKeys.Mode, 1);
        };
        if (autoplay)
            options.ExtraInput = GameHooks.AutoplayFactory ?? throw new UsageException("--autoplay: this build of the game has no built-in player yet.");

        var host = Hosts.For(headless);
        var logFile = OpenLog(p.GetValue(o.LogFile));
        try { return host.Run(options); }
        finally
        {
            if (logFile is not null) { Engine.Logging.Log.Remove(logFile); logFile.Dispose(); }
        }
    }

    /// <summary>The first scene without --scene or --mode: the splash, which leads to the menu; the menu when there is no splash; else the match.</summary>
    public static string DefaultFirstScene() =>
        SceneRegistry.Contains(SceneNames.Splash) && SceneRegistry.Contains(SceneNames.Menu) ? SceneNames.Splash
        : SceneRegistry.Contains(SceneNames.Menu) ? SceneNames.Menu : SceneNames.Play;

    private static string DataDirectory(GameOptions o, ParseResult p) => p.GetValue(o.DataDir) ?? SettingsStore.DefaultDataDirectory();

    private static InputScript LoadScript(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--input: cannot read the script '{path}': {ex.Message}");
        }
        try { return InputScript.Parse(text); }
        catch (InputScriptException ex) { throw new UsageException($"--input {path}: {ex.Message}"); }
    }

    private static Engine.Logging.FileSink? OpenLog(string? path)
    {
        if (path is null) return null;
        try { return Engine.Logging.Log.AddFile(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--log: cannot write '{path}': {ex.Message}");
        }
    }
}
