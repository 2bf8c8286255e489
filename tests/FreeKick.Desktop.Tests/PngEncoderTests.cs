using FreeKick.Engine.Desktop;

namespace FreeKick.Desktop.Tests;

/// <summary>
/// The engine's own PNG writer, read back by the window's image decoder (the window library's, written by others): every
/// row filter the writer may pick has to come out as the pixels that went in, see-through ones included.
/// </summary>
public sealed class PngEncoderTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("fk-png-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static Texture2D Make(int w, int h, Func<int, int, (byte r, byte g, byte b, byte a)> pixel)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                int i = (y * w + x) * 4;
                (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]) = (r, g, b, a);
            }
        return t;
    }

    public static TheoryData<string, Texture2D> Images()
    {
        var random = new Random(7);
        return new()
        {
            // one pixel: no row above, no pixel to the left
            { "single pixel", Make(1, 1, (_, _) => (200, 10, 99, 128)) },
            // smooth gradients favour the Sub, Up, Average and Paeth filters; an odd width leaves no whole word per row
            { "gradient", Make(37, 23, (x, y) => ((byte)(x * 7), (byte)(y * 11), (byte)(x * y), (byte)(255 - x - y))) },
            // noise favours no filter at all and wraps every residue
            { "noise", Make(16, 16, (_, _) => ((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256))) },
            // flat areas with hard edges, as drawn art has
            { "blocks", Make(64, 40, (x, y) => (x / 8 % 2 == 0 ? (byte)255 : (byte)0, (byte)(y / 10 * 60), 30, x < 20 ? (byte)0 : (byte)255)) },
        };
    }

    [Theory]
    [MemberData(nameof(Images))]
    public void TheWindowsDecoderReadsBackThePixelsThatWereWritten(string what, Texture2D image)
    {
        var path = Path.Combine(dir, what + ".png");
        PngEncoder.Save(image, path);
        var (w, h, rgba) = ImageFiles.Decode(path);
        Assert.Equal((image.Width, image.Height), (w, h));
        Assert.Equal(image.Pixels, rgba);
        Assert.Equal([Path.GetFileName(path)], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void AFileThatCannotBeWrittenThrowsAndLeavesNothingBehind()
    {
        var blocked = Path.Combine(dir, "taken");
        Directory.CreateDirectory(blocked);
        Assert.ThrowsAny<IOException>(() => PngEncoder.Save(Make(2, 2, (_, _) => (1, 2, 3, 4)), blocked));
        Assert.Equal([blocked], Directory.GetFileSystemEntries(dir));
    }
}
