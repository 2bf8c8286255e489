using System.Buffers.Binary;
using System.IO.Compression;
using FreeKick.Engine.Images;

namespace FreeKick.Engine.Rendering;

/// <summary>
/// Encodes a <see cref="Texture2D"/> as a PNG image (8-bit RGBA, not interlaced) without the window or a native library,
/// so that a headless run or a build script can export the game's own art (the icons, for one). Each row gets the filter
/// that leaves the smallest sum of residues, as most encoders choose, which keeps drawn art small.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The PNG file's bytes for the texture's pixels (pending painting is done first).</summary>
    public static byte[] Encode(Texture2D texture)
    {
        int w = texture.Width, h = texture.Height, stride = w * 4;
        var pixels = texture.Pixels;
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var best = new byte[stride];
            var trial = new byte[stride];
            for (int y = 0; y < h; y++)
            {
                long bestScore = long.MaxValue;
                byte bestFilter = 0;
                for (byte f = 0; f < 5; f++)
                {
                    long score = Filter(pixels, y, stride, f, trial);
                    if (score < bestScore) { bestScore = score; bestFilter = f; (best, trial) = (trial, best); }
                }
                z.WriteByte(bestFilter);
                z.Write(best);
            }
        }
        using var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", raw.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes the texture to <paramref name="path"/> through a fresh temporary file beside it, renamed over the old one,
    /// so a failed write never leaves half an image. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the file cannot be written.
    /// </summary>
    public static void Save(Texture2D texture, string path)
    {
        var bytes = Encode(texture);
        var full = Path.GetFullPath(path);
        var temp = Path.Combine(Path.GetDirectoryName(full) ?? ".", $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write)) f.Write(bytes);
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>Filters row <paramref name="y"/> with PNG filter <paramref name="f"/> into <paramref name="output"/>; returns the sum of the residues as signed bytes.</summary>
    private static long Filter(byte[] px, int y, int stride, byte f, byte[] output)
    {
        int row = y * stride, up = row - stride;
        long sum = 0;
        for (int i = 0; i < stride; i++)
        {
            int a = i >= 4 ? px[row + i - 4] : 0;
            int b = y > 0 ? px[up + i] : 0;
            int c = i >= 4 && y > 0 ? px[up + i - 4] : 0;
            int predicted = f switch
            {
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            byte r = (byte)(px[row + i] - predicted);
            output[i] = r;
            sum += Math.Abs((int)(sbyte)r);
        }
        return sum;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
