using FreeKick.Assets;

namespace FreeKick.Ball;

/// <summary>The aim preview's dot, end ring, ground mark and edge arrow and the keyboard's aim arrow, drawn by code in the HUD's colours once per run.</summary>
public static class AimArt
{
    private static readonly Lazy<(Texture2D Dot, Texture2D Ring, Texture2D Mark, Texture2D Edge)> Art = new(() => (Dot(), Ring(), Mark(), Edge()));
    private static readonly Lazy<(Texture2D Shaft, Texture2D Head)> Arrow = new(() => (Shaft(), Head()));

    /// <summary>Gives the keyboard's aim its arrow.</summary>
    public static void ApplyTo(KeyboardKick kick)
    {
        kick.Shaft = Arrow.Value.Shaft;
        kick.Head = Arrow.Value.Head;
    }

    /// <summary>The arrow's shaft, pointing right: gold with the HUD panels' dark rim along both edges (stretched to length).</summary>
    private static Texture2D Shaft()
    {
        var tex = new Texture2D(16, 16, "aimShaft");
        new TexturePainter(tex).Clear(ArtKit.Navy.WithAlpha(0.7f)).FillRect(0, 4, 16, 8, ArtKit.Gold);
        return tex;
    }

    /// <summary>The arrow's head, pointing right, gold with a dark rim.</summary>
    private static Texture2D Head()
    {
        var tex = new Texture2D(64, 64, "aimHead");
        var p = new TexturePainter(tex);
        p.Clear(Color.Clear);
        p.FillTriangle(0, 0, 64, 32, 0, 64, ArtKit.Navy.WithAlpha(0.7f));
        p.FillTriangle(5, 10, 52, 32, 5, 54, ArtKit.Gold);
        return tex;
    }

    /// <summary>Paints the dot and the ring now (a background load of the match does it before the scene is built).</summary>
    public static void Prepare() => _ = Art.Value;

    /// <summary>Gives a preview its textures.</summary>
    public static void ApplyTo(AimPreview preview)
    {
        preview.Dot = Art.Value.Dot;
        preview.Ring = Art.Value.Ring;
        preview.Mark = Art.Value.Mark;
        preview.Edge = Art.Value.Edge;
    }

    /// <summary>The mark on the grass under the ring: a gold disc with a dark rim (drawn flattened, as lying on the ground).</summary>
    private static Texture2D Mark()
    {
        var tex = new Texture2D(64, 64, "aimMark");
        var p = new TexturePainter(tex);
        p.FillCircle(32, 32, 30, ArtKit.Navy.WithAlpha(0.55f));
        p.FillCircle(32, 32, 22, ArtKit.Gold.WithAlpha(0.9f));
        return tex;
    }

    /// <summary>The arrow at the picture's edge toward an end outside it, pointing right: a gold head with a dark rim.</summary>
    private static Texture2D Edge()
    {
        var tex = new Texture2D(64, 64, "aimEdge");
        var p = new TexturePainter(tex);
        p.Clear(Color.Clear);
        p.FillTriangle(4, 2, 62, 32, 4, 62, ArtKit.Navy.WithAlpha(0.7f));
        p.FillTriangle(10, 12, 52, 32, 10, 52, ArtKit.Gold);
        return tex;
    }

    /// <summary>A white dot with a dark rim, readable over grass, crowd and sky.</summary>
    private static Texture2D Dot()
    {
        var tex = new Texture2D(32, 32, "aimDot");
        var p = new TexturePainter(tex);
        p.FillCircle(16, 16, 15, ArtKit.Navy.WithAlpha(0.55f));
        p.FillCircle(16, 16, 11, ArtKit.Ink.WithAlpha(0.95f));
        return tex;
    }

    /// <summary>A gold ring where the flight ends, with a small centre dot.</summary>
    private static Texture2D Ring()
    {
        var tex = new Texture2D(64, 64, "aimRing");
        var p = new TexturePainter(tex);
        Circle(p, 24, 9, ArtKit.Navy.WithAlpha(0.5f));
        Circle(p, 24, 5, ArtKit.Gold);
        p.FillCircle(32, 32, 7, ArtKit.Navy.WithAlpha(0.5f));
        p.FillCircle(32, 32, 5, ArtKit.Gold);
        return tex;
    }

    private static void Circle(TexturePainter p, float r, float width, Color c)
    {
        const int Segments = 40;
        for (int i = 0; i < Segments; i++)
        {
            float a = i * MathF.Tau / Segments, b = (i + 1) * MathF.Tau / Segments;
            p.Line(32 + MathF.Cos(a) * r, 32 + MathF.Sin(a) * r, 32 + MathF.Cos(b) * r, 32 + MathF.Sin(b) * r, width, c);
        }
    }
}
