/*
 * Exercises challenge files at two levels: ChallengeFile called directly, and whole command lines
 * run in this process through Run, with their exit codes and captured error output checked. Each
 * test instance has its own temporary directory, made by a field initialiser and deleted by
 * Dispose, and xUnit makes a new instance for each case, so files do not carry over. Run empties
 * both writers before it starts, so they hold the output of the latest command only.
 */
using System.Text.Json;
using FreeKick.Challenges;

namespace FreeKick.Tests.Challenges;

/// <summary>Challenge files: what is read back, what is refused with its key named, and the command line around them.</summary>
public sealed class ChallengeFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("freekick-challenge-").FullName;
    private readonly StringWriter stdout = new(), stderr = new();

    public ChallengeFileTests() => Log.EchoToStdErr = false;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private int Run(params string[] args)
    {
        stdout.GetStringBuilder().Clear();
        stderr.GetStringBuilder().Clear();
        return FreeKick.CommandLine.Run(args, stdout, stderr);
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void EveryLadderChallengeReadsBackAsItWasWritten()
    {
        // Challenges compare by value, so the check covers the numbers too: each float must come
        // back from its JSON text exactly.
        foreach (var c in ChallengeLadder.All) Assert.Equal(c, ChallengeFile.Parse(ChallengeFile.ToJson(c)));
    }

    [Fact]
    public void AFileWithOnlyNameAndPositionTakesTheLaddersDefaults()
    {
        var c = ChallengeFile.Parse("""{ "name": "Mine", "position": { "x": -4.5, "distance": 22 } }""");
        // The expected record sets only the members given in the file, so each key left out must
        // fall back to the record's own default.
        Assert.Equal(new Challenge { Name = "Mine", X = -4.5f, Distance = 22 }, c);
    }

    /// <summary>
    /// Reasons name a key by its path in the file, so a limit on the distance is reported under
    /// position.distance. The two overflow rows differ: 1e999 is too large even for a double, while
    /// 1e39 fits a double but exceeds the float maximum of about 3.4e38. Both must be refused, not
    /// turned into infinity.
    /// </summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "[1, 2]", "the file must be a JSON object, not an array" },
        { "{ \"name\": \"x\" ", "not JSON" },
        { """{ "position": { "x": 0, "distance": 20 } }""", "name: missing" },
        { """{ "name": "x" }""", "position: missing" },
        { """{ "name": "x", "position": { "x": 0 } }""", "position.distance: missing" },
        { """{ "name": "x", "position": { "x": 0, "distance": 20, "y": 1 } }""", "position.y: unknown key" },
        { """{ "name": "x", "position": { "x": 0, "distance": 20 }, "colour": "red" }""", "colour: unknown key" },
        { """{ "name": "x", "position": { "x": 0, "distance": 20 }, "wall": 1, "wall": 2 }""", "wall: the key is given twice" },
        { """{ "name": 5, "position": { "x": 0, "distance": 20 } }""", "name: must be a string, not a number" },
        { """{ "name": "x", "position": { "x": "0", "distance": 20 } }""", "position.x: must be a number, not a string" },
        { """{ "name": "x", "position": { "x": 0, "distance": 1e999 } }""", "position.distance: 1e999 is not a finite number" },
        { """{ "name": "x", "position": { "x": 0, "distance": 20 }, "wind": 1e39 }""", "wind: 1e39 is not a finite number" },
        { """{ "name": "x", "position": { "x": 0, "distance": 20 }, "wall": 2.5 }""", "wall: 2.5 is not a whole number" },
        { """{ "name": "x", "position": { "x": 0, "distance": 20 }, "attempts": true }""", "attempts: must be a whole number, not true or false" },
        { """{ "name": "x", "position": { "x": 0, "distance": 20 }, "keeper": "goalie" }""", "keeper: 'goalie' is not one of" },
        { """{ "name": "x", "position": { "x": 0, "distance": 20 }, "task": "Score" }""", "task: 'Score' is not one of" },
        { """{ "name": "x", "position": { "x": 0, "distance": 41 } }""", "position.distance: 41 m is not within 0 to 40 m" },
        { """{ "name": "x", "position": { "x": 0, "distance": 12 } }""", "position.distance: 12 m at 0 m across is inside the penalty area" },
        { """{ "name": "x", "position": { "x": 38, "distance": 39 } }""", "position.x: 38 m puts the ball off the pitch" },
        { """{ "name": "x", "position": { "x": 0, "distance": 20 }, "wall": 7 }""", "wall: 7 players is not within 0 to 6" },
        { """{ "name": "x", "position": { "x": 0, "distance": 20 }, "wind": -31 }""", "wind: -31 km/h is stronger than 30 km/h" },
        { """{ "name": "x", "position": { "x": 0, "distance": 20 }, "attempts": 11 }""", "attempts: 11 is not within 1 to 10" },
        { """{ "name": "x", "position": { "x": 0, "distance": 20 }, "attempts": 2, "needed": 3 }""", "needed: 3 is not within 1 to the attempts (2)" },
        { """{ "name": "", "position": { "x": 0, "distance": 20 } }""", "name: is empty" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsRefusedWithWhatIsWrong(string json, string reason)
    {
        var ex = Assert.Throws<ChallengeFileException>(() => ChallengeFile.Parse(json));
        // Contains, not equality, because a message may say more than the part that matters here.
        Assert.Contains(reason, ex.Message);
    }

    [Fact]
    public void ABadFileExitsTwoForEveryCommandAndStoresNothing()
    {
        // Not created here, so its absence after the loop shows that a refused file stops the run
        // before anything is stored.
        var data = Path.Combine(dir, "data");
        var bad = Write("bad.json", """{ "name": "x", "position": { "x": 0, "distance": 20 }, "wall": 9 }""");
        // One byte over the limit. The content is not JSON either, so the "larger than" message
        // below shows that the size is checked before parsing.
        var big = Write("big.json", new string(' ', ChallengeFile.MaxFileBytes + 1));
        // /dev/zero never ends, so a reader that ran to the end of it would hang; the directory
        // and the missing path cover files that cannot be opened.
        foreach (var file in new[] { bad, big, "/dev/zero", dir, Path.Combine(dir, "missing.json") })
        {
            Assert.Equal(2, Run("challenge", "check", file));
            Assert.Equal(2, Run("--headless", "--frames", "5", "--data-dir", data, "--challenge", file));
            // This sees only the second command's output, since Run cleared what the first one
            // wrote.
            Assert.StartsWith("freekick: --challenge", stderr.ToString());
        }
        Assert.False(Directory.Exists(data));
        Assert.Contains("wall: 9 players", Error(() => Run("challenge", "check", bad)));
        Assert.Contains("larger than", Error(() => Run("challenge", "check", big)));
        Assert.Contains("not a plain file", Error(() => Run("challenge", "check", "/dev/zero")));
        // The file is valid here, so the refusal comes from giving --mode together with
        // --challenge.
        Assert.Equal(2, Run("--headless", "--frames", "5", "--mode", "1", "--challenge", Write("ok.json", ChallengeFile.ToJson(ChallengeLadder.All[0]))));
    }

    /// <summary>
    /// Ignores the exit code and returns the error text, which belongs to this run alone because
    /// Run clears the writer first.
    /// </summary>
    private string Error(Func<int> run)
    {
        run();
        return stderr.ToString();
    }

    [Fact]
    public async Task AFifoIsRefusedWithoutWaitingOnIt()
    {
        var fifo = Path.Combine(dir, "pipe.json");
        Assert.True(System.Diagnostics.Process.Start("mkfifo", fifo).WaitForExit(10_000));
        // Opening a pipe for reading normally blocks until something opens it for writing, and
        // nothing does here. The command therefore runs as a task raced against a 20-second delay,
        // so a blocked open fails the assert below instead of hanging the test run.
        var run = Task.Run(() => Run("challenge", "check", fifo));
        Assert.Same(run, await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(20))));
        Assert.Equal(2, await run);
    }

    [Fact]
    public void ExportWritesALadderChallengeThatReadsBackAndRefusesWhatItCannot()
    {
        var file = Path.Combine(dir, "twenty.json");
        Assert.Equal(0, Run("challenge", "export", "20", file));
        // Ladder number 20 is index 19.
        Assert.Equal(ChallengeLadder.All[19], ChallengeFile.Read(file));
        using (var doc = JsonDocument.Parse(File.ReadAllText(file)))
            Assert.Equal("bend", doc.RootElement.GetProperty("task").GetString());
        // 0 and length + 1 are the numbers just outside the ladder; the third case has a valid
        // number but a directory as its target.
        Assert.Equal(2, Run("challenge", "export", "0", file));
        Assert.Equal(2, Run("challenge", "export", (ChallengeLadder.All.Length + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), file));
        Assert.Equal(2, Run("challenge", "export", "1", dir));
        // The refused exports may leave no partial or temporary file beside the good one.
        Assert.Equal(["twenty.json"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void AChallengeFilePlaysInTheMatchAndStoresNoStars()
    {
        var data = Path.Combine(dir, "data");
        var file = Write("mine.json", """{ "name": "From my file", "position": { "x": 6, "distance": 24 }, "wall": 3, "wind": -10 }""");
        var log = Path.Combine(dir, "run.log");
        var dump = Path.Combine(dir, "dump.json");
        Assert.Equal(0, Run("--headless", "--seed", "3", "--frames", "120", "--data-dir", data, "--log", log, "--dump", dump, "--challenge", file));
        // Number 0 marks a challenge that is not from the ladder.
        Assert.Contains("Challenge 0: From my file", File.ReadAllText(log));
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var prefs = doc.RootElement.GetProperty("prefs");
        Assert.Equal(FreeKick.Match.GameController.ChallengeMode, prefs.GetProperty(StoredKeys.Mode).GetInt32());
        // Cutting the last character off the key for 0 leaves the part that star keys share, so a
        // star stored under another number would be caught as well.
        Assert.DoesNotContain(prefs.EnumerateObject(), p => p.Name.StartsWith(StoredKeys.ChallengeStars(0)[..^1], StringComparison.Ordinal));
    }
}
