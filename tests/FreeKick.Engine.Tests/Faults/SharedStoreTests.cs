/*
 * Runs several SettingsStore objects on one file in a temporary directory, as separate processes
 * would, and checks what each save leaves on disk. A store loads the file when it is constructed
 * and keeps changes in memory; Flush or a due Tick then takes a lock, merges the changes over the
 * file's current content and writes the result. Results are mostly read through a newly
 * constructed store, because the one that wrote them could answer from memory.
 */
using System.Runtime.Versioning;
using System.Text;
using FreeKick.Engine.Files;

namespace FreeKick.Engine.Tests.Faults;

/// <summary>
/// The settings store shared between processes (each save merges its own changes over the file), read key by key,
/// never writing a file its reader would refuse, and keeping a linked file linked.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class SharedStoreTests : EngineFixture
{
    private readonly TempDir dir = new();
    private string StoreFile => dir.File(AppIdentity.Unnamed.SettingsFileName);

    private static readonly Dictionary<string, StoredRange> Ranges = new() { ["firstTime"] = new(0, 1), ["mute"] = new(0, 1) };

    /// <summary>
    /// The test's own files go first, then the world of the base class.
    /// </summary>
    public override void Dispose() { dir.Dispose(); base.Dispose(); }

    private string[] BackupFiles() => Directory.GetFiles(dir.Path, AppIdentity.Unnamed.SettingsFileName + ".corrupt-*");

    // --- two writers ---

    [Fact]
    public void TwoStoresOnOneFileKeepEachOthersChanges()
    {
        // Both stores load before the file exists, so neither knows of the other's keys until it
        // saves.
        var game = new SettingsStore(StoreFile);
        var tool = new SettingsStore(StoreFile);
        game.SetInt("hScoreT", 5200);
        game.Flush();
        tool.SetInt("mute", 1); // this store loaded the file before the game's best was there
        tool.Flush();
        game.SetInt("Score", 100);
        game.Flush();
        var disk = new SettingsStore(StoreFile);
        Assert.Equal((5200, 1, 100), (disk.GetInt("hScoreT"), disk.GetInt("mute"), disk.GetInt("Score")));
        // The game never set this key: it came in when its second save merged the file.
        Assert.Equal(1, game.GetInt("mute")); // a save also reads what the others wrote
    }

    [Fact]
    public void ASaveWaitsWhileAnotherProcessHoldsTheLock()
    {
        var store = new SettingsStore(StoreFile);
        store.SetInt("Score", 7);
        // The lock is a file of its own beside the store, so holding it does not touch the
        // settings file.
        Assert.Equal(FileLock.Outcome.Taken, FileLock.TryTake(StoreFile + SettingsStore.LockSuffix, out var held));
        // Flush waits for the lock, so it runs on a second thread while this one holds it.
        var save = new Thread(store.Flush);
        save.Start();
        // Gives the save time to reach the lock; without the pause the file could be missing just
        // because the thread had not started.
        Thread.Sleep(300);
        Assert.False(File.Exists(StoreFile));
        held!.Dispose();
        Assert.True(save.Join(TimeSpan.FromSeconds(10)));
        Assert.Equal(7, new SettingsStore(StoreFile).GetInt("Score"));
    }

    [Fact]
    public void AFrameNeverWaitsForTheLockItSavesInALaterFrame()
    {
        var store = new SettingsStore(StoreFile);
        store.SetInt("Score", 7);
        Assert.Equal(FileLock.Outcome.Taken, FileLock.TryTake(StoreFile + SettingsStore.LockSuffix, out var held));
        store.Tick(0);
        // By now the save is due, but Tick finds the lock taken and returns with the change still
        // pending.
        store.Tick(2);
        Assert.True(store.IsDirty);
        Assert.False(File.Exists(StoreFile));
        held!.Dispose();
        // The lock is free, so the next Tick saves at once and does not begin a new 2 s wait.
        store.Tick(2.02);
        Assert.False(store.IsDirty);
        Assert.Equal(7, new SettingsStore(StoreFile).GetInt("Score"));
    }

    [Fact]
    public void ClearRemovesWhatOthersWroteBeforeIt()
    {
        File.WriteAllText(StoreFile, "{ \"hScoreR\": 900 }");
        var tool = new SettingsStore(StoreFile);
        var other = new SettingsStore(StoreFile);
        other.SetInt("mute", 1);
        other.Flush();
        // The tool loaded the file before "mute" was written. Clear must therefore drop what the
        // file holds at the time of the save, not just the keys this store knows.
        tool.Clear();
        tool.SetInt("Score", 3);
        tool.Flush();
        Assert.Equal(new[] { new KeyValuePair<string, int>("Score", 3) }, new SettingsStore(StoreFile).Snapshot());
    }

    // --- key by key ---

    [Theory]
    [InlineData("{ \"mute\": \"1\", \"hScoreT\": 5200 }", "mute", "unreadable", true)]
    [InlineData("{ \"mute\": 700.0, \"hScoreT\": 5200 }", "mute", "unreadable", true)]
    [InlineData("{ \"mute\": 99999999999, \"hScoreT\": 5200 }", "mute", "unreadable", true)]
    [InlineData("{ \"mute\": [1], \"hScoreT\": 5200 }", "mute", "unreadable", true)]
    [InlineData("{ \"mute\": null, \"hScoreT\": 5200 }", "mute", "unreadable", true)]
    [InlineData("{ \"mute\": 2, \"hScoreT\": 5200 }", "mute", "outside 0 to 1", false)]
    [InlineData("{ \"hScoreT\": 1, \"hScoreT\": 5200 }", "hScoreT", "more than once", false)]
    [InlineData("\uFEFF{ \"hScoreT\": 5200 }", "", "", false)]
    public void OneBadValueCostsOnlyItsKeyAndStaysInTheFileAsItWas(string content, string badKey, string said, bool backedUp)
    {
        // This encoding adds no byte order mark, so the one mark in the test is the one the last
        // row carries in its text.
        File.WriteAllText(StoreFile, content, new UTF8Encoding(false));
        var s = new SettingsStore(StoreFile, ranges: Ranges);
        // This holds for every row: a bad neighbour does not cost the good key, and of two equal
        // keys the last one counts.
        Assert.Equal(5200, s.GetInt("hScoreT"));
        if (badKey == "mute") Assert.False(s.HasKey("mute"));
        if (said.Length > 0) Assert.Single(LogLines.Lines, l => l.Contains(said) && l.Contains(badKey));
        else Assert.Empty(LogLines.Lines);
        // A value that can't be read as an int earns a backup. One out of range or given twice is
        // just logged.
        Assert.Equal(backedUp ? 1 : 0, BackupFiles().Length);

        _ = new SettingsStore(StoreFile, ranges: Ranges); // a second start makes no second copy
        Assert.Equal(backedUp ? 1 : 0, BackupFiles().Length);

        // A save of another key leaves the value the game cannot use as it was written.
        s.SetInt("Score", 100);
        s.Flush();
        var text = File.ReadAllText(StoreFile);
        // Cuts the raw value out of the row: from "mute": 700.0 it takes 700.0, which must
        // reappear as written and not as 700.
        if (badKey == "mute") Assert.Contains($"\"mute\": {content.Split(',')[0].Split(':', 2)[1].Trim()}", text);
        Assert.Equal((5200, 100), (new SettingsStore(StoreFile).GetInt("hScoreT"), new SettingsStore(StoreFile).GetInt("Score")));
    }

    [Theory]
    [InlineData("utf-16", "UTF-16")]
    [InlineData("utf-16BE", "UTF-16")]
    [InlineData("utf-32", "UTF-32")]
    [InlineData("utf-16 without mark", "UTF-16")]
    public void AFileInAnotherEncodingIsNamedAsSuch(string encoding, string said)
    {
        var text = "{ \"hScoreT\": 5200 }";
        // The row without a mark has just the bare UTF-16 bytes, so the encoding must be
        // recognised from the content.
        var bytes = encoding == "utf-16 without mark" ? Encoding.Unicode.GetBytes(text) : [.. Encoding.GetEncoding(encoding).GetPreamble(), .. Encoding.GetEncoding(encoding).GetBytes(text)];
        File.WriteAllBytes(StoreFile, bytes);
        _ = new SettingsStore(StoreFile);
        Assert.Single(LogLines.Lines, l => l.Contains("unreadable") && l.Contains(said));
        Assert.Single(BackupFiles());
    }

    // --- the size limit ---

    [Fact]
    public void TheWriterNeverWritesWhatItsReaderWouldRefuse()
    {
        // A compact file just under the limit: written indented it would be about a quarter larger.
        var keys = new StringBuilder("{");
        // The name takes n before it is raised and the value takes it after, so key000000 holds 1
        // and the last key, n - 1, holds n. The 64 bytes kept free leave room for the last entry
        // and the closing brace.
        int n = 0;
        while (keys.Length < SettingsStore.MaxFileBytes - 64) keys.Append(n == 0 ? "" : ",").Append($"\"key{n++:D6}\":{n}");
        keys.Append('}');
        File.WriteAllText(StoreFile, keys.ToString());
        var s = new SettingsStore(StoreFile);
        Assert.Equal(n, s.Values.Count);

        // Going from 1 to 42 adds one byte, which still fits if the file is written compactly.
        s.SetInt("key000000", 42);
        s.Flush();
        Assert.False(s.IsDirty);
        Assert.InRange(new FileInfo(StoreFile).Length, 1, SettingsStore.MaxFileBytes);
        var again = new SettingsStore(StoreFile);
        Assert.Equal((n, 42, n), (again.Values.Count, again.GetInt("key000000"), again.GetInt($"key{n - 1:D6}")));
        Assert.Empty(BackupFiles());

        // A change that would cross the limit is refused with a reason, and the file stays as it is.
        var before = File.ReadAllBytes(StoreFile);
        // A name of 200 characters is more than the space left below the limit.
        s.SetInt(new string('k', 200), 1);
        s.Flush();
        // The refused change stays pending in memory, so it is not dropped silently.
        Assert.True(s.IsDirty);
        Assert.Contains("1 MB", s.SaveProblem);
        Assert.Single(LogLines.Lines, l => l.Contains("could not be saved") && l.Contains("1 MB"));
        Assert.Equal(before, File.ReadAllBytes(StoreFile));
    }

    // --- links ---

    [Fact]
    public void ALinkedPrefsFileStaysALinkAndItsTargetIsReplaced()
    {
        // The target lies in another directory, so a save has to work there and not beside the
        // link.
        var elsewhere = Directory.CreateDirectory(dir.File("real")).FullName;
        var target = Path.Combine(elsewhere, "kept.json");
        File.WriteAllText(target, "{ \"hScoreR\": 900 }");
        File.CreateSymbolicLink(StoreFile, target);
        var s = new SettingsStore(StoreFile);
        Assert.Equal(900, s.GetInt("hScoreR"));
        s.SetInt("Score", 5);
        s.Flush();
        Assert.Equal(target, new FileInfo(StoreFile).LinkTarget);
        Assert.Equal(5, new SettingsStore(target).GetInt("Score"));
        // Neither directory may keep a temporary file after the save.
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp").Concat(Directory.GetFiles(elsewhere, "*.tmp")));
    }

    [Fact]
    public void APipeUnderABackupsNameDoesNotBlockTheBackupOfACorruptFile()
    {
        // Opening a pipe for reading blocks until someone writes. This one matches the backup name
        // pattern, so a search through earlier backups will meet it.
        Assert.True(System.Diagnostics.Process.Start("mkfifo", StoreFile + ".corrupt-planted").WaitForExit(10_000));
        File.WriteAllText(StoreFile, "{ broken");
        // Loaded on a background thread, so a load that hangs fails the test and can't keep the
        // process alive.
        var load = new Thread(() => _ = new SettingsStore(StoreFile)) { IsBackground = true };
        load.Start();
        bool done = load.Join(TimeSpan.FromSeconds(20));
        // Opening the pipe for both reading and writing does not block on Linux, and it gives a
        // stuck reader its writer.
        if (!done) using (new FileStream(StoreFile + ".corrupt-planted", FileMode.Open, FileAccess.ReadWrite)) load.Join(5000);
        Assert.True(done);
        // The pattern takes in the real backup, whose suffix begins with 2, and leaves out the
        // planted pipe.
        Assert.Single(Directory.GetFiles(dir.Path, Path.GetFileName(StoreFile) + ".corrupt-2*"));
    }

    [Fact]
    public void ALinkLoopAsThePrefsFileIsSaidAndLeftAlone()
    {
        // The link points at itself, so following it would never reach a file.
        File.CreateSymbolicLink(StoreFile, StoreFile);
        var s = new SettingsStore(StoreFile);
        Assert.True(s.FilePathLocked);
        Assert.Single(LogLines.Lines, l => l.Contains("loops back"));
    }
}
