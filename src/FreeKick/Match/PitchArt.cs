using FreeKick.Assets;

namespace FreeKick.Match;

/// <summary>Textures of the stadium, drawn by code once per run: grass, ball, net, crowd, hoardings and target boards.</summary>
public static class PitchArt
{
    private static readonly Lazy<Texture2D> LazyGrass = new(MakeGrass), ball = new(MakeBall), LazyNet = new(MakeNet),
        LazyCrowd = new(MakeCrowd), LazyHoarding = new(MakeHoarding), target = new(() => MakeTarget(false)), Bonus = new(() => MakeTarget(true));

    /// <summary>Mown grass (256 × 256, tiles).</summary>
    public static Texture2D Grass => LazyGrass.Value;

    /// <summary>The ball's panels (white with dark pentagons).</summary>
    public static Texture2D Ball => ball.Value;

    /// <summary>Goal net: white cords on transparent (tiles).</summary>
    public static Texture2D Net => LazyNet.Value;

    /// <summary>A crowd in the stands: rows of coloured dots on dark seats (tiles).</summary>
    public static Texture2D Crowd => LazyCrowd.Value;

    /// <summary>Advertising hoardings behind the goal.</summary>
    public static Texture2D Hoarding => LazyHoarding.Value;

    /// <summary>A target board: red and white rings.</summary>
    public static Texture2D Target => target.Value;

    /// <summary>The bonus target: gold and blue rings with a star.</summary>
    public static Texture2D BonusTarget => Bonus.Value;

    private static Texture2D MakeGrass()
    {
        var tex = new Texture2D(256, 256, "grass");
        var rng = new Random(4);
        for (int y = 0; y < 256; y++)
            for (int x = 0; x < 256; x++)
            {
                float n = (float)rng.NextDouble() * 0.12f + 0.5f * (0.5f + 0.5f * MathF.Sin((x * 0.7f + y * 0.13f) * 0.9f)) * 0.05f;
                tex.SetPixel(x, y, new Color(0.86f + n, 0.92f + n, 0.84f + n));
            }
        tex.Version++;
        return tex;
    }

    private static Texture2D MakeBall()
    {
        var tex = new Texture2D(256, 128, "ball");
        var p = new TexturePainter(tex);
        p.Clear(new Color(0.97f, 0.97f, 0.97f));
        var dark = new Color(0.08f, 0.08f, 0.1f);
        // Pentagons spread over the sphere's longitude-latitude map.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 5; i++)
            {
                float cx = (i + (row == 1 ? 0.5f : 0)) * 256 / 5f, cy = 22 + row * 42;
                Pentagon(p, cx, cy, row == 1 ? 15 : 12, dark);
                if (cx < 20) Pentagon(p, cx + 256, cy, row == 1 ? 15 : 12, dark);
            }
        for (int x = 0; x < 256; x += 26) p.Line(x, 0, x + 13, 128, 1.2f, new Color(0.6f, 0.6f, 0.65f, 0.5f));
        return tex;
    }

    private static void Pentagon(TexturePainter p, float cx, float cy, float r, Color c)
    {
        for (int k = 0; k < 5; k++)
        {
            float a0 = k * MathF.Tau / 5 - MathF.PI / 2, a1 = (k + 1) * MathF.Tau / 5 - MathF.PI / 2;
            p.FillTriangle(cx, cy, cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r, cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r, c);
        }
    }

    private static Texture2D MakeNet()
    {
        var tex = new Texture2D(64, 64, "net");
        var p = new TexturePainter(tex);
        p.Clear(Color.Clear);
        var cord = new Color(0.96f, 0.96f, 0.96f, 0.9f);
        p.FillRect(0, 0, 64, 4, cord);
        p.FillRect(0, 0, 4, 64, cord);
        return tex;
    }

    private static Texture2D MakeCrowd()
    {
        var tex = new Texture2D(256, 128, "crowd");
        var p = new TexturePainter(tex);
        p.Clear(new Color(0.16f, 0.17f, 0.22f));
        var rng = new Random(9);
        Color[] shirts = [new(0.85f, 0.15f, 0.15f), new(0.95f, 0.95f, 0.95f), new(0.15f, 0.3f, 0.8f), new(0.95f, 0.8f, 0.2f), new(0.2f, 0.2f, 0.25f), new(0.9f, 0.55f, 0.35f)];
        for (int row = 0; row < 8; row++)
        {
            p.FillRect(0, row * 16 + 12, 256, 4, new Color(0.25f, 0.26f, 0.32f));
            for (int x = 2; x < 256; x += 8)
            {
                if (rng.NextDouble() < 0.12) continue;
                float jx = x + (float)rng.NextDouble() * 3, y = row * 16 + 4;
                p.FillRect(jx - 2.5f, y + 2, 5, 6, shirts[rng.Next(shirts.Length)]);
                p.FillCircle(jx, y, 2.2f, new Color(0.85f, 0.68f, 0.55f));
            }
        }
        return tex;
    }

