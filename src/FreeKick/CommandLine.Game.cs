using System.CommandLine;
using FreeKick.Engine.Files;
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
        var screenshot = OutputPath("--screenshot", p.GetValue(o.Screenshot));
        var dump = OutputPath("--dump", p.GetValue(o.Dump));
        var logPath = OutputPath("--log", p.GetValue(o.LogFile));
        if (headless && screenshot is not null)
            throw new UsageException("--screenshot needs the window: it cannot be used with --headless (there is no picture to save).");

        if (headless && p.GetValue(o.Fps) == 0)
            throw new UsageException("--fps 0 lifts the window's frame cap; the headless clock needs a rate above 0.");

        var mode = p.GetValue(o.Mode);
        bool autoplay = p.GetValue(o.Autoplay);
        // Choosing a mode on the command line is what the menu's mode buttons do, so it goes straight to the match;
        // so does the built-in player, which plays matches, not menus, and a replay, which the match's recorder shows.
        var replay = p.GetValue(o.Replay);
        var challenge = ChallengeFromFile(p.GetValue(o.Challenge), mode);
        var first = p.GetValue(o.Scene) ?? (mode is null && !autoplay && replay is null && challenge is null ? DefaultFirstScene() : SceneNames.Play);
        if (!SceneRegistry.Contains(first))
            throw new UsageException($"--scene: no scene is called '{Excerpt.Of(first)}' (registered: {string.Join(", ", SceneRegistry.Names)}).");

        var options = new RunOptions
        {
            FirstScene = first,
            DataDirectory = DataDirectory(o, p),
            Seed = p.GetValue(o.Seed) ?? Random.Shared.Next(),
            Frames = p.GetValue(o.Frames),
            Seconds = p.GetValue(o.Seconds),
            Fps = p.GetValue(o.Fps),
            DumpFile = dump,
            ScreenshotFile = screenshot,
            Stats = p.GetValue(o.Stats),
            Output = stdout,
            Identity = GameIdentity.Value,
            ScreenshotSaved = Notices.ScreenshotNotice.Saved,
        };
        if (p.GetValue(o.Size) is { } size) (options.Width, options.Height) = size;
        if (p.GetValue(o.Input) is { } script) options.Script = LoadScript(script);
        bool noAds = p.GetValue(o.NoAds);
        var renderScale = p.GetValue(o.RenderScale);
        bool sizeGiven = p.GetValue(o.Size) is not null, capGiven = p.GetResult(o.Fps) is { Implicit: false };
        options.BeforeFirstScene = w =>
        {
            Ads.AdsCallingScript.ClearStaleWait(w.Settings);
            if (!headless) Notices.ScreenshotNotice.Attach();
            // Headless runs keep the objects they always had (their snapshots are compared across builds).
            if (!headless) Notices.PadNotice.Attach();
            if (noAds) w.Settings.SetInt(StoredKeys.NoAds, 1);
            Display.RenderScaleSetting.Apply(w, renderScale);
            Options.SoundSettings.Apply(w);
            Options.DisplaySettings.ApplyAtStart(w, sizeGiven, capGiven);
            if (challenge is not null) Challenges.ChallengeRun.Start(w.Settings, challenge, 0);
            else if (mode is { } m) MainMenu.Menu.StoreModeChoice(w.Settings, m);
            // Straight into the match (or with the built-in player) without a mode, time attack is played unless an earlier
            // run chose one (a challenge, 4, included): a fresh store holds none, and the match would wait for one forever on an empty pitch.
            else if ((autoplay || first == SceneNames.Play) && w.Settings.GetInt(StoredKeys.Mode) is < 1 or > Match.GameController.ChallengeMode) MainMenu.Menu.StoreModeChoice(w.Settings, 1);
        };
        if (replay is not null) LoadReplayAtStart(options, ReplayPath(DataDirectory(o, p), replay));
        if (autoplay)
            options.ExtraInput = Autoplay.AutoplayBot.ForRun;

        var host = Hosts.For(headless);
        var logFile = OpenLog(logPath, stderr);
        // A drawn seed is said, so that any run can be played again with --seed.
        if (p.GetValue(o.Seed) is null) Engine.Logging.Log.Write($"Seed {options.Seed}");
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

    private static string DataDirectory(GameOptions o, ParseResult p) =>
        p.GetValue(o.DataDir) is { } dir ? NotEmpty("--data-dir", dir) : GameIdentity.Value.DefaultDataDirectory();

    /// <summary>An option's path, refused (exit 2, before the run) when it is empty.</summary>
    private static string NotEmpty(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new UsageException($"{option}: the path is empty.");
        if (path.Contains('\0')) throw new UsageException($"{option}: the path '{Excerpt.Of(path)}' holds a NUL character.");
        return path;
    }

    /// <summary>A file the run writes at its end (or all along): not empty, not a directory, and its directory not a file.</summary>
    private static string? OutputPath(string option, string? path)
    {
        if (path is null) return null;
        NotEmpty(option, path);
        if (FileKinds.Of(path) == FileKind.Directory) throw new UsageException($"{option}: '{Excerpt.Of(path)}' is a directory, not a file.");
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir) && FileKinds.Of(dir) is FileKind.Regular or FileKind.Special)
            throw new UsageException($"{option}: '{Excerpt.Of(dir)}' is not a directory.");
        // A pipe would block the run when the file is opened (before the first frame for a log, after the last for a snapshot).
        if (OutputFiles.Refusal(path) is { } why) throw new UsageException($"{option}: cannot write '{Excerpt.Of(path)}': {why}.");
        return path;
    }

    private static InputScript LoadScript(string path)
    {
        NotEmpty("--input", path);
        try { return InputScript.Load(path); }
        catch (BoundedFileException ex) { throw new UsageException($"--input: cannot read the script '{Excerpt.Of(path)}': {ex.Message}."); }
        catch (InputScriptException ex) { throw new UsageException($"--input {Excerpt.Of(path)}: {ex.Message}"); }
    }

    private static Engine.Logging.FileSink? OpenLog(string? path, TextWriter stderr)
    {
        if (path is null) return null;
        try { return Engine.Logging.Log.Add(new Engine.Logging.FileSink(path) { ErrorOutput = stderr, MessagePrefix = GameIdentity.Name + ": " }); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--log: cannot write '{Excerpt.Of(path)}': {ex.Message}");
        }
    }
}
