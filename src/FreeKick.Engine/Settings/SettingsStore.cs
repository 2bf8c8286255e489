namespace FreeKick.Engine.Settings;

/// <summary>
/// Signed 32-bit integers under case-sensitive text keys, 0 when absent. Reads come from memory; writes reach the disk
/// within about a second (<see cref="Tick"/>) and at exit (<see cref="Flush"/>), atomically: a fresh temporary file is
/// created beside the store, written, flushed and renamed over the old one, so a crash never leaves a torn file. The file
/// is human-readable JSON. Several processes may share it (the game and its command line): a save takes an
/// advisory lock, reads what is on disk, puts only the keys this store changed over it and writes the result, so
/// neither loses the other's changes; the store then reads what the others wrote. A corrupt file is logged, copied
/// beside once as a backup, and the store starts empty; a key whose value is not an integer is logged, the file backed
/// up once, and the key read as never written while the others are kept; a known key whose stored value lies outside
/// its <see cref="StoredRange"/> is logged and read as its default. Either value stays in the file as it was until the
/// game writes that key.
/// </summary>
public sealed partial class SettingsStore
{
    /// <summary>Seconds between a write and its flush to disk.</summary>
    public const double FlushDelay = 1.0;

    /// <summary>
    /// The ranges of the keys the game knows, used by stores made without their own table. The game fills it once at
    /// start-up, before any store is loaded; empty by default (no key is checked).
    /// </summary>
    public static IReadOnlyDictionary<string, StoredRange> KnownRanges { get; set; } = new Dictionary<string, StoredRange>();

    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly IReadOnlyDictionary<string, StoredRange> ranges;

    // What this store wrote since its last save: only these keys go over what is on disk (a clear first empties it).
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);
    private bool cleared;
    private bool dirty;

    // Keys the file holds a value for that is read as never written or as the default (not an integer, out of range).
    private readonly HashSet<string> unread = new(StringComparer.Ordinal);

    // The file as this store last read or wrote it: a save reads again only what others changed since.
    private StoredEntries lastSeen = new();
    private double dirtySince;

    /// <summary>An in-memory store that never touches the disk (tests, benchmarks).</summary>
    public SettingsStore() => ranges = KnownRanges;

    /// <summary>A store backed by <paramref name="path"/>; loads it at once, checking values against <paramref name="ranges"/> (default <see cref="KnownRanges"/>).</summary>
    public SettingsStore(string path, SettingsAccess access = SettingsAccess.ReadWrite, IReadOnlyDictionary<string, StoredRange>? ranges = null)
    {
        FilePath = path;
        Access = access;
        this.ranges = ranges ?? KnownRanges;
        Load();
    }

    /// <summary>The backing file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Whether the store may write its files.</summary>
    public SettingsAccess Access { get; }

    /// <summary>Every stored value, sorted by key (read it on the main thread; <see cref="Snapshot"/> copies).</summary>
    public IReadOnlyDictionary<string, int> Values => values;

    /// <summary>The stored integer, or 0 when the key has never been written.</summary>
    public int GetInt(string key) { lock (values) return values.TryGetValue(key, out var v) ? v : 0; }

    /// <summary>True when the key has been written.</summary>
    public bool HasKey(string key) { lock (values) return values.ContainsKey(key); }

    /// <summary>
    /// True when the file holds a value for <paramref name="key"/> that is not read (not an integer, or outside the key's
    /// range, so <see cref="GetInt"/> gives 0 or the default): it stays in the file until the key is written.
    /// </summary>
    public bool HoldsUnreadValue(string key) { lock (values) return unread.Contains(key) && !changed.Contains(key); }

    /// <summary>A copy of every stored value, sorted by key.</summary>
    public KeyValuePair<string, int>[] Snapshot() { lock (values) return values.ToArray(); }

    /// <summary>Stores an integer; it reaches the disk within about a second.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (values)
        {
            if (values.TryGetValue(key, out var old) && old == value) return;
            values[key] = value;
            changed.Add(key);
            if (!dirty) { dirty = true; dirtySince = double.NaN; }
        }
    }

    /// <summary>Removes every key (used by <c>freekick prefs clear</c>).</summary>
    public void Clear()
    {
        lock (values)
        {
            values.Clear();
            changed.Clear();
            cleared = true;
            dirty = true;
            dirtySince = double.NaN;
        }
    }

    /// <summary>True when a write has not reached the disk yet.</summary>
    public bool IsDirty => dirty;

    /// <summary>Called once a frame with the unscaled clock: flushes when the oldest pending write is a second old.</summary>
    public void Tick(double now)
    {
        if (!dirty) return;
        if (double.IsNaN(dirtySince)) { dirtySince = now; return; }
        if (now - dirtySince >= FlushDelay) lock (values) FlushLocked(inFrame: true);
    }

    /// <summary>
    /// Writes pending values to disk now (atomically, merged over what other processes wrote). A failure is logged once
    /// (again only after a save worked in between) and the values stay pending (<see cref="SaveProblem"/> says why); a
    /// store that may not write (<see cref="FilePathLocked"/>) keeps them pending quietly.
    /// </summary>
    public void Flush()
    {
        lock (values) FlushLocked(inFrame: false);
    }

    /// <summary>
    /// The default data directory of the application <paramref name="applicationName"/> (the host's
    /// <c>AppIdentity.Name</c>): $XDG_DATA_HOME/name, else ~/.local/share/name.
    /// </summary>
    public static string DefaultDataDirectory(string applicationName)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, applicationName);
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(home, ".local", "share", applicationName);
    }
}
