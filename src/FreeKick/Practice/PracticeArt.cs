namespace FreeKick.Practice;

/// <summary>Textures of the practice scene, drawn by code once per run.</summary>
public static class PracticeArt
{
    private static readonly Lazy<Texture2D> LazyCrate = new(MakeCrate);

    /// <summary>A wooden crate face: planks in a dark frame with a diagonal brace.</summary>
    public static Texture2D Crate => LazyCrate.Value;

    private static Texture2D MakeCrate()
    {
        var tex = new Texture2D(128, 128, "crate");
        var p = new TexturePainter(tex);
        var wood = new Color(0.74f, 0.53f, 0.3f);
        var seam = new Color(0.5f, 0.33f, 0.17f);
        var frame = new Color(0.42f, 0.27f, 0.13f);
        p.Clear(wood);
        for (int y = 0; y < 128; y += 21) p.FillRect(0, y, 128, 2, seam);
        p.Line(14, 114, 114, 14, 14, frame);
        p.FillRect(0, 0, 128, 14, frame);
        p.FillRect(0, 114, 128, 14, frame);
        p.FillRect(0, 0, 14, 128, frame);
        p.FillRect(114, 0, 14, 128, frame);
        foreach (var (x, y) in new[] { (7f, 7f), (121f, 7f), (7f, 121f), (121f, 121f) }) p.FillCircle(x, y, 3, new Color(0.25f, 0.25f, 0.27f));
        return tex;
    }
}
