using FreeKick.Engine.Desktop.Drawing;

namespace FreeKick.Desktop.Tests;

/// <summary>The GUI's cheaper ways of drawing (tiles that cannot show left out, nearest-pixel sampling at a texture's own size, no blending of opaque pictures) change no pixel.</summary>
public sealed class GuiFillTests
{
    /// <summary>
    /// A 200 × 150 picture, transparent but for a noisy disc and a see-through band; <paramref name="faint"/> makes the
    /// transparent texels 1/255 opaque instead, so no tile may be left out, and the picture is drawn whole.
    /// </summary>
    private static Texture2D Picture(bool faint, bool opaque = false)
    {
        var t = new Texture2D(200, 150);
        var px = t.Pixels;
        var rng = new Random(7);
        for (int y = 0; y < 150; y++)
            for (int x = 0; x < 200; x++)
            {
                int i = (y * 200 + x) * 4;
                bool disc = (x - 60) * (x - 60) + (y - 70) * (y - 70) < 35 * 35, band = y is > 120 and < 128;
                px[i] = (byte)rng.Next(256); px[i + 1] = (byte)rng.Next(256); px[i + 2] = (byte)rng.Next(256);
                px[i + 3] = opaque || disc ? (byte)255 : band ? (byte)128 : faint ? (byte)1 : (byte)0;
            }
        return t;
    }

    private sealed class Draws : Behaviour
    {
        public static Texture2D Picture = null!;
        public static Rect At;
        public override void OnGUI() => GUI.DrawTexture(At, Picture);
    }

    private static Picture Shot(Texture2D picture, Rect at)
    {
        using var run = new WindowRun().Run(() =>
        {
            SceneKit.Camera(Vector3.Zero, Vector3.Zero).BackgroundColor = new Color(0.2f, 0.4f, 0.6f);
            (Draws.Picture, Draws.At) = (picture, at);
            new GameObject("gui").AddComponent<Draws>();
        });
        Assert.Equal(0, run.ExitCode);
        return run.Shot();
    }

    private static int MostDifferent(Picture a, Picture b)
    {
        int most = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                most = Math.Max(most, Math.Max(Math.Abs(p.r - q.r), Math.Max(Math.Abs(p.g - q.g), Math.Abs(p.b - q.b))));
            }
        return most;
    }

    public static TheoryData<float, float, float, float> Places => new()
    {
        { 100, 100, 200, 150 },       // its own size on whole pixels: nearest-pixel sampling
        { 100.5f, 100.25f, 200, 150 }, // its own size between pixels: smooth
        { 90, 80, 333, 251 },         // stretched
        { 90, 80, 121, 97 },          // shrunk
    };

    [WindowTheory]
    [MemberData(nameof(Places))]
    public unsafe void LeavingOutTheTilesThatCannotShowChangesNoPixel(float x, float y, float w, float h)
    {
        var at = new Rect(x, y, w, h);
        var sparse = Picture(faint: false);
        var whole = Picture(faint: true);
        fixed (byte* p = sparse.Pixels) Assert.NotNull(TransparentTiles.Find(p, 200, 150, repeat: true));
        var shotSparse = Shot(sparse, at);
        // the faint texels add less than one step of 255 to the backdrop
        Assert.InRange(MostDifferent(shotSparse, Shot(whole, at)), 0, 1);
    }

    [WindowFact]
    public void APictureAtItsOwnSizeShowsItsTexelsExactly()
    {
        var t = Picture(faint: false, opaque: true);
        var shot = Shot(t, new Rect(100, 100, 200, 150));
        for (int y = 0; y < 150; y += 7)
            for (int x = 0; x < 200; x += 3)
            {
                int i = (y * 200 + x) * 4;
                Assert.Equal((t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]), shot[100 + x, 100 + y]);
            }
    }
}
