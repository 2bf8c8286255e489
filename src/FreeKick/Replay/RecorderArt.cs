using FreeKick.Assets;

namespace FreeKick.Replay;

/// <summary>
/// The recorder's badge and button faces, drawn by code once per run in the HUD's look (the rounded, rimmed faces of
/// <see cref="ArtKit"/>), at the sizes its controls use: 130 × 20 for the panel's buttons, 40 × 23 for the replay's.
/// </summary>
public static class RecorderArt
{
    private static readonly Lazy<Texture2D[]> Faces = new(Build);

    /// <summary>Paints the badge and the faces now (a background load of the match does it before the scene is built).</summary>
    public static void Prepare() => _ = Faces.Value;

    /// <summary>Gives a recorder its badge and faces.</summary>
    public static void ApplyTo(KivoReplayManager r)
    {
        var f = Faces.Value;
        r.Kivricon = f[0];
        r.startRecordIcon = f[1];
        r.stopRecordIcon = f[2];
        r.replayIcon = f[3];
        r.playIcon = f[4];
        r.rewindIcon = f[5];
        r.pauseIcon = f[6];
        r.stopIcon = f[7];
        r.closeIcon = f[8];
    }

    private static Texture2D[] Build() =>
    [
        Badge(),
        Wide("RECORD", ArtKit.Red, (p, cx, cy, s) => p.FillCircle(cx, cy, s * 0.5f, ArtKit.Ink), "startRecordIcon"),
        Wide("STOP REC", ArtKit.Orange, Square, "stopRecordIcon"),
        Wide("REPLAY", ArtKit.Blue, Play, "replayIcon"),
        Small(ArtKit.Green, Play, "playIcon"),
        Small(ArtKit.Blue, (p, cx, cy, s) => Play(p, cx, cy, s, backwards: true), "rewindIcon"),
        Small(ArtKit.Gold, (p, cx, cy, s) =>
        {
            p.FillRect(cx - s * 0.45f, cy - s * 0.5f, s * 0.3f, s, ArtKit.Ink);
            p.FillRect(cx + s * 0.15f, cy - s * 0.5f, s * 0.3f, s, ArtKit.Ink);
        }, "pauseIcon"),
        Small(ArtKit.Orange, Square, "stopIcon"),
        Small(ArtKit.Red, (p, cx, cy, s) =>
        {
            p.Line(cx - s * 0.45f, cy - s * 0.45f, cx + s * 0.45f, cy + s * 0.45f, 2.2f, ArtKit.Ink);
            p.Line(cx - s * 0.45f, cy + s * 0.45f, cx + s * 0.45f, cy - s * 0.45f, 2.2f, ArtKit.Ink);
        }, "closeIcon"),
    ];

    private delegate void Glyph(TexturePainter p, float cx, float cy, float size);

    private static void Square(TexturePainter p, float cx, float cy, float s) => p.FillRect(cx - s * 0.45f, cy - s * 0.45f, s * 0.9f, s * 0.9f, ArtKit.Ink);

    private static void Play(TexturePainter p, float cx, float cy, float s) => Play(p, cx, cy, s, backwards: false);

    private static void Play(TexturePainter p, float cx, float cy, float s, bool backwards)
    {
        float d = backwards ? -1 : 1, h = s * 0.55f;
        p.FillTriangle(cx - d * h, cy - h, cx - d * h, cy + h, cx + d * h, cy, ArtKit.Ink);
    }

    /// <summary>A 130 × 20 panel button: a glyph at the left, the caption beside it.</summary>
    private static Texture2D Wide(string caption, Color color, Glyph glyph, string name)
    {
        var tex = ArtKit.ButtonFace(130, 20, "", color, 0, name);
        var p = new TexturePainter(tex);
        glyph(p, 14, 7.5f, 8);
        ArtKit.TitleText(p, caption, 24, 0, 100, 15, 11, ArtKit.Ink);
        return tex;
    }

    /// <summary>A 40 × 23 replay button with its glyph in the middle.</summary>
    private static Texture2D Small(Color color, Glyph glyph, string name)
    {
        var tex = ArtKit.ButtonFace(40, 23, "", color, 0, name);
        glyph(new TexturePainter(tex), 20, 9, 10);
        return tex;
    }

    /// <summary>The recorder's badge: a small navy panel with a red recording light and its name.</summary>
    private static Texture2D Badge()
    {
        var tex = ArtKit.Panel(KivoReplayManager.BadgeWidth, 96, null, ArtKit.Red, "Kivricon");
        var p = new TexturePainter(tex);
        p.FillCircle(65, 30, 14, ArtKit.Red.WithAlpha(0.35f));
        p.FillCircle(65, 30, 9, ArtKit.Red);
        ArtKit.TitleText(p, "REPLAY", 0, 48, 130, 24, 20, ArtKit.Gold);
        p.Text("RECORDER", 0, 70, 130, 16, 12, ArtKit.Ink, true);
        return tex;
    }
}
