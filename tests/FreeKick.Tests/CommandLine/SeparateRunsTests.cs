using System.Diagnostics;

namespace FreeKick.Tests.CommandLine;

/// <summary>
/// The built program, run twice as two processes with the same script and seed, writes the same log and snapshot to the
/// byte: nothing in a run may hang on the process (hash seeds, the clock, thread timing, what a test left behind).
/// </summary>
[Collection(ProcessOnly.SeparateRuns)]
public sealed class SeparateRunsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("freekick-runs-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // The help screens, a shot and a bending swipe while the ball flies.
    private const string Script = """
        0.5 tap 100 700
        1.0 swipe 640 520 640 480 0.1
        1.5 tap 100 700
        2.0 swipe 640 700 660 380 0.25
        2.6 swipe 500 400 800 400 0.2
        """;

    private Process Start(string name, string script) =>
        BuiltProgram.Start(Directory.CreateDirectory(Path.Combine(dir, name)).FullName,
        [
            "--headless", "--mode", "1", "--seed", "7", "--seconds", "7", "--input", script,
            "--log", "run.log", "--dump", "end.json", "--data-dir", "data",
        ]);

    private static async Task<string> Finish(Process p)
    {
        var (code, output, errors) = await BuiltProgram.Finish(p);
        Assert.True(code == 0, $"exit code {code}: {output}{errors}");
        return output + errors;
    }

    [Fact]
    public async Task TwoProcessesWithTheSameScriptAndSeedWriteTheSameLogAndSnapshotByteForByte()
    {
        var script = Path.Combine(dir, "shot.txt");
        File.WriteAllText(script, Script);
        // At the same time, each in its own directory: neither can lean on what the other left.
        await Task.WhenAll(Finish(Start("first", script)), Finish(Start("second", script)));

        byte[] Read(string run, string file) => File.ReadAllBytes(Path.Combine(dir, run, file));
        var log = Read("first", "run.log");
        Assert.Contains("Force applied!", System.Text.Encoding.UTF8.GetString(log)); // the shot was played
        Assert.Equal(log, Read("second", "run.log"));
        Assert.Equal(Read("first", "end.json"), Read("second", "end.json"));
    }
}
