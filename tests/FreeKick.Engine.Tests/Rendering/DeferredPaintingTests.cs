namespace FreeKick.Engine.Tests.RenderingTests;

/// <summary>Painting noted for later gives the same pixels as painting at once, also when pixel writes and eager painting come between.</summary>
public sealed class DeferredPaintingTests : IDisposable
{
    private readonly bool saved = TexturePainter.Deferred;

    public void Dispose() => TexturePainter.Deferred = saved;

    // Whether each of four painting steps is deferred; the texture is painted once with all steps eager and once as given.
    // A pixel written directly sits between the second and third steps.
    public static TheoryData<string, bool[]> Orders => new()
    {
        { "all deferred", [true, true, true, true] },
        { "eager painting after deferred painting", [true, true, false, false] },
        { "deferred painting after eager painting", [false, false, true, true] },
        { "alternating", [true, false, true, false] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void DeferredPaintingGivesTheSamePixels(string what, bool[] deferred)
    {
        var eager = Paint(new bool[deferred.Length]);
        var later = Paint(deferred);
        Assert.Equal(eager.Pixels, later.Pixels);
        Assert.Equal(eager.Version, later.Version);
        Assert.Equal(eager.TextOverlays, later.TextOverlays);
        Assert.NotNull(what);
    }

    [Fact]
    public void NothingIsPaintedUntilThePixelsAreRead()
    {
        TexturePainter.Deferred = true;
        var t = new Texture2D(8, 8);
        int drawn = 0;
        new TexturePainter(t).FillCircle(4, 4, 3, Color.FromBytes(255, 0, 0));
        t.Defer(() => drawn++);
        Assert.Equal(0, drawn);
        Assert.Equal(1f, t.GetPixel(4, 4).R);
        Assert.Equal(1, drawn);
        _ = t.Pixels;
        Assert.Equal(1, drawn); // painted once
    }

    private static Texture2D Paint(bool[] deferred)
    {
        var t = new Texture2D(40, 30, "art");
        var p = new TexturePainter(t);
        TexturePainter.Deferred = deferred[0];
        p.Clear(Color.FromBytes(10, 20, 30)).FillRoundedGradient(2, 2, 36, 26, 6, Color.FromBytes(200, 0, 0, 200), Color.FromBytes(0, 0, 200));
        TexturePainter.Deferred = deferred[1];
        p.StrokeRoundedRect(1, 1, 38, 28, 7, 2, Color.FromBytes(255, 255, 0, 128));
        t.SetPixel(5, 5, Color.FromBytes(0, 255, 0));
        TexturePainter.Deferred = deferred[2];
        p.FillCircle(20, 15, 8, Color.FromBytes(255, 255, 255, 180)).Line(0, 0, 39, 29, 3, Color.FromBytes(0, 0, 0, 90)).Text("GO", 0, 0, 40, 30, 12, Color.FromBytes(255, 255, 255));
        TexturePainter.Deferred = deferred[3];
        p.FillTriangle(5, 25, 15, 5, 25, 25, Color.FromBytes(0, 128, 255, 160)).FillRect(30, 0, 5, 30, Color.FromBytes(9, 9, 9, 100));
        TexturePainter.Deferred = false;
        return t;
    }
}
