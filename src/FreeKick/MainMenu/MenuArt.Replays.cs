/*
 * Paints the art of the REPLAYS screen once, on first use, and shares that one set between menus.
 * Until ApplyReplaysTo has run, the menu's replaysArt is null and its REPLAYS button is not shown.
 */
using FreeKick.Assets;

namespace FreeKick.MainMenu;

public sealed partial class MenuArt
{
    private static readonly Lazy<ReplaysArtSet> ReplaysArt = new(PaintReplays);

    /// <summary>The REPLAYS screen's buttons and panel.</summary>
    internal sealed record ReplaysArtSet(GuiStyle Open, GuiStyle Watch, GuiStyle Delete, GuiStyle Sure, GuiStyle Previous, GuiStyle Next, Texture2D Panel, Texture2D Row);

    /// <summary>Sets the REPLAYS screen's styles and panel.</summary>
    private static void ApplyReplaysTo(FreeKick.MainMenu.Menu menu) => menu.replaysArt = ReplaysArt.Value;

    /// <summary>
    /// The sizes repeat those in Menu.ReplaysLayout (panel 1040 × 600, row buttons 170 × 52, page
    /// buttons 120 × 52); change both together or the art is stretched.
    /// </summary>
    private static ReplaysArtSet PaintReplays()
    {
        var grey = new Color(0.36f, 0.40f, 0.50f);
        GuiStyle open = null!, watch = null!, delete = null!, sure = null!, previous = null!, next = null!;
        Texture2D panel = null!, row = null!;
        // The pictures are painted side by side, each action filling its own variable; Invoke
        // waits for them all before the set is made.
        Parallel.Invoke(
            () => open = Button("replays", 199, 61, "REPLAYS", ArtKit.Blue, Icon.None),
            () => watch = Button("watch", 170, 52, "WATCH", ArtKit.Green, Icon.Play),
            () => delete = Button("delete", 170, 52, "DELETE", grey, Icon.None),
            () => sure = Button("delete sure", 170, 52, "SURE?", ArtKit.Red, Icon.None),
            () => previous = Button("previous page", 120, 52, "<", grey, Icon.None),
            () => next = Button("next page", 120, 52, ">", grey, Icon.None),
            () => panel = ArtKit.Panel(1040, 600, "REPLAYS", Gold, "replays panel"),
            () => row = ArtKit.Solid(new Color(0.05f, 0.09f, 0.2f, 0.55f), "replays row"));
        return new(open, watch, delete, sure, previous, next, panel, row);
    }
}
