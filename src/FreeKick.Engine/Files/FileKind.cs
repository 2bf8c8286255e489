using System.Text;
using Tmds.Linux;
using static Tmds.Linux.LibC;

namespace FreeKick.Engine.Files;

/// <summary>What a path names, links followed.</summary>
public enum FileKind
{
    /// <summary>Nothing there (or a dangling link).</summary>
    Missing,

    /// <summary>A plain file.</summary>
    Regular,

    /// <summary>A directory.</summary>
    Directory,

    /// <summary>A pipe, socket or device: opening it may block or read without end, so game files refuse it.</summary>
    Special,

    /// <summary>A symbolic link that leads back to itself (or through too many links): nothing can be opened there.</summary>
    LinkLoop,
}

/// <summary>Tells the kind of a path without opening it (opening a pipe blocks until someone writes to it).</summary>
public static class FileKinds
{
    /// <summary>The kind of <paramref name="path"/>, links followed; an unreadable parent counts as missing.</summary>
    public static unsafe FileKind Of(string path)
    {
        if (string.IsNullOrEmpty(path)) return FileKind.Missing;
        if (!OperatingSystem.IsLinux())
            return System.IO.Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        var bytes = Encoding.UTF8.GetBytes(path + "\0");
        stat st;
        fixed (byte* p = bytes)
            if (stat(p, &st) != 0) return errno == ELOOP ? FileKind.LinkLoop : FileKind.Missing;
        uint type = (uint)st.st_mode & (uint)S_IFMT;
        // The kernel's own files (/proc/self/mem, /sys/...) call themselves plain but have no length and may read
        // without end or fail: they are special here.
        if (type == (uint)S_IFREG) return InKernelTree(path) ? FileKind.Special : FileKind.Regular;
        if (type == (uint)S_IFDIR) return FileKind.Directory;
        return FileKind.Special;
    }

    /// <summary>
    /// True when <paramref name="path"/> may be opened for writing without waiting or writing into a kernel file: a
    /// plain file, a missing one, or a character device such as /dev/null or /dev/full (never a pipe, which blocks the
    /// opening until a reader comes, a socket, a directory or a file of /proc or /sys).
    /// </summary>
    public static unsafe bool WritableKind(string path)
    {
        var kind = Of(path);
        if (kind is FileKind.Regular or FileKind.Missing) return true;
        if (kind != FileKind.Special || !OperatingSystem.IsLinux() || InKernelTree(path)) return false;
        var bytes = Encoding.UTF8.GetBytes(path + "\0");
        stat st;
        fixed (byte* p = bytes)
            if (stat(p, &st) != 0) return false;
        return ((uint)st.st_mode & (uint)S_IFMT) == (uint)S_IFCHR;
    }

    /// <summary>The length of the file <paramref name="path"/> names, links followed (0 when it cannot be told).</summary>
    public static long Length(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
            return info.Exists ? info.Length : 0;
        }
        catch (IOException) { return 0; }
    }

    private static bool InKernelTree(string path)
    {
        static bool Under(string p) => p.StartsWith("/proc/", StringComparison.Ordinal) || p.StartsWith("/sys/", StringComparison.Ordinal);
        var full = Path.GetFullPath(path);
        if (Under(full)) return true;
        try { return new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true) is { } target && Under(target.FullName); }
        catch (IOException) { return false; }
    }
}

/// <summary>What a wrong kind of path is, said the same way by every reader.</summary>
public static class FileKindText
{
    /// <summary>"it is a directory, not a file" and the like; null for a plain file.</summary>
    public static string? Refusal(FileKind kind) => kind switch
    {
        FileKind.Missing => "no such file",
        FileKind.Directory => "it is a directory, not a file",
        FileKind.Special => "it is not a plain file (a pipe, socket, device or kernel file)",
        FileKind.LinkLoop => "it is a symbolic link that loops back on itself",
        _ => null,
    };
}

/// <summary>Where the game writes a file of the player's choosing (a log, a snapshot, a screenshot).</summary>
public static class OutputFiles
{
    /// <summary>
    /// Why <paramref name="path"/> cannot take a file written by the game without a wait or a surprise, or null when
    /// it can (see <see cref="FileKinds.WritableKind"/>): a pipe, socket, directory, link loop or kernel file is refused
    /// before anything opens it.
    /// </summary>
    public static string? Refusal(string path)
    {
        if (FileKinds.WritableKind(path)) return null;
        return FileKindText.Refusal(FileKinds.Of(path)) ?? "it cannot be written";
    }
}
