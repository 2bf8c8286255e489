using FreeKick.Assets;

namespace FreeKick.Options;

/// <summary>The settings screen's look, in the HUD's style: panel, tabs, value buttons, slider parts, text styles. Made once.</summary>
internal static class SettingsArt
{
    /// <summary>Size of the panel in the 1280 × 800 frame.</summary>
    public const int PanelWidth = 1000, PanelHeight = 740;

    public static readonly Lazy<Texture2D> Dim = new(() => ArtKit.Solid(new Color(0, 0, 0, 0.6f), "settings dim"));
    public static readonly Lazy<Texture2D> Panel = new(() => ArtKit.Panel(PanelWidth, PanelHeight, "SETTINGS", ArtKit.Gold, "settings panel"));

    /// <summary>A tab's style, chosen (gold) or not (blue), by section.</summary>
    public static readonly Lazy<GuiStyle[][]> Tabs = new(() =>
        SettingsScreen.SectionNames.Select(n => new[] { ArtKit.ImageButton(220, 52, n, ArtKit.Blue, "tab " + n), ArtKit.ImageButton(220, 52, n, ArtKit.Gold, "tab " + n + " chosen") }).ToArray());

    public static readonly Lazy<GuiStyle> Reset = new(() => ArtKit.ImageButton(360, 60, "RESET TO DEFAULTS", ArtKit.Orange, "settings reset"));
    public static readonly Lazy<GuiStyle> Back = new(() => ArtKit.ImageButton(360, 60, "BACK", ArtKit.Green, "settings back"));

    /// <summary>The SETTINGS button of the menu and of the pause screen.</summary>
    public static readonly Lazy<GuiStyle> OpenButton = new(() => ArtKit.ImageButton(199, 61, "SETTINGS", ArtKit.Blue, "settings open"));

    /// <summary>The smaller SETTINGS button in the pause panel's corner.</summary>
    public static readonly Lazy<GuiStyle> SmallOpenButton = new(() => ArtKit.ImageButton(150, 50, "SETTINGS", ArtKit.Blue, "settings open small"));

    /// <summary>A value button with its text drawn over it: ON (green), OFF (grey), a choice (blue), a key waiting for the player (gold).</summary>
    public static readonly Lazy<GuiStyle> On = new(() => ValueStyle(ArtKit.Green, "on")), Off = new(() => ValueStyle(new Color(0.32f, 0.35f, 0.42f), "off")),
        Choice = new(() => ValueStyle(ArtKit.Blue, "choice")), Waiting = new(() => ValueStyle(ArtKit.Gold, "waiting"));

    public static readonly Lazy<Texture2D> Track = new(() => Rounded(420, 20, new Color(0.02f, 0.04f, 0.1f, 0.9f), "slider track"));
    public static readonly Lazy<Texture2D> Fill = new(() => Rounded(420, 20, ArtKit.Gold, "slider fill"));
    public static readonly Lazy<Texture2D> Knob = new(() =>
    {
        var t = new Texture2D(36, 36, "slider knob");
        var p = new TexturePainter(t);
        p.FillCircle(18, 19, 16, new Color(0, 0, 0, 0.45f));
        p.FillCircle(18, 17, 16, ArtKit.Ink);
        p.FillCircle(18, 17, 10, ArtKit.Shade(ArtKit.Gold, 0.1f));
        return t;
    });

    public static readonly GuiStyle Label = ArtKit.Text(26, ArtKit.Ink, TextAnchor.MiddleLeft);
    public static readonly GuiStyle Help = ArtKit.Text(16, new Color(0.78f, 0.82f, 0.9f), TextAnchor.MiddleLeft, bold: false);
    public static readonly GuiStyle Heading = ArtKit.Text(20, ArtKit.Gold, TextAnchor.MiddleCenter);
    public static readonly GuiStyle Percent = ArtKit.Text(24, ArtKit.Ink, TextAnchor.MiddleRight);

    /// <summary>Paints everything now (a background load of a scene does it before the scene is built).</summary>
    public static void Prepare()
    {
        foreach (var l in new[] { Dim, Panel, Track, Fill, Knob }) _ = l.Value;
        foreach (var l in new[] { Reset, Back, OpenButton, SmallOpenButton, On, Off, Choice, Waiting }) _ = l.Value;
        _ = Tabs.Value;
    }

    private static GuiStyle ValueStyle(Color c, string name)
    {
        var s = ArtKit.ImageButton(300, 48, "", c, "settings value " + name);
        s.FontSize = 22;
        s.Bold = true;
        s.Alignment = TextAnchor.MiddleCenter;
        s.Normal.TextColor = s.Hover.TextColor = s.Active.TextColor = ArtKit.Ink;
        return s;
    }

    private static Texture2D Rounded(int w, int h, Color c, string name)
    {
        var t = new Texture2D(w, h, name);
        new TexturePainter(t).FillRoundedRect(0, 0, w, h, h / 2f, c);
        return t;
    }
}
