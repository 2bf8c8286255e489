using System.Text.Json;
using FreeKick.Engine.Logging;

namespace FreeKick.Engine.Settings;

/// <summary>
/// Signed 32-bit integers under case-sensitive text keys, 0 when absent. Reads come from memory; writes reach the disk
/// within about a second (<see cref="Tick"/>) and at exit (<see cref="Flush"/>), atomically: a temporary file is written,
/// flushed and renamed over the old one, so a crash never leaves a torn file. The file is human-readable JSON.
/// A corrupt or unreadable file is logged, copied beside as a backup, and the store starts empty.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>File name of the store inside its data directory.</summary>
    public const string FileName = "prefs.json";

    /// <summary>Seconds between a write and its flush to disk.</summary>
    public const double FlushDelay = 1.0;

    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private bool dirty;
    private double dirtySince;

    /// <summary>An in-memory store that never touches the disk (tests, benchmarks).</summary>
    public SettingsStore() { }

    /// <summary>A store backed by <paramref name="path"/>; loads it at once.</summary>
    public SettingsStore(string path)
    {
        FilePath = path;
        Load();
    }

    /// <summary>The backing file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>Every stored value, sorted by key (read it on the main thread; <see cref="Snapshot"/> copies).</summary>
    public IReadOnlyDictionary<string, int> Values => values;

    /// <summary>The stored integer, or 0 when the key has never been written.</summary>
    public int GetInt(string key) { lock (values) return values.TryGetValue(key, out var v) ? v : 0; }

    /// <summary>True when the key has been written.</summary>
    public bool HasKey(string key) { lock (values) return values.ContainsKey(key); }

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
            if (!dirty) { dirty = true; dirtySince = double.NaN; }
        }
    }

    /// <summary>Removes every key (used by <c>freekick prefs clear</c>).</summary>
    public void Clear()
    {
        lock (values)
        {
            values.Clear();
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
        if (now - dirtySince >= FlushDelay) Flush();
    }

    /// <summary>Writes pending values to disk now (atomically). Errors are logged and the values stay pending.</summary>
    public void Flush()
    {
        lock (values) FlushLocked();
    }

    private void FlushLocked()
    {
        if (FilePath is null) { dirty = false; return; }
        if (!dirty || FilePathLocked) return;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            Directory.CreateDirectory(dir);
            var tmp = FilePath + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(fs, values, new JsonSerializerOptions { WriteIndented = true });
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Settings could not be saved to {FilePath}: {ex.Message}");
            dirtySince = double.NaN;
        }
    }

    private void Load()
    {
        if (FilePath is null || !File.Exists(FilePath)) return;
        try
        {
            var text = File.ReadAllText(FilePath);
            var parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(text)
                         ?? throw new JsonException("the file holds no object");
            foreach (var (k, v) in parsed) values[k] = v;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var backup = BackupPath();
            try
            {
                File.Copy(FilePath, backup, overwrite: false);
                Log.Write($"Settings file {FilePath} is unreadable ({ex.Message}); kept it as {backup} and started with empty settings.");
            }
            catch (Exception copyEx) when (copyEx is IOException or UnauthorizedAccessException)
            {
                Log.Write($"Settings file {FilePath} is unreadable ({ex.Message}) and could not be backed up ({copyEx.Message}); it is left untouched and settings are not saved this run.");
                unsaveable = true;
            }
            values.Clear();
        }
        if (unsaveable) FilePathLocked = true;
    }

    private bool unsaveable;

    /// <summary>True when the file could neither be read nor backed up: the store then never writes, so the only copy is not overwritten.</summary>
    public bool FilePathLocked { get; private set; }

    private string BackupPath()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var path = $"{FilePath}.corrupt-{stamp}";
        for (int i = 1; File.Exists(path); i++) path = $"{FilePath}.corrupt-{stamp}-{i}";
        return path;
    }

    /// <summary>The default data directory: $XDG_DATA_HOME/freekick, else ~/.local/share/freekick.</summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "freekick");
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(home, ".local", "share", "freekick");
    }
}
