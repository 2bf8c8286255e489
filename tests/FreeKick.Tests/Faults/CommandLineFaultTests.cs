/*
 * Runs the command line inside the test process with broken arguments, files and scripts, and
 * judges it by exit code, captured output and what is left on disk. Bad options and scripts must
 * end with 2 and a message that names the culprit. A failing log or a damaged settings file must
 * not stop the command, which still returns 0. Each test works in a temporary folder of its own,
 * deleted afterwards.
 */
using System.Diagnostics;
using FreeKick.Engine.Logging;

namespace FreeKick.Tests.Faults;

/// <summary>The command line given hostile or broken paths, files and scripts: exit 2 naming the option, before the run.</summary>
public sealed class CommandLineFaultTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("freekick-cli-faults-").FullName;
    private readonly StringWriter stdout = new(), stderr = new();

    public CommandLineFaultTests() => Log.EchoToStdErr = false;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string PathOf(string name) => Path.Combine(dir, name);

    /// <summary>
    /// Both writers are emptied first, so the assertions after a call see only that call's output,
    /// even when a test runs several commands.
    /// </summary>
    private int Run(params string[] args)
    {
        stdout.GetStringBuilder().Clear();
        stderr.GetStringBuilder().Clear();
        return FreeKick.CommandLine.Run(args, stdout, stderr);
    }

    // --- empty and special paths ---

    [Theory]
    [InlineData("--log")]
    [InlineData("--input")]
    [InlineData("--dump")]
    [InlineData("--screenshot")]
    [InlineData("--data-dir")]
    [InlineData("--replay")]
    public void AnEmptyPathExitsTwoNamingTheOptionBeforeTheRun(string option)
    {
        var data = PathOf("data");
        string[] args = option == "--data-dir"
            ? ["--headless", "--frames", "5", "--mode", "1", "--data-dir", ""]
            : ["--headless", "--frames", "5", "--mode", "1", "--data-dir", data, option, ""];
        Assert.Equal(2, Run(args));
        Assert.Contains(option, stderr.ToString());
        // A run that had started would have stored the mode.
        Assert.False(File.Exists(Path.Combine(data, "prefs.json")));
        // The relative name is for the --data-dir case, where a store could land in the working
        // directory instead of under data.
        Assert.False(File.Exists("prefs.json"));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("fifo")]
    [InlineData("dir")]
    public void ASpecialFileAsAnInputScriptIsRefusedAtOnce(string what)
    {
        var path = what.StartsWith('/') ? what : PathOf(what);
        if (what == "fifo") Process.Start("mkfifo", path).WaitForExit();
        if (what == "dir") Directory.CreateDirectory(path);
        var clock = Stopwatch.StartNew();
        // Reading /dev/zero never reaches an end, and opening a pipe that nobody writes to blocks,
        // so the refusal cannot wait for the script's contents.
        Assert.Equal(2, Run("--headless", "--frames", "5", "--input", path));
        Assert.Contains("--input", stderr.ToString());
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20));
    }

    [Fact]
    public void AHostileTokenIsQuotedShortAndPrintable()
    {
        var token = "\u001b[2J" + new string('7', 5000) + "\u0007";
        Assert.Equal(2, Run("--mode", token));
        var message = stderr.ToString().Split('\n')[0];
        // The token is 5005 characters long, so a message under 200 has to cut it.
        Assert.True(message.Length < 200, message);
        Assert.DoesNotContain(message, c => char.IsControl(c) && c != '\r');
    }

    // --- script bounds ---

    [Theory]
    [InlineData("1 swipe 1e19 700 -1e19 380 0")]
    [InlineData("1 swipe 640 700 640 -1e30 0.1")]
    [InlineData("1 tap 100001 10")]
    public void AScriptCoordinateFarOffScreenExitsTwoNamingTheLine(string line)
    {
        var script = PathOf("far.txt");
        File.WriteAllText(script, "0.5 tap 640 400\n" + line + "\n");
        Assert.Equal(2, Run("--headless", "--input", script, "--data-dir", PathOf("data")));
        Assert.Contains("line 2", stderr.ToString());
        // The message has to state the limit too; the tap at 100001 lies just one beyond it.
        Assert.Contains("100000", stderr.ToString());
    }

    // --- log sink failure ---

    [Fact]
    public void ALogFileThatCannotBeWrittenCostsOneLineAndTheRunGoesOn()
    {
        // /dev/full can be opened but fails each write for lack of space, so the fault shows up
        // during the run and not while the options are checked. Twenty seconds of play must still
        // yield one complaint.
        Assert.Equal(0, Run("--headless", "--autoplay", "--seconds", "20", "--log", "/dev/full", "--data-dir", PathOf("data")));
        var lines = stderr.ToString().Split('\n').Where(l => l.Contains("/dev/full")).ToList();
        Assert.Single(lines);
        Assert.Contains("cannot be written", lines[0]);
    }

    // --- stored values and the read-only listing ---

    [Fact]
    public void TheListingReadsOutOfRangeValuesAsDefaultsAndNeverBacksUp()
    {
        var data = Directory.CreateDirectory(PathOf("data")).FullName;
        var prefs = Path.Combine(data, "prefs.json");
        File.WriteAllText(prefs, "{ \"firstTime\": 1000, \"wait\": 1, \"mode\": 7, \"hScoreR\": 900 }");
        Assert.Equal(0, Run("prefs", "--data-dir", data));
        // The whole output is compared, so the three out-of-range values must not be listed at
        // all, not even as defaults.
        Assert.Equal("hScoreR=900", stdout.ToString().Trim());

        File.WriteAllText(prefs, "{ torn");
        // Repeated because a listing that set the torn file aside would leave a copy or change the
        // original; both are checked after the third run.
        for (int i = 0; i < 3; i++) Assert.Equal(0, Run("prefs", "--data-dir", data));
        Assert.Empty(Directory.GetFiles(data, "prefs.json.corrupt-*"));
        Assert.Equal("{ torn", File.ReadAllText(prefs));
    }
}
