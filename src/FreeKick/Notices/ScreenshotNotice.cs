using FreeKick.Assets;

namespace FreeKick.Notices;

/// <summary>
/// Says on the screen, for <see cref="Shown"/> seconds, that a screenshot was saved and where: a panel in the HUD's look
/// at the bottom of the screen, over everything the game draws, fading out at the end. The host tells it of each picture
/// it saved (<see cref="Saved"/>, given to the host as <c>RunOptions.ScreenshotSaved</c>) after the frame, so the picture
/// itself never shows it. One object, kept over scene loads, made at the start of a run by <see cref="Attach"/>.
/// </summary>
public sealed class ScreenshotNotice : Behaviour
{
    /// <summary>Seconds of the host's clock the notice stays up.</summary>
    public const float Shown = 2.5f;

    /// <summary>Seconds at the end of <see cref="Shown"/> over which it fades out.</summary>
    public const float FadeOut = 0.4f;

    /// <summary>Above the game's screens and the ads (lower depths draw on top).</summary>
    public const int GuiDepth = -1000;

    /// <summary>The first line of the notice.</summary>
    public const string Heading = "SCREENSHOT SAVED";

    /// <summary>Where the panel sits in the 1280 × 800 frame.</summary>
    public static readonly Rect Spot = new(190, 676, 900, 96);

    private static readonly Lazy<(Texture2D Panel, GuiStyle Heading, GuiStyle Path)> Look = new(() =>
    {
        var tex = new Texture2D(900, 96, "screenshotNotice");
        var p = new TexturePainter(tex);
        p.FillRoundedGradient(0, 0, 900, 96, 22, ArtKit.Shade(ArtKit.Navy, 0.15f).WithAlpha(0.92f), ArtKit.Navy.WithAlpha(0.92f));
        p.StrokeRoundedRect(0, 0, 900, 96, 22, 3, ArtKit.Gold);
        return (tex, ArtKit.Text(24, ArtKit.Gold, TextAnchor.MiddleCenter), ArtKit.Text(17, ArtKit.Ink, TextAnchor.MiddleCenter, bold: false));
    });

    /// <summary>Makes the notice's object in the current world, kept over scene loads (call before the first scene).</summary>
    public static void Attach()
    {
        var go = new GameObject(ObjectNames.ScreenshotNotice);
        World.DontDestroyOnLoad(go);
        go.AddComponent<ScreenshotNotice>();
    }

    private string? savedPath;
    private double savedAt;

    /// <summary>
    /// The host saved a picture of the window to <paramref name="path"/> (between frames): the notice of
    /// <paramref name="world"/>, if it has one, says so from the next frame on, for <see cref="Shown"/> seconds of the
    /// host's clock.
    /// </summary>
    public static void Saved(World world, string path)
    {
        if (world.Find(ObjectNames.ScreenshotNotice)?.GetComponent<ScreenshotNotice>() is not { } notice) return;
        notice.savedPath = path;
        notice.savedAt = world.Time.RealTimeExact;
    }

    /// <summary>Longest path shown whole; a longer one keeps its end (the file's name) after an ellipsis.</summary>
    public const int LongestPath = 90;

    /// <summary>The path shown now, or null when no notice is up.</summary>
    public string? ShownPath =>
        savedPath is { } path && World.Time.RealTimeExact - savedAt < Shown ? path : null;

    /// <inheritdoc/>
    public override void OnGUI()
    {
        if (ShownPath is not { } path) return;
        double age = World.Time.RealTimeExact - savedAt;
        GUI.Depth = GuiDepth;
        GUI.Matrix = GuiFrame.Fit(1280, 800);
        var was = GUI.Color;
        GUI.Color = was.WithAlpha(Math.Clamp((float)((Shown - age) / FadeOut), 0, 1));
        var (panel, heading, line) = Look.Value;
        GUI.DrawTexture(Spot, panel);
        GUI.Label(new Rect(Spot.X, Spot.Y + 10, Spot.Width, 36), Heading, heading);
        if (path.Length > LongestPath) path = "…" + path[^(LongestPath - 1)..];
        GUI.Label(new Rect(Spot.X + 20, Spot.Y + 48, Spot.Width - 40, 34), path, line);
        GUI.Color = was;
    }
}
