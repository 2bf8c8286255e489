using System.Diagnostics;

namespace FreeKick.Tests.CommandLine;

/// <summary>
/// The built program, run twice as two processes with the same script and seed, writes the same log and snapshot to the
/// byte: nothing in a run may hang on the process (hash seeds, the clock, thread timing, what a test left behind).
/// </summary>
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

    /// <summary>The program beside the tests: the test project references it, so the build puts it here, up to date.</summary>
    private static string Program()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "FreeKick.dll");
        Assert.True(File.Exists(path), $"the built program is missing: {path}");
        return path;
    }

    /// <summary>The dotnet the tests run under (the test runner names it), else the one on the path.</summary>
    private static string Dotnet() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host
        : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self
        : "dotnet";

    private Process Start(string name, string script)
    {
        var run = Directory.CreateDirectory(Path.Combine(dir, name)).FullName;
        var info = new ProcessStartInfo(Dotnet())
        {
            WorkingDirectory = run,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[]
        {
            "exec", Program(), "--headless", "--mode", "1", "--seed", "7", "--seconds", "7", "--input", script,
            "--log", "run.log", "--dump", "end.json", "--data-dir", "data",
        }) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    private static async Task<string> Finish(Process p)
    {
        using (p)
        {
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            try { await p.WaitForExitAsync(limit.Token); }
            catch (OperationCanceledException) { p.Kill(entireProcessTree: true); throw; }
            string text = await output + await errors;
            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {text}");
            return text;
        }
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
