using FreeKick.Engine.Logging;

namespace FreeKick.Engine.Settings;

public sealed partial class SettingsStore
{
    /// <summary>Most backups of corrupt store files kept beside the store; the oldest go first.</summary>
    public const int MaxBackups = 3;

    /// <summary>
    /// A corrupt or unreadable file: the store starts empty. A read-write store keeps a copy beside it once per content (a
    /// second launch on the same bad file makes no second copy) and at most <see cref="MaxBackups"/> copies; when no copy can
    /// be made the file is left untouched and nothing is saved. A read-only store only reports it.
    /// </summary>
    private void Corrupt(string why)
    {
        if (Access == SettingsAccess.ReadOnly)
        {
            FilePathLocked = true;
            Log.Write($"Settings file {FilePath} is unreadable ({why}); showing empty settings.");
            return;
        }
        try
        {
            if (!KeepCopy(out var copy))
            {
                Log.Write($"Settings file {FilePath} is unreadable ({why}); it was kept earlier as {copy}, and the game starts with empty settings.");
                return;
            }
            Log.Write($"Settings file {FilePath} is unreadable ({why}); kept it as {copy} and started with empty settings.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            FilePathLocked = true;
            LockReason = $"Settings file {FilePath} is unreadable and could not be backed up";
            Log.Write($"Settings file {FilePath} is unreadable ({why}) and could not be backed up ({ex.Message}); it is left untouched and settings are not saved this run.");
        }
    }

    /// <summary>
    /// Keys whose values cannot be read (logged one by one; the file is backed up once, as a corrupt one is, and the other
    /// keys are kept) and keys written twice (logged).
    /// </summary>
    private void Report(StoredEntries read)
    {
        string kept = "";
        if (read.HasUnreadableValue && Access == SettingsAccess.ReadWrite)
        {
            try { kept = KeepCopy(out var copy) ? $"; kept the file as {copy}" : $"; the file was kept earlier as {copy}"; }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { kept = $"; no copy of the file could be made ({ex.Message})"; }
        }
        foreach (var problem in read.Problems) Log.Write($"Settings file {FilePath}: {problem}{kept}.");
    }

    /// <summary>
    /// Makes sure a copy of the file as it is now lies beside it: true when one was made now, false when an earlier backup
    /// holds the same bytes; <paramref name="copy"/> names it. At most <see cref="MaxBackups"/> are kept. Throws when no copy can be made.
    /// </summary>
    private bool KeepCopy(out string copy)
    {
        var earlier = Backups().FirstOrDefault(b => SameContent(b, FilePath!));
        if (earlier is not null) { copy = earlier; return false; }
        copy = BackupPath();
        File.Copy(FilePath!, copy, overwrite: false);
        File.SetLastWriteTimeUtc(copy, DateTime.UtcNow);
        var all = Backups();
        for (int i = 0; i < all.Count - MaxBackups; i++) TryDelete(all[i]);
        return true;
    }

    /// <summary>The backups beside the store, oldest first (by the time each was made, then by name).</summary>
    private List<string> Backups()
    {
        var full = Path.GetFullPath(FilePath!);
        // Only plain files: a pipe planted under a backup's name would block the comparison that opens it.
        return Directory.EnumerateFiles(Path.GetDirectoryName(full)!, Path.GetFileName(full) + ".corrupt-*")
            .Where(f => Files.FileKinds.Of(f) == Files.FileKind.Regular)
            .OrderBy(File.GetLastWriteTimeUtc).ThenBy(f => f, StringComparer.Ordinal).ToList();
    }

    private string BackupPath()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var path = $"{FilePath}.corrupt-{stamp}";
        for (int i = 1; File.Exists(path); i++) path = $"{FilePath}.corrupt-{stamp}-{i}";
        return path;
    }

    /// <summary>True when both files hold the same bytes (compared in blocks, so a large file costs no memory).</summary>
    private static bool SameContent(string a, string b)
    {
        try
        {
            using var fa = new FileStream(a, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var fb = new FileStream(b, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (fa.Length != fb.Length) return false;
            var ba = new byte[81920];
            var bb = new byte[81920];
            while (true)
            {
                int na = fa.ReadAtLeast(ba, ba.Length, throwOnEndOfStream: false);
                int nb = fb.ReadAtLeast(bb, bb.Length, throwOnEndOfStream: false);
                if (na != nb || !ba.AsSpan(0, na).SequenceEqual(bb.AsSpan(0, nb))) return false;
                if (na == 0) return true;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }
}
