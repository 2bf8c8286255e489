using FreeKick.Assets;

namespace FreeKick.Notices;

/// <summary>
/// Says for <see cref="Shown"/> seconds that a gamepad was connected or lost: a panel in the HUD's look at the top of
/// the screen, over everything the game draws, fading out at the end. One object, kept over scene loads, made at the
/// start of a run by <see cref="Attach"/>. (Losing the pad during a match also pauses it: the match controller does that.)
/// </summary>
public sealed class PadNotice : Behaviour
{
    /// <summary>Seconds of the host's clock the notice stays up.</summary>
    public const float Shown = 2f;

    /// <summary>Seconds at the end of <see cref="Shown"/> over which it fades out.</summary>
    public const float FadeOut = 0.4f;

    /// <summary>The texts.</summary>
    public const string Connected = "GAMEPAD CONNECTED", Lost = "GAMEPAD LOST";

    /// <summary>Where the panel sits in the 1280 × 800 frame.</summary>
    public static readonly Rect Spot = new(440, 24, 400, 64);

    private static readonly Lazy<(Texture2D Panel, GuiStyle Text)> Look = new(() =>
    {
        var tex = new Texture2D(400, 64, "padNotice");
        var p = new TexturePainter(tex);
        p.FillRoundedGradient(0, 0, 400, 64, 20, ArtKit.Shade(ArtKit.Navy, 0.15f).WithAlpha(0.92f), ArtKit.Navy.WithAlpha(0.92f));
        p.StrokeRoundedRect(0, 0, 400, 64, 20, 3, ArtKit.Gold);
        return (tex, ArtKit.Text(24, ArtKit.Gold, TextAnchor.MiddleCenter));
    });

    private double since = double.NegativeInfinity;

    /// <summary>The text shown now, or null when no notice is up.</summary>
    public string? ShownText { get; private set; }

    /// <summary>Makes the notice's object in the current world, kept over scene loads (call before the first scene).</summary>
    public static void Attach()
    {
        var go = new GameObject(ObjectNames.PadNotice);
        World.DontDestroyOnLoad(go);
        go.AddComponent<PadNotice>();
    }

    /// <inheritdoc/>
    public override void Update()
    {
        var input = World.Input;
        if (input.PadConnectedThisFrame) Show(Connected);
        else if (input.PadLostThisFrame) Show(Lost);
        if (ShownText is not null && World.Time.RealTimeExact - since >= Shown) ShownText = null;
    }

    private void Show(string text)
    {
        ShownText = text;
        since = World.Time.RealTimeExact;
        Log.Write(text == Connected ? "Gamepad connected." : "Gamepad lost.");
    }

    /// <inheritdoc/>
    public override void OnGUI()
    {
        if (ShownText is not { } text) return;
        double age = World.Time.RealTimeExact - since;
        GUI.Depth = ScreenshotNotice.GuiDepth;
        GUI.Matrix = GuiFrame.Fit(1280, 800);
        var was = GUI.Color;
        GUI.Color = was.WithAlpha(Math.Clamp((float)((Shown - age) / FadeOut), 0, 1));
        var (panel, style) = Look.Value;
        GUI.DrawTexture(Spot, panel);
        GUI.Label(Spot, text, style);
        GUI.Color = was;
    }
}
