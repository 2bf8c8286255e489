/*
 * Puts SettingsStore in front of damaged content, blocked paths, pipes and planted links in a
 * temporary directory, then checks the values read, the files left behind and the lines logged.
 * Ranges are applied when a file is loaded, not when a value is set, and a corrupt file is copied
 * aside at load unless the store is read-only. Counts of log lines matter as much as values, since
 * they show that a message is given once and not on every try.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Settings;

namespace FreeKick.Engine.Tests.Faults;

/// <summary>The settings store on a failing or hostile disk: bad values, corrupt files, unwritable places, planted files.</summary>
[SupportedOSPlatform("linux")]
public sealed class StoreFaultTests : EngineFixture
{
    private readonly TempDir dir = new();
    private string StoreFile => dir.File(AppIdentity.Unnamed.SettingsFileName);

    /// <summary>
    /// A range without a Default falls back to 0. OneOf takes its default first and then the
    /// allowed values, so 60 is refused although it lies between 50 and 75.
    /// </summary>
    private static readonly Dictionary<string, StoredRange> Ranges = new()
    {
        ["firstTime"] = new(0, 1),
        ["wait"] = new(0, 0),
        ["Speed"] = new(0, 4, Default: 1),
        ["renderScale"] = StoredRange.OneOf(100, 100, 75, 50, 0),
    };

    public override void Dispose()
    {
        // One test takes away the write permission; it is given back before the directory is
        // removed.
        if (File.Exists(StoreFile)) File.SetUnixFileMode(StoreFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        dir.Dispose();
        base.Dispose();
    }

    private int Lines(string part) => LogLines.Lines.Count(l => l.Contains(part));

    private string[] BackupFiles() => Directory.GetFiles(dir.Path, AppIdentity.Unnamed.SettingsFileName + ".corrupt-*");

    // --- value ranges ---

    [Theory]
    [InlineData("firstTime", 2, 0)]
    [InlineData("firstTime", -1, 0)]
    [InlineData("firstTime", 1000, 0)]
    [InlineData("wait", 1, 0)]
    [InlineData("Speed", 9, 1)]
    [InlineData("renderScale", 60, 100)]   // between the listed values
    [InlineData("renderScale", 101, 100)]
    public void AKnownKeyOutsideItsRangeIsLoggedAndReadAsItsDefault(string key, int stored, int read)
    {
        // Beside the key under test stand two without a range. "firstTimeX" shows that a range
        // applies to the whole name and not to a prefix.
        File.WriteAllText(StoreFile, $"{{ \"{key}\": {stored}, \"Score\": -5, \"firstTimeX\": 7 }}");
        var s = new SettingsStore(StoreFile, ranges: Ranges);
        Assert.Equal(read, s.GetInt(key));
        Assert.Equal((-5, 7), (s.GetInt("Score"), s.GetInt("firstTimeX"))); // keys without a range are read as they are
        Assert.Equal(1, Lines($"\"{key}\" = {stored}"));
    }

    [Fact]
    public void ValuesWithinTheirRangeAndWritesDuringARunAreNotTouched()
    {
        File.WriteAllText(StoreFile, "{ \"firstTime\": 1, \"Speed\": 4, \"renderScale\": 0 }");
        var s = new SettingsStore(StoreFile, ranges: Ranges);
        Assert.Equal((1, 4, 0), (s.GetInt("firstTime"), s.GetInt("Speed"), s.GetInt("renderScale")));
        // 40 is far outside 0 to 4, yet it stays, because SetInt does not check the range.
        s.SetInt("Speed", 40);
        Assert.Equal(40, s.GetInt("Speed"));
        s.Flush();
        // The second save merges a file that now holds Speed 40. If that were checked as at load,
        // the run's own value would turn into 1.
        s.SetInt("firstTime", 0);
        s.Flush(); // a later save reads back only what others wrote, not the run's own values
        Assert.Equal(40, s.GetInt("Speed"));
        Assert.Empty(LogLines.Lines);
    }

    // --- backup rules ---

    [Fact]
    public void TheSameCorruptContentIsBackedUpOnceHoweverOftenItIsLoaded()
    {
        File.WriteAllText(StoreFile, "{ broken");
        for (int i = 0; i < 4; i++) _ = new SettingsStore(StoreFile);
        Assert.Single(BackupFiles());
        // Each load reports the problem again; just the copy is skipped when the same content is
        // already kept.
        Assert.Equal(4, Lines("unreadable"));
    }

    [Fact]
    public void AtMostThreeBackupsAreKeptTheNewestOnes()
    {
        // The content differs in each round, so each load makes a new backup and the oldest must
        // give way.
        for (int i = 0; i < 5; i++)
        {
            File.WriteAllText(StoreFile, $"{{ broken {i}");
            _ = new SettingsStore(StoreFile);
        }
        // Sorted by content, since the order in which a directory lists its files is not fixed.
        var kept = BackupFiles().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "{ broken 2", "{ broken 3", "{ broken 4" }, kept);
    }

    [Fact]
    public void AReadOnlyStoreReportsACorruptFileWithoutBackingItUpOrWriting()
    {
        File.WriteAllText(StoreFile, "not json");
        var s = new SettingsStore(StoreFile, SettingsAccess.ReadOnly);
        // The value can be set in memory, but the Flush after it must not reach the file.
        s.SetInt("Score", 1);
        s.Flush();
        Assert.Empty(BackupFiles());
        Assert.Equal("not json", File.ReadAllText(StoreFile));
        Assert.Equal(1, Lines("unreadable"));
    }

    // --- unwritable store ---

    [Fact]
    public void AFailingSaveIsSaidOnceAndAgainOnlyAfterASaveWorkedInBetween()
    {
        var blocker = dir.File("data");
        // With a plain file in the directory's place, the store's directory can't be made and each
        // save fails.
        File.WriteAllText(blocker, "a file where the data directory should be");
        var s = new SettingsStore(Path.Combine(blocker, AppIdentity.Unnamed.SettingsFileName));
        for (int i = 0; i < 5; i++) { s.SetInt("Score", i); s.Flush(); }
        Assert.Equal(1, Lines("could not be saved"));

        // Nothing creates the directory here: the next save has to do it.
        File.Delete(blocker);
        s.SetInt("Score", 10);
        s.Flush();
        Assert.False(s.IsDirty);
        // "could not be saved to" also contains "saved to", so the failure is subtracted: 2 - 1
        // leaves the one line about success.
        Assert.Equal(1, Lines("saved to") - Lines("could not be saved"));

        Directory.Delete(blocker, recursive: true);
        File.WriteAllText(blocker, "in the way again");
        for (int i = 0; i < 3; i++) { s.SetInt("Score", 20 + i); s.Flush(); }
        // Counted over the whole test: one line for the first five failures and one for these
        // three.
        Assert.Equal(2, Lines("could not be saved"));
    }

    [Fact]
    public void AHeadlessRunWhoseStoreCouldNotBeSavedSaysSoAtExitAndExitsNonZero()
    {
        var blocker = dir.File("data");
        File.WriteAllText(blocker, "x");
        // The value set before the first scene leaves something unsaved, and the data directory is
        // a file, so the last save at exit must fail too.
        int code = new HeadlessHost().Run(new RunOptions
        {
            FirstScene = "", DataDirectory = blocker, Frames = 200, BeforeFirstScene = w => w.Settings.SetInt("Score", 100),
        });
        Assert.Equal(HostSession.UnsavedExitCode, code);
        Assert.Equal(1, Lines("could not be saved to"));
        Assert.Equal(1, Lines("changes of this run are lost"));
    }

    [Fact]
    public void APrefsFileThatIsADirectoryIsReportedAtLoad()
    {
        Directory.CreateDirectory(StoreFile);
        var s = new SettingsStore(StoreFile);
        Assert.True(s.FilePathLocked);
        Assert.Equal(1, Lines("is a directory"));
    }

    // --- temporary-file safety ---

    [Fact]
    public void APlantedLinkOrDirectoryAtATemporaryNameCannotRedirectOrBlockTheWrite()
    {
        var victim = dir.File("victim.txt");
        File.WriteAllText(victim, "precious");
        // A save that opened this name and wrote would follow the link and overwrite the victim.
        File.CreateSymbolicLink(StoreFile + ".tmp", victim);
        // A directory can't be opened as a file, so a save that insisted on this name would fail.
        Directory.CreateDirectory(StoreFile + ".new.tmp");
        var s = new SettingsStore(StoreFile);
        s.SetInt("Score", 300);
        s.Flush();
        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.False(s.IsDirty);
        Assert.Equal(300, new SettingsStore(StoreFile).GetInt("Score"));
    }

    [Fact]
    public void AReadOnlyPrefsFileIsKeptAsItIsAndTheRunSaysSo()
    {
        File.WriteAllText(StoreFile, "{ \"hScoreR\": 900 }");
        File.SetUnixFileMode(StoreFile, UnixFileMode.UserRead | UnixFileMode.GroupRead);
        var s = new SettingsStore(StoreFile);
        Assert.Equal(900, s.GetInt("hScoreR"));
        s.SetInt("hScoreR", 1000);
        s.Flush();
        Assert.Equal("{ \"hScoreR\": 900 }", File.ReadAllText(StoreFile));
        // Replacing the file by a new one would pass the content check if nothing were merged, but
        // could change the permissions.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.GroupRead, File.GetUnixFileMode(StoreFile));
        Assert.Equal(1, Lines("is read-only"));
    }

    // --- special files and sizes ---

    [Fact]
    public void APipeAsThePrefsFileIsRefusedWithoutWaitingForAWriter()
    {
        // WaitForExit returns false when the time runs out, which becomes 1 here and fails the
        // test.
        Assert.Equal(0, Process.Start("mkfifo", StoreFile).WaitForExit(5000) ? 0 : 1);
        SettingsStore? loaded = null;
        var load = new Thread(() => loaded = new SettingsStore(StoreFile)) { IsBackground = true };
        load.Start();
        bool done = load.Join(TimeSpan.FromSeconds(10));
        // Opening the pipe to write lets a stuck load go on, so the thread ends before the check
        // below fails.
        if (!done) File.WriteAllText(StoreFile, "{}"); // frees the blocked reader
        Assert.True(done);
        Assert.True(loaded!.FilePathLocked);
        Assert.Equal(1, Lines("not a plain file"));
    }

    [Fact]
    public void AnOversizedPrefsFileIsTreatedAsCorruptWithoutReadingItAll()
    {
        // SetLength makes a file one byte over the limit without writing its content.
        using (var f = File.Create(StoreFile)) f.SetLength(SettingsStore.MaxFileBytes + 1);
        var s = new SettingsStore(StoreFile);
        Assert.Empty(s.Values);
        Assert.Equal(1, Lines("larger than"));
        // Too large counts as corrupt, so the file is still copied aside.
        Assert.Single(BackupFiles());
    }
}
