using System.Text.Json;

namespace FreeKick.Tests.Faults;

/// <summary>The settings store shared by a running match and <c>freekick prefs set</c>, each in its own process.</summary>
[Collection(ProcessOnly.Signals)]
public sealed class SharedStoreProcessTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("freekick-shared-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void EverySetDuringAMatchAndEveryBestOfTheMatchSurvive()
    {
        var prefs = Path.Combine(dir, GameIdentity.SettingsFileName);
        var dump = Path.Combine(dir, "end.json");
        // The target mode writes its best on every HUD pass, and headless the store saves several times a wall second.
        using var game = new GameProcess("--headless", "--autoplay", "--mode", "2", "--seconds", "1000000", "--data-dir", dir, "--dump", dump);
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(prefs) && DateTime.UtcNow < until && !game.Process.HasExited) Thread.Sleep(50);
        Assert.True(File.Exists(prefs), game.StdErr);
        const int sets = 12;
        for (int i = 0; i < sets; i++)
        {
            using var set = new GameProcess("prefs", "set", $"probe{i}", $"{1000 + i}", "--data-dir", dir);
            Assert.Equal(0, set.Wait(TimeSpan.FromSeconds(60)));
            using var mute = new GameProcess("prefs", "set", StoredKeys.Mute, $"{i % 2}", "--data-dir", dir);
            Assert.Equal(0, mute.Wait(TimeSpan.FromSeconds(60)));
        }
        Assert.False(game.Process.HasExited, game.StdErr);
        game.Signal("TERM");
        Assert.Equal(143, game.Wait(TimeSpan.FromSeconds(60)));

        var stored = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(prefs))!;
        for (int i = 0; i < sets; i++) Assert.Equal(1000 + i, stored.GetValueOrDefault($"probe{i}"));
        Assert.Equal((sets - 1) % 2, stored[StoredKeys.Mute]);
        // What the match held of its own keys at its end (its best included) is what the disk holds.
        var atEnd = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("prefs").Deserialize<Dictionary<string, int>>()!;
        foreach (var (key, value) in atEnd.Where(kv => !kv.Key.StartsWith("probe", StringComparison.Ordinal) && kv.Key != StoredKeys.Mute))
            Assert.Equal((key, value), (key, stored.GetValueOrDefault(key, -1)));
        Assert.True(stored.GetValueOrDefault(StoredKeys.BestTarget) >= stored.GetValueOrDefault(StoredKeys.Score3), File.ReadAllText(prefs));
    }
}
