using System.Text;

namespace FreeKick.Engine.Files;

/// <summary>A game file that cannot be read as one: missing, not a plain file, too large, or failing to read.</summary>
public sealed class BoundedFileException(string message, Exception? inner = null) : IOException(message, inner);

/// <summary>
/// Reads the game's own small files (settings, scripts, link files) safely: only plain files (a pipe, socket or device is
/// refused before it is opened) and at most a given number of bytes, so a wrong path cannot hang the start or fill memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>The whole file as UTF-8 text. Throws <see cref="BoundedFileException"/> with a short reason.</summary>
    public static string ReadText(string path, int maxBytes) => Encoding.UTF8.GetString(ReadBytes(path, maxBytes));

    /// <summary>The whole file, at most <paramref name="maxBytes"/> bytes. Throws <see cref="BoundedFileException"/> with a short reason.</summary>
    public static byte[] ReadBytes(string path, int maxBytes)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing: throw new BoundedFileException("no such file");
            case FileKind.Directory: throw new BoundedFileException("it is a directory, not a file");
            case FileKind.Special: throw new BoundedFileException("it is not a plain file (a pipe, socket or device)");
        }
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(fs.Length + 1, 4096))];
            using var into = new MemoryStream();
            int n;
            while ((n = fs.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (into.Length + n > maxBytes) throw new BoundedFileException($"it is larger than {Size(maxBytes)}");
                into.Write(buffer, 0, n);
            }
            return into.ToArray();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException && ex is not BoundedFileException)
        {
            throw new BoundedFileException(ex.Message, ex);
        }
    }

    private static string Size(int bytes) => bytes >= 1 << 20 && bytes % (1 << 20) == 0 ? $"{bytes >> 20} MB" : $"{bytes} bytes";
}