    /// <summary>Rows of the hoarding texture: four pictures stacked, each a strip of boards 12 m long.</summary>
    public const int HoardingPictures = 4;

    // Four pictures stacked from the bottom (texture offset 0 shows the bottom one, each quarter up the next one);
    // each picture is four boards side by side.
    private static Texture2D MakeHoarding()
    {
        var tex = new Texture2D(512, 64 * HoardingPictures, "hoarding");
        var p = new TexturePainter(tex);
        var navy = new Color(0.1f, 0.2f, 0.55f);
        (string text, Color back, Color ink)[][] pictures =
        [
            [("FREEKICK", navy, ArtKit.Ink), ("TOP BINS", new(0.85f, 0.2f, 0.15f), ArtKit.Ink), ("CURL IT!", new(0.1f, 0.5f, 0.25f), ArtKit.Gold), ("GOAL!!", new(0.95f, 0.8f, 0.2f), new(0.1f, 0.1f, 0.2f))],
            [("JITTER2", new(0.12f, 0.12f, 0.16f), new(0.4f, 0.9f, 1f)), ("PHYSICS", new(0.12f, 0.12f, 0.16f), ArtKit.Ink), ("RAYLIB", ArtKit.Ink, new(0.1f, 0.1f, 0.12f)), (".NET 10", new(0.36f, 0.17f, 0.62f), ArtKit.Ink)],
            [("BEND IT", ArtKit.Orange, ArtKit.Ink), ("TOP BINS", navy, ArtKit.Gold), ("BEND IT", ArtKit.Orange, ArtKit.Ink), ("TOP BINS", navy, ArtKit.Gold)],
            [("SWIPE", ArtKit.Green, ArtKit.Ink), ("SHOOT", ArtKit.Blue, ArtKit.Ink), ("SCORE", ArtKit.Red, ArtKit.Ink), ("REPEAT", ArtKit.Gold, new(0.1f, 0.1f, 0.2f))],
        ];
        for (int k = 0; k < pictures.Length; k++)
        {
            float top = (HoardingPictures - 1 - k) * 64;
            var boards = pictures[k];
            for (int i = 0; i < boards.Length; i++)
            {
                p.FillRect(i * 128, top, 128, 64, boards[i].back, blend: false);
                p.Text(boards[i].text, i * 128, top, 128, 64, 26, boards[i].ink, true);
            }
        }
        return tex;
    }

    /// <summary>A fan's flag waving: four frames in the top row of a 4 × 4 sheet (256 × 256; the other cells empty).</summary>
    public static Texture2D FlagSheet => Flag.Value;

    private static readonly Lazy<Texture2D> Flag = new(MakeFlagSheet);

    private static Texture2D MakeFlagSheet()
    {
        const int Cell = 64;
        var tex = new Texture2D(Cell * 4, Cell * 4, "flag sheet");
        var p = new TexturePainter(tex);
        p.Clear(Color.Clear);
        var navy = new Color(0.1f, 0.2f, 0.55f);
        for (int frame = 0; frame < 4; frame++)
        {
            float phase = frame * MathF.PI / 2;
            for (int x = 2; x < Cell - 2; x++)
            {
                // the cloth waves more towards its free end; light and shade run along the waves
                float u = (x - 2) / (float)(Cell - 4);
                float wave = MathF.Sin(u * MathF.Tau - phase);
                float dy = 5 * u * wave;
                float shade = 0.82f + 0.18f * MathF.Cos(u * MathF.Tau - phase);
                float top = 10 + dy, bottom = 54 + dy;
                for (int y = (int)top; y < (int)bottom; y++)
                {
                    float v = (y - top) / (bottom - top);
                    var c = v < 1 / 3f || v > 2 / 3f ? navy : ArtKit.Gold;
                    p.FillRect(frame * Cell + x, y, 1, 1, new Color(c.R * shade, c.G * shade, c.B * shade), blend: false);
                }
            }
        }
        return tex;
    }

    private static Texture2D MakeTarget(bool bonusLook)
    {
        var tex = new Texture2D(128, 128, bonusLook ? "bonus target" : "target");
        var p = new TexturePainter(tex);
        p.Clear(Color.Clear);
        Color a = bonusLook ? ArtKit.Gold : new Color(0.9f, 0.12f, 0.12f), b = bonusLook ? ArtKit.Blue : ArtKit.Ink;
        p.FillCircle(64, 64, 62, new Color(0.1f, 0.1f, 0.1f));
        for (int ring = 0; ring < 5; ring++) p.FillCircle(64, 64, 58 - ring * 11.5f, ring % 2 == 0 ? a : b);
        if (bonusLook) p.FillTriangle(64, 50, 55, 74, 73, 74, ArtKit.Ink);
        return tex;
    }
}
