using System.CommandLine;
using System.Globalization;
using FreeKick.Engine.Files;
using FreeKick.Engine.Hosting;
using FreeKick.Replay;

namespace FreeKick;

public static partial class CommandLine
{
    // "freekick replays": every file of replays/ with its size and frames, or what is wrong with it.
    private static Command BuildReplays(GameOptions o, TextWriter stdout)
    {
        var replays = new Command("replays", "List the replay files of the data directory's replays/ folder with their frame counts and sizes.");
        replays.SetAction(p =>
        {
            var folder = Path.Combine(DataDirectory(o, p), ReplayFolder.FolderName);
            var listing = ReplayFolder.List(folder, DateTime.UtcNow);
            var files = listing.Entries;
            if (files.Count == 0) stdout.WriteLine($"No replay files in {folder}.");
            else
            {
                stdout.WriteLine($"Replay files in {folder}, oldest first:");
                int width = files.Max(f => f.Name.Length);
                foreach (var f in files)
                    stdout.WriteLine($"  {f.Name.PadRight(width)}  {f.Length.ToString("N0", CultureInfo.InvariantCulture),13} bytes  {Summary(f)}");
            }
            // What a save still under way (or one killed within the hour) takes; older ones were just removed.
            if (listing.TempFiles > 0)
                stdout.WriteLine($"  and {listing.TempFiles} temporary file{(listing.TempFiles == 1 ? "" : "s")} of saves under way or killed within the hour: {listing.TempBytes.ToString("N0", CultureInfo.InvariantCulture)} bytes");
            return 0;
        });
        return replays;
    }

    // A file's frames and objects, or "bad: " and why it cannot be loaded.
    private static string Summary(ReplayFolder.Entry entry) => ReplayInfo.Read(entry).Summary();

    // --replay FILE: a plain name is a file of replays/, anything else a path; it must be there before the run starts.
    private static string ReplayPath(string dataDirectory, string file)
    {
        NotEmpty("--replay", file);
        var path = ReplayFolder.Problem(file) is null
            ? Path.Combine(dataDirectory, ReplayFolder.FolderName, file)
            : Path.GetFullPath(file);
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing) throw new UsageException($"--replay: there is no replay file '{Excerpt.Of(file)}' (looked for {path}).");
        if (kind != FileKind.Regular) throw new UsageException($"--replay: cannot read '{Excerpt.Of(file)}': {FileKindText.Refusal(kind)}.");
        return path;
    }

    // The load runs at the start of the first frame, once the match scene and its recorder are awake.
    private static void LoadReplayAtStart(RunOptions options, string path)
    {
        var before = options.BeforeFirstScene;
        options.BeforeFirstScene = w =>
        {
            before?.Invoke(w);
            w.Post(() => Load(w, path, framesLeft: 3));
        };
    }

    // The match lays out its ball in the first frame's start-up, after this runs: the load waits for it a few frames, so
    // the live ball is marked first (as the match does a second in) and the replay hides it; it then takes no swipe.
    private static void Load(World w, string path, int framesLeft)
    {
        if (KivoReplayManager.get is not { } recorder)
        {
            Engine.Logging.Log.Write($"--replay: the scene {w.Scenes.ActiveScene} has no replay recorder; {path} was not loaded.");
            return;
        }
        bool ballDue = w.Scenes.ActiveScene == SceneNames.Play && GameObject.FindWithTag(Tags.Football) is null;
        if (ballDue && framesLeft > 0) { w.Post(() => Load(w, path, framesLeft - 1)); return; }
        recorder.markRec();
        recorder.LoadFromPath(path);
    }
}
