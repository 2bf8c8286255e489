namespace FreeKick.ReplayDemo;

/// <summary>Textures and colours of the two replay demo scenes, drawn by code once per run.</summary>
public static class DemoArt
{
    private static readonly Lazy<Texture2D> LazyBrick = new(MakeBrick);

    /// <summary>One brick: red-brown with a lighter face and mortar at its edges.</summary>
    public static Texture2D Brick => LazyBrick.Value;

    /// <summary>Helicopter paints, one per helicopter.</summary>
    public static readonly Color[] HeliPaints = [new(0.85f, 0.2f, 0.15f), new(0.95f, 0.75f, 0.15f), new(0.2f, 0.45f, 0.85f)];

    /// <summary>Cockpit glass.</summary>
    public static readonly Color Glass = new(0.55f, 0.8f, 0.95f);

    /// <summary>Dark metal (rotors, skids, the cannon's barrel, cannon balls).</summary>
    public static readonly Color Iron = new(0.2f, 0.21f, 0.24f);

    /// <summary>The cannon's wooden carriage.</summary>
    public static readonly Color Wood = new(0.55f, 0.36f, 0.18f);

    /// <summary>The crash-test dummy's yellow.</summary>
    public static readonly Color DummyYellow = new(0.96f, 0.78f, 0.12f);

    /// <summary>The dummy's black joints.</summary>
    public static readonly Color DummyBlack = new(0.08f, 0.08f, 0.1f);

    private static Texture2D MakeBrick()
    {
        var tex = new Texture2D(128, 64, "brick");
        var p = new TexturePainter(tex);
        p.Clear(new Color(0.78f, 0.76f, 0.7f));
        p.FillRect(4, 4, 120, 56, new Color(0.62f, 0.24f, 0.16f));
        p.FillRect(8, 8, 112, 20, new Color(0.7f, 0.3f, 0.2f));
        var rng = new Random(7);
        for (int i = 0; i < 60; i++)
            p.FillCircle(6 + (float)rng.NextDouble() * 116, 6 + (float)rng.NextDouble() * 52, 1.5f, new Color(0.5f, 0.18f, 0.12f, 0.6f));
        return tex;
    }
}
