namespace FreeKick.Ads;

/// <summary>
/// The pop-up <see cref="AdsCallingScript.popUp_"/>: a small panel "Your ad is coming up..." in the middle of the
/// screen, drawn while its object is active (the menu and the HUD draw nothing then, so it stands alone over the 3D view).
/// </summary>
public sealed class AdPopUp : Behaviour
{
    /// <summary>The pop-up's words.</summary>
    public const string Text = "Your ad is coming up...";

    /// <summary>GUI depth: over the game's screens, under the ads themselves.</summary>
    public const int GuiDepth = -50;

    /// <summary>Where the panel sits in the 1280 × 800 frame.</summary>
    public static readonly Rect PanelRect = new(360, 310, 560, 180);

    /// <inheritdoc/>
    public override void OnGUI()
    {
        GUI.Depth = GuiDepth;
        GUI.Matrix = GuiFrame.Fit(1280, 800);   // one scale for both axes, centred: the panel keeps its proportions
        var a = AdArt.Art;
        GUI.DrawTexture(PanelRect, a.PopUpPanel);
        GUI.Label(PanelRect, Text, a.PopUpText);
    }
}
