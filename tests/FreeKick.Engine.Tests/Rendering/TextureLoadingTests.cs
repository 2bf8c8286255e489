/*
 * Checks how Texture2D.LoadPng turns a decoder's result into a texture, and that failures give
 * null and a log line instead of an exception. The decoder is a static hook, so each test installs
 * its own and Dispose puts the earlier one back. No real image file is read.
 */
namespace FreeKick.Engine.Tests.RenderingTests;

public sealed class TextureLoadingTests : IDisposable
{
    private readonly MemorySink log;
    private readonly Func<string, (int, int, byte[])>? saved = Texture2D.ImageDecoder;

    public TextureLoadingTests() { Log.EchoToStdErr = false; log = Log.Add(new MemorySink()); }

    public void Dispose() { Texture2D.ImageDecoder = saved; Log.Remove(log); }

    public static TheoryData<string, Func<string, (int, int, byte[])>?, string> Failures => new()
    {
        { "no decoder (headless)", null, "no image decoder" },
        { "broken file", _ => throw new InvalidDataException("not a PNG"), "not a PNG" },
        { "wrong pixel count", _ => (2, 2, new byte[3]), "not a readable image" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void UnreadableImagesGiveNullAndOneLogLine(string what, Func<string, (int, int, byte[])>? decoder, string message)
    {
        Texture2D.ImageDecoder = decoder;
        Assert.Null(Texture2D.LoadPng("/data/logo.png"));
        Assert.Single(log.Lines, l => l.StartsWith("Can't load /data/logo.png") && l.Contains(message));
        // The parameter is just a label for the test case; this check makes use of it.
        Assert.NotNull(what);
    }

    [Fact]
    public void DecodedPixelsBecomeTheTexture()
    {
        // One pixel wide and two high, in RGBA order: the second group of four bytes is the
        // half-transparent blue pixel at (0, 1). The texture's name comes from the file name
        // without its extension.
        Texture2D.ImageDecoder = _ => (1, 2, new byte[] { 255, 0, 0, 255, 0, 0, 255, 128 });
        var t = Texture2D.LoadPng("/data/logo.png");
        Assert.NotNull(t);
        Assert.Equal(("logo", 1, 2), (t!.Name, t.Width, t.Height));
        Assert.Equal(Mathematics.Color.FromBytes(0, 0, 255, 128), t.GetPixel(0, 1));
    }
}
