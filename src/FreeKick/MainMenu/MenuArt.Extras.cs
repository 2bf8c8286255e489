/*
 * Paints the extras view's four buttons and its panel on first use and hands them to a menu.
 * ApplyExtrasTo reads the lazy ExtrasArt, which runs PaintExtras once; later menus get the same
 * style and texture objects, so changing one would show in all of them.
 */
using FreeKick.Assets;

namespace FreeKick.MainMenu;

public sealed partial class MenuArt
{
    private static readonly Lazy<(GuiStyle open, GuiStyle practice, GuiStyle helicopters, GuiStyle cannon, Texture2D panel)> ExtrasArt = new(PaintExtras);

    /// <summary>Sets the extras view's button styles and panel.</summary>
    private static void ApplyExtrasTo(FreeKick.MainMenu.Menu menu)
    {
        var art = ExtrasArt.Value;
        (menu.ExtrasBtn, menu.PracticeBtn, menu.HelicoptersBtn, menu.CannonBtn, menu.ExtrasPanel) = (art.open, art.practice, art.helicopters, art.cannon, art.panel);
    }

    private static (GuiStyle, GuiStyle, GuiStyle, GuiStyle, Texture2D) PaintExtras()
    {
        GuiStyle open = null!, practice = null!, helicopters = null!, cannon = null!;
        Texture2D panel = null!;
        // Each action writes only its own variable, and Invoke returns after all have finished, so
        // the null placeholders are replaced before the tuple is built.
        Parallel.Invoke(
            () => open = Button("extras", 199, 61, "EXTRAS", new Color(0.36f, 0.40f, 0.50f), Icon.None),
            () => practice = Button("practice", 435, 90, "PRACTICE", ArtKit.Green, Icon.Play),
            () => helicopters = Button("helicopters", 435, 90, "HELICOPTERS", ArtKit.Blue, Icon.Play),
            () => cannon = Button("cannon", 435, 90, "CANNON", ArtKit.Orange, Icon.Play),
            () => panel = ArtKit.Panel(600, 520, "EXTRAS", Gold, "extras panel"));
        return (open, practice, helicopters, cannon, panel);
    }
}
