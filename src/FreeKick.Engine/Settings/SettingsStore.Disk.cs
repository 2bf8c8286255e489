using System.Text.Json;
using FreeKick.Engine.Files;
using FreeKick.Engine.Logging;

namespace FreeKick.Engine.Settings;

public sealed partial class SettingsStore
{
    /// <summary>Largest store file read, and written: a save that would make it larger is refused and the file kept.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Suffix of the lock file beside the store that processes sharing it take around a save.</summary>
    public const string LockSuffix = ".lock";

    /// <summary>Temporary files left by a writer that died are removed when they are older than this.</summary>
    private static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    /// <summary>How long a save waits for another process's save to finish before it goes on without the lock.</summary>
    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(2);

    private bool failing;

    /// <summary>
    /// True when the store must not write its file: it is a directory, a special file, a link loop, read-only, or unreadable
    /// and impossible to back up (so the only copy is not overwritten), or the store was opened read-only. Said once at load.
    /// </summary>
    public bool FilePathLocked { get; private set; }

    /// <summary>Why the store does not write, or null.</summary>
    public string? LockReason { get; private set; }

    /// <summary>Why the last save failed (the file would grow over <see cref="MaxFileBytes"/>, the disk refused...), or null after a save that worked.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>
    /// Saves now. In a frame (<paramref name="inFrame"/>) a lock held by another process's save leaves the values pending
    /// for the next frame; otherwise the save waits for it a little and then goes on without it.
    /// </summary>
    private void FlushLocked(bool inFrame)
    {
        if (FilePath is null) { dirty = false; changed.Clear(); cleared = false; return; }
        if (!dirty || FilePathLocked) return;
        string? tmp = null;
        try
        {
            var target = WriteTarget();
            var dir = Path.GetDirectoryName(target)!;
            Directory.CreateDirectory(dir);
            FileLock? shared;
            if (!inFrame) shared = FileLock.Take(target + LockSuffix, LockPatience);
            else if (FileLock.TryTake(target + LockSuffix, out shared) == FileLock.Outcome.Busy) return;
            using var held = shared;
            // Other processes' keys as they are now, with only this store's own changes put over them.
            var onDisk = cleared ? new StoredEntries() : OnDisk(target);
            var merged = onDisk.Copy();
            foreach (var key in changed) merged.Set(key, values[key]);
            var bytes = merged.ToJson(MaxFileBytes)
                        ?? throw new IOException($"the file would hold {merged.CompactLength:N0} bytes, more than the {MaxFileBytes >> 20} MB a settings file may hold; it is kept as it is");
            // A fresh name, created only if nothing (no file, no link) is there: a planted file cannot redirect the write.
            tmp = Path.Combine(dir, $"{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows() && FileKinds.Of(target) == FileKind.Regular) options.UnixCreateMode = File.GetUnixFileMode(target);
            using (var fs = new FileStream(tmp, options))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, target, overwrite: true);
            tmp = null;
            AdoptOthers(onDisk, merged);
            changed.Clear();
            cleared = false;
            dirty = false;
            SaveProblem = null;
            if (failing) { failing = false; Log.Write($"Settings saved to {FilePath} again."); }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            SaveProblem = ex.Message;
            if (!failing) Log.Write($"Settings could not be saved to {FilePath}: {ex.Message}");
            failing = true;
            dirtySince = double.NaN;
        }
        finally
        {
            if (tmp is not null) TryDelete(tmp);
        }
    }

    /// <summary>The file a save replaces: the store's path, or, when that is a symbolic link, the file it leads to (so the link stays).</summary>
    private string WriteTarget()
    {
        var full = Path.GetFullPath(FilePath!);
        if (new FileInfo(full).LinkTarget is null) return full;
        return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
    }

    /// <summary>What the file holds at a save. One that went bad since the load is backed up (once) and counts as empty.</summary>
    private StoredEntries OnDisk(string target)
    {
        switch (FileKinds.Of(target))
        {
            case FileKind.Missing: return new StoredEntries();
            case FileKind.Regular: break;
            case var kind: throw new IOException(FileKindText.Refusal(kind));
        }
        try { return StoredEntries.Parse(BoundedFile.Utf8Body(BoundedFile.ReadBytes(target, MaxFileBytes))); }
        catch (Exception ex) when (ex is JsonException or BoundedFileException)
        {
            // The copy must exist before the file is replaced; when none can be made the save fails and the file stays.
            if (KeepCopy(out var copy)) Log.Write($"Settings file {FilePath} became unreadable ({ex.Message}); kept it as {copy} and saved this run's settings over it.");
            return new StoredEntries();
        }
    }

    private void Load()
    {
        if (FilePath is null) return;
        var kind = FileKinds.Of(FilePath);
        if (kind == FileKind.Missing) return;
        if (kind != FileKind.Regular) { Lock($"Settings file {FilePath}: {FileKindText.Refusal(kind)}"); return; }
        if (Access == SettingsAccess.ReadWrite) RemoveLeftovers();
        StoredEntries read;
        try { read = StoredEntries.Parse(BoundedFile.Utf8Body(BoundedFile.ReadBytes(FilePath, MaxFileBytes))); }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            values.Clear();
            Corrupt(ex.Message);
            return;
        }
        Report(read);
        Adopt(read);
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

    /// <summary>Every value the game reads from a file just loaded (see <see cref="AdoptKey"/>).</summary>
    private void Adopt(StoredEntries entries)
    {
        values.Clear();
        unread.Clear();
        foreach (var (key, entry) in entries.All) AdoptKey(key, entry, report: true);
        lastSeen = entries;
    }

    /// <summary>
    /// After a save: the keys another process changed since this store last saw the file are read again (quietly); the
    /// others keep what this run wrote, in range or not (a run's own writes are never checked).
    /// </summary>
    private void AdoptOthers(StoredEntries onDisk, StoredEntries merged)
    {
        foreach (var key in onDisk.Keys.Union(lastSeen.Keys).ToList())
        {
            if (changed.Contains(key)) continue;
            var now = onDisk.Find(key);
            if (now == lastSeen.Find(key)) continue;
            values.Remove(key);
            unread.Remove(key);
            if (now is { } entry) AdoptKey(key, entry, report: false);
        }
        foreach (var key in changed) unread.Remove(key);
        lastSeen = merged;
    }

    /// <summary>
    /// The value the game reads for one key of the file: its integer, except that a known key holding a value outside
    /// its range is read as its default (logged when <paramref name="report"/>); any other value reads as never written.
    /// </summary>
    private void AdoptKey(string key, StoredEntries.Entry entry, bool report)
    {
        if (entry.Value is not { } v) { unread.Add(key); return; }
        if (ranges.TryGetValue(key, out var range) && !range.Holds(v))
        {
            if (report) Log.Write($"Stored value \"{key}\" = {v} is outside {range.Describe()}; it is read as {range.Default}.");
            if (range.Default != 0) values[key] = range.Default;
            unread.Add(key);
            return;
        }
        values[key] = v;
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
            var target = WriteTarget();
            foreach (var f in Directory.EnumerateFiles(Path.GetDirectoryName(target)!, Path.GetFileName(target) + ".*tmp"))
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
