using System.Text.Json;

namespace FreeKick.Tests.Faults;

/// <summary>Faults only a real process shows: quit signals, and runs that must not depend on the process they run in.</summary>
[Collection(ProcessOnly.Signals)]
public sealed class ProcessFaultTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("freekick-proc-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // --- signals ---

    [Theory]
    [InlineData("INT", 130, true)]
    [InlineData("TERM", 143, true)]
    [InlineData("HUP", 129, true)]
    [InlineData("TERM", 143, false)]
    public void AQuitSignalFinishesTheFrameFlushesTheStoreAndExitsWithItsCode(string signal, int code, bool headless)
    {
        if (!headless && !Engine.Desktop.DesktopHost.DisplayAvailable) return; // the window case needs the test display
        var data = Path.Combine(dir, signal + headless);
        var dump = Path.Combine(data, "end.json");
        var prefs = Path.Combine(data, "prefs.json");
        string[] args = ["--autoplay", "--seconds", "1000000", "--data-dir", data, "--dump", dump];
        using var game = new GameProcess(headless ? ["--headless", .. args] : args);
        // The first flush comes a second of game time after the first write: the run is well under way then.
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(prefs) && DateTime.UtcNow < until && !game.Process.HasExited) Thread.Sleep(50);
        Assert.True(File.Exists(prefs), game.StdErr);
        Thread.Sleep(300);
        game.Signal(signal);
        Assert.Equal(code, game.Wait(TimeSpan.FromSeconds(60)));
        // What the world held at its end is what the store holds on disk: nothing of the last second is lost.
        var atEnd = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("prefs").Deserialize<Dictionary<string, int>>();
        var stored = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(prefs));
        Assert.Equal(atEnd, stored);
        Assert.Contains("Quit requested by signal", game.StdErr);
    }

    // --- display check ---

    [Theory]
    [InlineData(":987", "", "cannot be reached")]
    [InlineData("garbage!!", "", "cannot be reached")]
    [InlineData(null, "wayland-dead", "needs an X display")]
    [InlineData("xvfb", "-screen 0 640x480x8", "8-bit colour")]
    [InlineData("xvfb", "-screen 0 640x480x24 -extension GLX", "no OpenGL")]
    public void AnUnusableDisplayGivesTheGamesOwnMessageAndExitOne(string? display, string server, string said)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = display is null ? server : null };
        // xvfb-run's own exit code can be its clean-up's, so the game's comes through the log.
        string[] wrapper = display == "xvfb" ? ["xvfb-run", "-a", "-s", server, "sh", "-c", "\"$@\"; echo \"game exit $?\" >&2", "sh"] : [];
        if (display == "xvfb") env.Remove("DISPLAY");
        using var game = new GameProcess(["--frames", "5", "--data-dir", Path.Combine(dir, "data")], env, wrapper);
        int code = game.Wait(TimeSpan.FromSeconds(60));
        if (display == "xvfb") Assert.Contains("game exit 1", game.StdErr);
        else Assert.Equal(1, code);
        Assert.Contains(said, game.StdErr);
    }

    // --- determinism ---

    [Fact]
    public void TheSameSeedGivesTheSameLogInEveryProcess()
    {
        // Each process hashes with a seed of its own; a set walked in hash order once made this seed's run differ in
        // about half the runs, shortly before its second minute.
        const int runs = 8;
        // The seed was chosen for a match without goal replays (they move every later shot).
        for (int i = 0; i < runs; i++)
        {
            Directory.CreateDirectory(Path.Combine(dir, $"run{i}"));
            File.WriteAllText(Path.Combine(dir, $"run{i}", GameIdentity.SettingsFileName), "{ \"" + StoredKeys.AutoReplay + "\": 0 }");
        }
        var games = Enumerable.Range(0, runs).Select(i => new GameProcess("--headless", "--autoplay", "--mode", "3",
            "--seed", "2147483647", "--seconds", "130", "--data-dir", Path.Combine(dir, $"run{i}"),
            "--log", Path.Combine(dir, $"run{i}.log"), "--dump", Path.Combine(dir, $"run{i}.json"))).ToList();
        try
        {
            foreach (var g in games) Assert.Equal(0, g.Wait(TimeSpan.FromMinutes(5)));
        }
        finally
        {
            foreach (var g in games) g.Dispose();
        }
        var first = File.ReadAllText(Path.Combine(dir, "run0.log"));
        Assert.Contains("Collision hurdle", first);
        for (int i = 1; i < runs; i++)
        {
            Assert.Equal(first, File.ReadAllText(Path.Combine(dir, $"run{i}.log")));
            Assert.Equal(File.ReadAllText(Path.Combine(dir, "run0.json")), File.ReadAllText(Path.Combine(dir, $"run{i}.json")));
        }
    }
}
