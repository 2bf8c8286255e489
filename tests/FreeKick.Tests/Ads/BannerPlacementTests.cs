/*
 * Runs the real menu with the simulated ads until the default banner has loaded, then compares the
 * banner's rectangle on the ad layer with the menu's buttons. The button rectangles are given in
 * the 1280 × 800 frame, so they are brought to window pixels first.
 */
using FreeKick.Ads;
using FreeKick.Tests.MainMenu;
using Layout = FreeKick.MainMenu.Menu.Layout;

namespace FreeKick.Tests.Ads;

/// <summary>The default banner over the real menu: it must leave every button of the views it shows over free.</summary>
public class BannerPlacementTests
{
    private static readonly Rect[] Buttons =
    [
        Layout.Play, Layout.Rate, Layout.More, Layout.Sound, FreeKick.MainMenu.Menu.ExtrasLayout.Open,
        Layout.TimeAttack, Layout.Target, Layout.Random, Layout.Back, Layout.Yes, Layout.No,
    ];

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheDefaultBannerCoversNoneOfTheMenusButtons(int width, int height)
    {
        using var rig = new MenuRig(width, height, realAds: true);
        rig.Host.RunSeconds(1.1);
        var layer = ((SimulatedAdNetwork)AdsCallingScript.instanceRef!.Sdk!).Layer;
        var banner = layer.BannerRect(layer.Banners.Single());
        float sx = width / 1280f, sy = height / 800f;
        foreach (var b in Buttons)
        {
            // Width and height are scaled apart, as 1920 × 1080 gives 1.5 across and 1.35 down.
            var r = new Rect(b.X * sx, b.Y * sy, b.Width * sx, b.Height * sy);
            // The comparisons are strict, so a button that only touches the banner's edge passes.
            bool overlaps = r.X < banner.XMax && banner.X < r.XMax && r.Y < banner.YMax && banner.Y < r.YMax;
            Assert.False(overlaps, $"the banner {banner} covers the button at {b}");
        }
    }
}
