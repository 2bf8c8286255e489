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
        if (type == (uint)S_IFREG) return FileKind.Regular;
        if (type == (uint)S_IFDIR) return FileKind.Directory;
        return FileKind.Special;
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
        FileKind.Special => "it is not a plain file (a pipe, socket or device)",
        FileKind.LinkLoop => "it is a symbolic link that loops back on itself",
        _ => null,
    };
}
