/*
 * Checks the integer settings store, mostly through its file: what one SettingsStore writes is
 * read back by a second one built on the same path, so only values that reached the disk count.
 * xUnit builds the class anew for each test case, so each has its own directory, empty at the
 * start. One test goes through Prefs and a running host instead, to see when frames bring a write
 * to the disk.
 */
namespace FreeKick.Engine.Tests.Settings;

public class SettingsTests : EngineFixture
{
    private readonly TempDir dir = new();
    private string StoreFile => dir.File(AppIdentity.Unnamed.SettingsFileName);

    /// <summary>
    /// TempDir swallows an IOException from the delete, so a file still in use does not keep the
    /// fixture's own teardown from running.
    /// </summary>
    public override void Dispose() { dir.Dispose(); base.Dispose(); }

    [Fact]
    public void AbsentKeysReadZeroAndKeysAreCaseSensitive()
    {
        var s = new SettingsStore(StoreFile);
        Assert.Equal(0, s.GetInt("Score"));
        s.SetInt("Score", 300);
        s.SetInt("score", -1);
        Assert.Equal((300, -1, 0), (s.GetInt("Score"), s.GetInt("score"), s.GetInt("SCORE")));
        s.SetInt("min", int.MinValue);
        Assert.Equal(int.MinValue, s.GetInt("min"));
    }

    [Fact]
    public void ValuesSurviveARestartAsReadableJsonWithoutATemporaryFileLeft()
    {
        var s = new SettingsStore(StoreFile);
        s.SetInt("hScoreTA", 1200);
        s.SetInt("mode", 2);
        s.Flush();
        var again = new SettingsStore(StoreFile);
        Assert.Equal(1200, again.GetInt("hScoreTA"));
        Assert.Equal(2, again.GetInt("mode"));
        var text = File.ReadAllText(StoreFile);
        Assert.Contains("\"hScoreTA\": 1200", text);
        // Besides the store only its lock file, which stays (removing it would let two processes hold the lock at once).
        Assert.Equal(new[] { AppIdentity.Unnamed.SettingsFileName, AppIdentity.Unnamed.SettingsFileName + SettingsStore.LockSuffix }, Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void WritesReachTheDiskWithinAboutASecondOfFrames()
    {
        var host = new HeadlessHost();
        host.Start(new RunOptions { FirstScene = "", DataDirectory = dir.Path });
        Prefs.SetInt("Score", 100);
        host.Step();
        // A set value waits in memory: one frame is too short for the write, while the 1.1 s below
        // outlast the delay.
        Assert.False(File.Exists(StoreFile));
        host.RunSeconds(1.1);
        Assert.Equal(100, new SettingsStore(StoreFile).GetInt("Score"));
        Prefs.SetInt("Score", 200);
        host.Finish(); // the end of a run flushes at once
        Assert.Equal(200, new SettingsStore(StoreFile).GetInt("Score"));
    }

    /// <summary>
    /// Broken syntax is only part of it: an array or null is valid JSON but no object, "high" is no
    /// number, and 99999999999 exceeds int.MaxValue (2147483647). Each makes the whole file
    /// unreadable.
    /// </summary>
    [Theory]
    [InlineData("{ \"Score\": 1")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"Score\": \"high\" }")]
    [InlineData("{ \"Score\": 99999999999 }")]
    [InlineData("null")]
    public void ACorruptFileIsKeptAsABackupAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(StoreFile, content);
        var s = new SettingsStore(StoreFile);
        Assert.Equal(0, s.GetInt("Score"));
        Assert.Contains(LogLines.Lines, l => l.Contains("unreadable") && l.Contains(StoreFile));
        var backups = Directory.GetFiles(dir.Path, AppIdentity.Unnamed.SettingsFileName + ".corrupt-*");
        Assert.Single(backups);
        Assert.Equal(content, File.ReadAllText(backups[0]));

        s.SetInt("Score", 5);
        s.Flush();
        // Saving the new store must leave the backup as it was.
        Assert.Equal(content, File.ReadAllText(backups[0]));
        Assert.Equal(5, new SettingsStore(StoreFile).GetInt("Score"));
    }

    [Theory]
    [InlineData("/tmp/xdg", "/home/p", "/tmp/xdg/somegame")]
    [InlineData("", "/home/p", "/home/p/.local/share/somegame")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/somegame")]
    public void TheDefaultDataDirectoryFollowsXdg(string xdg, string home, string want)
    {
        // Environment variables belong to the whole process, so the old values go back even when
        // the assertion fails.
        var oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var oldHome = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Environment.SetEnvironmentVariable("HOME", home);
            Assert.Equal(want, SettingsStore.DefaultDataDirectory("somegame"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
            Environment.SetEnvironmentVariable("HOME", oldHome);
        }
    }
}
