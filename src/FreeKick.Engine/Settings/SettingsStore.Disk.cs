using System.Text.Json;
using FreeKick.Engine.Files;
using FreeKick.Engine.Logging;

namespace FreeKick.Engine.Settings;

public sealed partial class SettingsStore
{
    /// <summary>Largest store file read (a store of integers is a few hundred bytes; anything larger is not ours).</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Temporary files left by a writer that died are removed when they are older than this.</summary>
    private static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    private bool failing;

    /// <summary>
    /// True when the store must not write its file: it is a directory, a special file, read-only, or unreadable and
    /// impossible to back up (so the only copy is not overwritten), or the store was opened read-only. Said once at load.
    /// </summary>
    public bool FilePathLocked { get; private set; }

    /// <summary>Why the store does not write, or null.</summary>
    public string? LockReason { get; private set; }

    private void FlushLocked()
    {
        if (FilePath is null) { dirty = false; return; }
        if (!dirty || FilePathLocked) return;
        string? tmp = null;
        try
        {
            var full = Path.GetFullPath(FilePath);
            var dir = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(dir);
            // A fresh name, created only if nothing (no file, no link) is there: a planted file cannot redirect the write.
            tmp = Path.Combine(dir, $"{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows() && FileKinds.Of(full) == FileKind.Regular) options.UnixCreateMode = File.GetUnixFileMode(full);
            using (var fs = new FileStream(tmp, options))
            {
                JsonSerializer.Serialize(fs, values, new JsonSerializerOptions { WriteIndented = true });
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, full, overwrite: true);
            tmp = null;
            dirty = false;
            if (failing) { failing = false; Log.Write($"Settings saved to {FilePath} again."); }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!failing) Log.Write($"Settings could not be saved to {FilePath}: {ex.Message}");
            failing = true;
            dirtySince = double.NaN;
        }
        finally
        {
            if (tmp is not null) TryDelete(tmp);
        }
    }

    private void Load()
    {
        if (FilePath is null) return;
        switch (FileKinds.Of(FilePath))
        {
            case FileKind.Missing: return;
            case FileKind.Directory: Lock($"Settings file {FilePath} is a directory, not a file"); return;
            case FileKind.Special: Lock($"Settings file {FilePath} is not a plain file (a pipe, socket or device)"); return;
        }
        if (Access == SettingsAccess.ReadWrite) RemoveLeftovers();
        try
        {
            var text = BoundedFile.ReadText(FilePath, MaxFileBytes);
            var parsed = JsonSerializer.Deserialize<Dictionary<string, int>>(text)
                         ?? throw new JsonException("the file holds no object");
            foreach (var (k, v) in parsed) values[k] = v;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            values.Clear();
            Corrupt(ex.Message);
            return;
        }
        CheckRanges();
        if (Access == SettingsAccess.ReadWrite && IsReadOnlyFile(FilePath))
            // The player (or an admin) made the file read-only on purpose: keep it, and say that nothing is saved.
            Lock($"Settings file {FilePath} is read-only");
        else if (Access == SettingsAccess.ReadOnly) FilePathLocked = true;
    }

    private void Lock(string what)
    {
        FilePathLocked = true;
        LockReason = what;
        Log.Write(Access == SettingsAccess.ReadOnly ? $"{what}." : $"{what}; it is left as it is and settings are not saved this run.");
    }

    /// <summary>Known keys holding a value outside their range are read as their default (logged).</summary>
    private void CheckRanges()
    {
        foreach (var (key, range) in ranges)
        {
            if (!values.TryGetValue(key, out var v) || range.Holds(v)) continue;
            Log.Write($"Stored value \"{key}\" = {v} is outside {range.Describe()}; it is read as {range.Default}.");
            if (range.Default == 0) values.Remove(key); else values[key] = range.Default;
        }
    }

    private static bool IsReadOnlyFile(string path)
    {
        if (OperatingSystem.IsWindows()) return new FileInfo(path).IsReadOnly;
        return (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;
    }

    /// <summary>Temporary files of writers that died before their rename (old enough that no live writer owns them).</summary>
    private void RemoveLeftovers()
    {
        try
        {
            var full = Path.GetFullPath(FilePath!);
            foreach (var f in Directory.EnumerateFiles(Path.GetDirectoryName(full)!, Path.GetFileName(full) + ".*tmp"))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(f) > LeftoverAge && FileKinds.Of(f) != FileKind.Directory) TryDelete(f);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
