/*
 * Drives the command line inside the test process: each test passes an argument array to
 * FreeKick.CommandLine.Run and judges it by the exit code, the two captured writers and the files
 * left in a temporary directory. Stored preferences carry over from one Run to the next only
 * through the shared --data-dir, so tests store values first and play afterwards. Game runs are
 * headless and write a JSON snapshot with --dump, whose scene, prefs and objects are then read
 * back. Tests that need visible randomness or input play TestWander, a scene the constructor
 * registers and Dispose removes.
 */
using System.Text.Json;

namespace FreeKick.Tests.CommandLine;

/// <summary>
/// Works on process-wide state (the scene registry, the log's echo switch, a static field). xUnit
/// runs the tests of one class one after another, so they do not disturb each other there.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so preferences stored
    /// by one row are not seen by the next.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("freekick-cli-").FullName;
    private readonly StringWriter stdout = new(), stderr = new();

    public CommandLineTests()
    {
        Log.EchoToStdErr = false;
        // The name must be registered before Run sees it, because an unknown --scene ends with
        // exit code 2. The factory builds one object, "hero", carrying the Wanderer.
        SceneRegistry.Register("TestWander", () => new GameObject("hero").AddComponent<Wanderer>());
    }

    public void Dispose()
    {
        // The registry outlives this instance, and the next case's constructor registers the same
        // name again.
        SceneRegistry.Unregister("TestWander");
        Directory.Delete(dir, recursive: true);
    }

    private string PathOf(string name) => Path.Combine(dir, name);

    /// <summary>
    /// Both writers are emptied first, so they hold the output of the latest call alone; a test
    /// with several runs must read them before the next one.
    /// </summary>
    private int Run(params string[] args)
    {
        stdout.GetStringBuilder().Clear();
        stderr.GetStringBuilder().Clear();
        return FreeKick.CommandLine.Run(args, stdout, stderr);
    }

    /// <summary>
    /// Static because the scene's factory creates the Wanderer and the test holds no reference to
    /// it; keeps the scale seen in the latest Update.
    /// </summary>
    private static int renderScaleSeen;

    /// <summary>
    /// Turns seed and input into something comparable: the random step taken every frame ends up in
    /// the snapshot's position, and the log lines carry the frame, a random roll and the clock.
    /// </summary>
    private sealed class Wanderer : Behaviour
    {
        public override void Update()
        {
            renderScaleSeen = Screen.RenderScale;
            Transform.Position += Rand.InsideUnitSphere;
            if (Input.GetMouseButtonDown(0)) Log.Write($"down at {Input.MousePosition} frame {Time.FrameCount} roll {Rand.Range(0, 1000)}");
            if (Input.GetKeyUp("escape")) Log.Write($"back at {Time.RealTime:F3}");
        }
    }

    /// <summary>
    /// Each row is a whole command line and a piece of text the error output must contain. For
    /// stored keys that text includes the permitted range, not just the key.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--seconds -2", "--seconds")]
    [InlineData("--fps 0 --headless", "--fps")]
    [InlineData("--fps -1", "--fps")]
    [InlineData("--size 1280", "--size")]
    [InlineData("--size 0x800", "--size")]
    [InlineData("--mode 4", "--mode")]
    [InlineData("--render-scale 60", "--render-scale")]
    [InlineData("--seed twelve", "--seed")]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("--scene Nowhere --headless", "--scene")]
    [InlineData("--headless --screenshot shot.png", "--screenshot")]
    [InlineData("--input /no/such/script.txt --headless", "--input")]
    [InlineData("prefs set Score lots", "VALUE")]
    [InlineData("prefs set Score", "VALUE")]
    [InlineData("prefs set firstTime 2", "firstTime holds 0 to 1")]
    [InlineData("prefs set hScoreTA -5", "hScoreTA holds 0 or more")]
    [InlineData("prefs set keeper 7", "keeper holds 0 to 1")]
    [InlineData("prefs set wait 1", "wait holds only 0")]
    public void BadArgumentsExitTwoNamingTheArgument(string args, string named)
    {
        // Splits at every space, so no argument in a row can itself contain one.
        Assert.Equal(2, Run(args.Split(' ')));
        Assert.Contains(named, stderr.ToString());
    }

    [Fact]
    public void AMalformedInputScriptExitsTwoNamingItsLine()
    {
        var script = PathOf("bad.txt");
        File.WriteAllText(script, "# warm-up\n0.1 tap 10 10\n0.5 swipe 1 2 3\n");
        Assert.Equal(2, Run("--headless", "--input", script, "--data-dir", dir));
        Assert.Contains("line 3", stderr.ToString());
        Assert.Contains("swipe", stderr.ToString());
    }

    [Fact]
    public void ListScenesPrintsTheRegisteredNames()
    {
        Assert.Equal(0, Run("--list-scenes"));
        var names = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(SceneNames.Play, names);
        Assert.Contains("TestWander", names);
    }

    /// <summary>
    /// A mode of -1 leaves the stored mode unchecked. The second row shows a named scene winning
    /// over --mode; the last two show --autoplay storing mode 1 unless another is given.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--mode", "1" }, SceneNames.Play)]
    [InlineData(new[] { "--mode", "target", "--scene", SceneNames.Menu }, SceneNames.Menu)]
    [InlineData(new string[0], SceneNames.Splash)]
    [InlineData(new[] { "--autoplay" }, SceneNames.Play, 1)]
    [InlineData(new[] { "--autoplay", "--mode", "random" }, SceneNames.Play, 3)]
    public void AModeChoiceOrThePlayerStartsTheMatchUnlessAnotherSceneIsNamed(string[] extra, string scene, int mode = -1)
    {
        var dump = PathOf("first.json");
        Assert.Equal(0, Run(["--headless", "--frames", "2", "--data-dir", dir, "--dump", dump, .. extra]));
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(scene, doc.RootElement.GetProperty("scene").GetString());
        if (mode >= 0) Assert.Equal(mode, doc.RootElement.GetProperty("prefs").GetProperty(StoredKeys.Mode).GetInt32());
    }

    [Fact]
    public void AStoredChallengeModeIsPlayedStraightIntoTheMatch()
    {
        // Stored through prefs because --mode refuses 4.
        Assert.Equal(0, Run("prefs", "set", StoredKeys.Mode, "4", "--data-dir", dir));
        Assert.Equal(0, Run("prefs", "set", StoredKeys.Challenge, "1", "--data-dir", dir));
        var dump = PathOf("challenge.json");
        Assert.Equal(0, Run("--headless", "--frames", "30", "--data-dir", dir, "--dump", dump, "--scene", SceneNames.Play));
        var root = JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        Assert.Equal(4, root.GetProperty("prefs").GetProperty(StoredKeys.Mode).GetInt32());
        // The snapshot lists behaviours by type name, so a ChallengeMatch on some object proves
        // the stored mode reached the match.
        Assert.Contains(root.GetProperty("objects").EnumerateArray(),
            o => o.GetProperty("behaviours").EnumerateArray().Any(c => c.GetString() == nameof(FreeKick.Challenges.ChallengeMatch)));
    }

    [Theory]
    // a stored running score before the run, the mode given → the stored mode, Score, Score3 after it (as the buttons leave them)
    [InlineData("1", 1, 0, 700)]
    [InlineData("target", 2, 0, 0)]
    [InlineData("random", 3, 0, 700)]
    [InlineData(null, 1, 0, 700)]     // straight into the match on a store without a mode: time attack, as its button stores it
    public void StraightIntoTheMatchTheCommandLineStoresWhatTheModeButtonsStore(string? mode, int storedMode, int score, int score3)
    {
        // Nonzero starting values make a reset visible: Score goes from 500 to 0 in each row,
        // while Score3 keeps its 700 except under target.
        Assert.Equal(0, Run("prefs", "set", StoredKeys.Score, "500", "--data-dir", dir));
        Assert.Equal(0, Run("prefs", "set", StoredKeys.Score3, "700", "--data-dir", dir));
        var dump = PathOf("dump.json");
        string[] choice = mode is null ? ["--scene", SceneNames.Play] : ["--mode", mode];
        Assert.Equal(0, Run(["--headless", "--frames", "30", "--data-dir", dir, "--dump", dump, .. choice]));
        var prefs = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("prefs");
        Assert.Equal((storedMode, score, score3),
            (prefs.GetProperty(StoredKeys.Mode).GetInt32(), prefs.GetProperty(StoredKeys.Score).GetInt32(), prefs.GetProperty(StoredKeys.Score3).GetInt32()));
        // the match is under way: a ball lies on the spot
        Assert.Contains(JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("objects").EnumerateArray(),
            o => o.GetProperty("tag").GetString() == Tags.Football);
    }

    /// <summary>
    /// 0 is the stored form of auto, as the row with "50" and "auto" shows by drawing at 0.
    /// </summary>
    [Theory]
    // stored renderScale (null: none), the command line's --render-scale (null: none) → the scale the run draws at
    [InlineData(null, null, 100)]   // nothing chosen: the full picture, as always
    [InlineData("75", null, 75)]
    [InlineData("0", null, 0)]
    [InlineData("50", "auto", 0)]   // the command line wins for its run
    [InlineData(null, "50", 50)]
    [InlineData("0", "100", 100)]
    public void TheRenderScaleIsTheStoredOneUnlessTheCommandLineSetsOneForItsRun(string? stored, string? given, int drawn)
    {
        if (stored is not null) Assert.Equal(0, Run("prefs", "set", StoredKeys.RenderScale, stored, "--data-dir", dir));
        var dump = PathOf("dump.json");
        string[] option = given is null ? [] : ["--render-scale", given];
        Assert.Equal(0, Run(["--headless", "--scene", "TestWander", "--frames", "2", "--data-dir", dir, "--dump", dump, .. option]));
        // Read from the scene's own Update, so it is the scale in force while frames ran, not
        // merely the option as parsed.
        Assert.Equal(drawn, renderScaleSeen);
        // the command line's choice is not stored
        var prefs = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("prefs");
        // With nothing stored the key must be absent, not present with a default: TryGetProperty
        // then fails and null is compared with null.
        Assert.Equal(stored, prefs.TryGetProperty(StoredKeys.RenderScale, out var v) ? v.GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture) : null);
    }

    [Fact]
    public void AStoredModeIsKeptWhenTheMatchIsNamedWithoutOne()
    {
        // Mode 3 differs from the 1 that an empty store receives when the match is named, so an
        // overwrite would show.
        Assert.Equal(0, Run("prefs", "set", StoredKeys.Mode, "3", "--data-dir", dir));
        var dump = PathOf("dump.json");
        Assert.Equal(0, Run("--headless", "--frames", "5", "--data-dir", dir, "--dump", dump, "--scene", SceneNames.Play));
        Assert.Equal(3, JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("prefs").GetProperty(StoredKeys.Mode).GetInt32());
    }

    /// <summary>
    /// A mode may be given by name or by number.
    /// </summary>
    [Theory]
    [InlineData("time-attack", 1)]
    [InlineData("target", 2)]
    [InlineData("3", 3)]
    public void AHeadlessRunStoresTheModeAndDumpsTheWorld(string mode, int number)
    {
        var dump = PathOf("dump.json");
        Assert.Equal(0, Run("--headless", "--scene", "TestWander", "--frames", "7", "--mode", mode, "--data-dir", dir, "--dump", dump, "--size", "640x480"));
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var root = doc.RootElement;
        Assert.Equal("TestWander", root.GetProperty("scene").GetString());
        Assert.Equal(7, root.GetProperty("frameCount").GetInt32());
        Assert.Equal(number, root.GetProperty("prefs").GetProperty(StoredKeys.Mode).GetInt32());
        Assert.Equal("hero", root.GetProperty("objects")[0].GetProperty("name").GetString());
        // Opens the settings file with a new store, so the mode is checked on disk and not only in
        // the snapshot.
        Assert.Equal(number, new SettingsStore(PathOf(GameIdentity.SettingsFileName)).GetInt(StoredKeys.Mode));
    }

    [Fact]
    public void SecondsCountTheHostClockAtTheGivenRate()
    {
        var dump = PathOf("dump.json");
        // 0.5 seconds at 10 frames a second make 5 frames.
        Assert.Equal(0, Run("--headless", "--seconds", "0.5", "--fps", "10", "--data-dir", dir, "--dump", dump));
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(5, doc.RootElement.GetProperty("frameCount").GetInt32());
    }

    [Fact]
    public void PrefsPrintSetAndClearTheStore()
    {
        Assert.Equal(0, Run("prefs", "set", StoredKeys.BestTimeAttack, "1200", "--data-dir", dir));
        // Here --data-dir stands before the subcommand, and it must be accepted in either place.
        Assert.Equal(0, Run("prefs", "--data-dir", dir, "set", StoredKeys.Score, "100"));
        Assert.Equal(0, Run("prefs", "--data-dir", dir));
        // Score is listed first although hScoreTA was stored first, so the listing does not follow
        // the order of storing.
        Assert.Equal("Score=100\nhScoreTA=1200\n", stdout.ToString().Replace("\r\n", "\n"));
        Assert.Equal(0, Run("prefs", "clear", "--data-dir", dir));
        Assert.Equal(0, Run("prefs", "--data-dir", dir));
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void PrefsOnACorruptFileKeepsTheBackup()
    {
        File.WriteAllText(PathOf(GameIdentity.SettingsFileName), "{ broken");
        // Setting a value still succeeds on an unreadable file; the old text must survive
        // unchanged in exactly one backup beside it.
        Assert.Equal(0, Run("prefs", "set", StoredKeys.Score, "5", "--data-dir", dir));
        var backup = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.Equal("{ broken", File.ReadAllText(backup));
    }

    [Fact]
    public void TheSameScriptAndSeedGiveTheSameLogAndSnapshotTwice()
    {
        var script = PathOf("play.txt");
        File.WriteAllText(script, "0.1 tap 100 100\n0.3 swipe 600 700 640 300 0.2\n0.8 key escape\n");
        string RunAndRead(string tag, string seed)
        {
            // File names differ by tag so that no run overwrites another's, and the compared
            // contents must therefore not depend on those names.
            var log = PathOf($"log-{tag}.txt");
            var dump = PathOf($"dump-{tag}.json");
            Assert.Equal(0, Run("--headless", "--scene", "TestWander", "--frames", "60", "--seed", seed, "--input", script,
                "--log", log, "--dump", dump, "--data-dir", dir));
            return File.ReadAllText(log) + File.ReadAllText(dump);
        }
        var first = RunAndRead("a", "11");
        // Guards the comparison below: two logs without any input in them would also be equal. The
        // "back at" line shows that 60 frames reach the key at 0.8 seconds.
        Assert.Contains("down at", first);
        Assert.Contains("back at", first);
        Assert.Equal(first, RunAndRead("b", "11"));
        // A different seed must change the result, otherwise the equality above would prove
        // nothing about the seed.
        Assert.NotEqual(first, RunAndRead("c", "12"));
    }

    [Fact]
    public void WithoutASeedEachRunDrawsAFreshOneAndLogsItSoThatSeedPlaysTheRunAgain()
    {
        (string log, string dump) RunAndRead(string tag, params string[] seed)
        {
            var log = PathOf($"log-{tag}.txt");
            var dump = PathOf($"dump-{tag}.json");
            Assert.Equal(0, Run(["--headless", "--scene", "TestWander", "--frames", "30", "--log", log, "--dump", dump, "--data-dir", dir, .. seed]));
            return (File.ReadAllText(log), File.ReadAllText(dump));
        }
        // Single demands exactly one seed line in the log; Trim drops a carriage return left by
        // the split.
        static string SeedLine(string log) => log.Split('\n').Single(l => l.StartsWith("Seed ", StringComparison.Ordinal)).Trim();
        var a = RunAndRead("a");
        var b = RunAndRead("b");
        Assert.NotEqual(SeedLine(a.log), SeedLine(b.log));
        Assert.NotEqual(a.dump, b.dump);
        // Cuts off the "Seed " prefix and passes the rest back as the option's value.
        var again = RunAndRead("again", "--seed", SeedLine(a.log)["Seed ".Length..]);
        // A given seed is not logged, so the two logs differ by that line and only the snapshots
        // are compared.
        Assert.DoesNotContain("Seed ", again.log);
        Assert.Equal(a.dump, again.dump);
    }
}
