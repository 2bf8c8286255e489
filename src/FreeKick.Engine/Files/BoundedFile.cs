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
    /// <summary>The whole file as UTF-8 text (see <see cref="Utf8Body"/>). Throws <see cref="BoundedFileException"/> with a short reason.</summary>
    public static string ReadText(string path, int maxBytes) => Encoding.UTF8.GetString(Utf8Body(ReadBytes(path, maxBytes)).Span);

    /// <summary>
    /// The UTF-8 text of <paramref name="bytes"/> without its byte-order mark, if any. Text in UTF-16 or UTF-32 (told by
    /// its mark, or by the zero bytes of ASCII written in it) throws <see cref="BoundedFileException"/> naming the encoding:
    /// read as UTF-8 it would only be reported as a stray byte.
    /// </summary>
    public static ReadOnlyMemory<byte> Utf8Body(byte[] bytes)
    {
        var b = bytes.AsSpan();
        if (b.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) return bytes.AsMemory(3);
        if (b.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE, 0, 0]) || b.StartsWith((ReadOnlySpan<byte>)[0, 0, 0xFE, 0xFF]))
            throw new BoundedFileException("it is UTF-32 text (it starts with a UTF-32 byte-order mark); save it as UTF-8");
        if (b.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]) || b.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]))
            throw new BoundedFileException("it is UTF-16 text (it starts with a UTF-16 byte-order mark); save it as UTF-8");
        if (LooksLikeUtf16(b))
            throw new BoundedFileException("it looks like UTF-16 text (every other byte is zero); save it as UTF-8");
        return bytes;
    }

    // ASCII written in UTF-16 without a mark: of the first bytes, every other one is zero and the others are not.
    private static bool LooksLikeUtf16(ReadOnlySpan<byte> b)
    {
        int n = Math.Min(b.Length, 16) & ~1;
        if (n < 4) return false;
        bool little = true, big = true;
        for (int i = 0; i < n; i += 2)
        {
            little &= b[i] is > 0 and < 0x80 && b[i + 1] == 0;
            big &= b[i] == 0 && b[i + 1] is > 0 and < 0x80;
        }
        return little || big;
    }

    /// <summary>The whole file, at most <paramref name="maxBytes"/> bytes. Throws <see cref="BoundedFileException"/> with a short reason.</summary>
    public static byte[] ReadBytes(string path, int maxBytes)
    {
        if (FileKindText.Refusal(FileKinds.Of(path)) is { } why) throw new BoundedFileException(why);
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
