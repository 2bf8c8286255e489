using FreeKick.Engine.Files;

namespace FreeKick.Replay;

/// <summary>
/// Where replay files live: the folder "replays" of the data directory (beside the settings store), made when the
/// first file is saved. A replay is named by a plain file name; anything that could reach outside the folder is refused.
/// </summary>
public static class ReplayFolder
{
    /// <summary>The folder's name inside the data directory.</summary>
    public const string FolderName = "replays";

    /// <summary>The extension the game gives the files it names itself.</summary>
    public const string Extension = ".kivr";

    /// <summary>Longest accepted file name, in characters.</summary>
    public const int MaxNameLength = 200;

    // A save writes "NAME.tmp-XXXXXXXX" first; the listing leaves such files out.
    private const string TempMarker = ".tmp-";

    /// <summary>A temporary file older than this belongs to a save that was killed: a save or a listing removes it.</summary>
    public static readonly TimeSpan LeftoverAge = TimeSpan.FromHours(1);

    /// <summary>
    /// The replays folder of <paramref name="world"/>: beside its settings file, or in the default data directory
    /// when the store lives in memory only.
    /// </summary>
    public static string For(World? world)
    {
        var store = world?.Settings.FilePath;
        var dataDirectory = store is null ? GameIdentity.Value.DefaultDataDirectory() : Path.GetDirectoryName(Path.GetFullPath(store))!;
        return Path.Combine(dataDirectory, FolderName);
    }

    /// <summary>
    /// Why <paramref name="filename"/> is not a plain file name inside the folder (a path separator, "..", a drive,
    /// a leading dot, a control character, empty or too long), or null when it is one.
    /// </summary>
    public static string? Problem(string? filename)
    {
        if (string.IsNullOrWhiteSpace(filename)) return "the name is empty";
        if (filename.Length > MaxNameLength) return $"the name is longer than {MaxNameLength} characters";
        if (filename.Contains("..", StringComparison.Ordinal)) return "the name holds \"..\"";
        if (filename.IndexOfAny(['/', '\\']) >= 0) return "the name holds a path separator";
        if (filename.Contains(':')) return "the name holds a drive or a colon";
        if (filename[0] == '.') return "the name starts with a dot";
        foreach (var c in filename)
            if (char.IsControl(c)) return "the name holds a control character";
        if (filename != filename.Trim()) return "the name starts or ends with a space";
        return null;
    }

    /// <summary>The full path of <paramref name="filename"/> inside <paramref name="folder"/>; call <see cref="Problem"/> first.</summary>
    public static string PathOf(string folder, string filename)
    {
        var path = Path.GetFullPath(Path.Combine(folder, filename));
        // The name rules keep every accepted name inside the folder; this is the last guard.
        if (!string.Equals(Path.GetDirectoryName(path), Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
            throw new ArgumentException($"'{filename}' is not a file name inside {folder}.", nameof(filename));
        return path;
    }

    /// <summary>
    /// Writes <paramref name="path"/> through a temporary file beside it, flushed to disk and then renamed over the old
    /// file, so a crash leaves either the old file or the new one, never a torn one. The folder is made when missing.
    /// On failure the temporary file is removed and the exception goes to the caller.
    /// </summary>
    public static void WriteAtomically(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        RemoveLeftovers(Path.GetDirectoryName(path)!, DateTime.UtcNow);
        var temp = path + TempMarker + Guid.NewGuid().ToString("N")[..8];
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// The replay files of <paramref name="folder"/> that are plain files (links followed; no temporary files, pipes or
    /// devices), oldest first by their last write; none when it is missing.
    /// </summary>
    public static IReadOnlyList<FileInfo> Files(string folder) =>
        List(folder, DateTime.UtcNow).Entries.Where(e => e.Kind == FileKind.Regular).Select(e => new FileInfo(e.FullName)).ToList();

    /// <summary>One entry of the folder: its name and path, what it is (links followed), its length and last write.</summary>
    public sealed record Entry(string Name, string FullName, FileKind Kind, long Length, DateTime LastWriteUtc);

    /// <summary>What the folder holds: its entries oldest first, and the temporary files of saves still under way (count, bytes).</summary>
    public sealed record Listing(IReadOnlyList<Entry> Entries, int TempFiles, long TempBytes);

    /// <summary>
    /// Lists <paramref name="folder"/> without opening any file (a pipe in it cannot block the listing): every entry with
    /// a valid replay name except directories, with the length of what a link leads to; temporary files of saves
    /// killed more than <see cref="LeftoverAge"/> before <paramref name="nowUtc"/> are removed, the younger ones counted.
    /// </summary>
    public static Listing List(string folder, DateTime nowUtc)
    {
        var dir = new DirectoryInfo(folder);
        if (FileKinds.Of(folder) != FileKind.Directory) return new([], 0, 0);
        var (tempFiles, tempBytes) = RemoveLeftovers(folder, nowUtc);
        var entries = new List<Entry>();
        foreach (var f in dir.EnumerateFileSystemInfos())
        {
            if (Problem(f.Name) is not null || f.Name.Contains(TempMarker, StringComparison.Ordinal)) continue;
            var kind = FileKinds.Of(f.FullName);
            if (kind == FileKind.Directory) continue;
            entries.Add(new(f.Name, f.FullName, kind, kind == FileKind.Regular ? FileKinds.Length(f.FullName) : 0, f.LastWriteTimeUtc));
        }
        entries.Sort((a, b) => a.LastWriteUtc != b.LastWriteUtc ? a.LastWriteUtc.CompareTo(b.LastWriteUtc) : string.CompareOrdinal(a.Name, b.Name));
        return new(entries, tempFiles, tempBytes);
    }

    /// <summary>Removes the temporary files older than <see cref="LeftoverAge"/>; returns the count and bytes of those left.</summary>
    private static (int Count, long Bytes) RemoveLeftovers(string folder, DateTime nowUtc)
    {
        int count = 0;
        long bytes = 0;
        try
        {
            foreach (var f in new DirectoryInfo(folder).EnumerateFiles($"*{TempMarker}*"))
            {
                if (FileKinds.Of(f.FullName) != FileKind.Regular || f.LinkTarget is not null) continue;
                if (nowUtc - f.LastWriteTimeUtc > LeftoverAge)
                {
                    try { f.Delete(); continue; }
                    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
                }
                count++;
                bytes += f.Length;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        return (count, bytes);
    }

    /// <summary>How the names of the panel's saves begin.</summary>
    public const string SavePrefix = "replay-";

    /// <summary>A new file name from the local date and time, such as "replay-2026-12-24-031544.kivr" (a suffix when taken).</summary>
    public static string NameFromClock(string folder, DateTime now)
    {
        var stem = SavePrefix + now.ToString("yyyy-MM-dd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var name = stem + Extension;
        for (int i = 2; File.Exists(Path.Combine(folder, name)); i++) name = $"{stem}-{i}{Extension}";
        return name;
    }
}
