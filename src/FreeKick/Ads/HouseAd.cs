using System.Globalization;

namespace FreeKick.Ads;

/// <summary>
/// One of our own ads: a headline and a line for the full-screen card, a short line for the banner, and the accent it
/// is drawn in. "{best}" in a text stands for the player's time-attack best, filled in when the ad shows.
/// </summary>
public sealed record HouseAd(string Headline, string Body, string BannerLine, Color Accent)
{
    /// <summary>Every house ad the network serves.</summary>
    public static readonly HouseAd[] All =
    [
        new("TRY THE PRACTICE PITCH", "Measure your swipe and fire balls at the boxes, with no clock running.", "Try the practice pitch", Assets.ArtKit.Green),
        new("BEAT YOUR BEST", "Your time-attack best is {best}. Ninety seconds: how many goals can you score?", "Beat your best: {best}", Assets.ArtKit.Gold),
        new("CLEAR THE BOARD", "Target mode: hit every target within sixty seconds.", "Clear the board in target mode", Assets.ArtKit.Orange),
        new("FILL THE POWER BAR", "Random mode: every goal fills the bar, every miss drains it.", "Fill the bar in random mode", Assets.ArtKit.Blue),
        new("BEND IT ROUND THE WALL", "Swipe sideways while the ball flies and it curls past the defenders.", "Bend it round the wall", Assets.ArtKit.Red),
    ];

    /// <summary>A text with "{best}" replaced by the stored time-attack best (frame thread).</summary>
    public static string Fill(string text) =>
        text.Contains("{best}", StringComparison.Ordinal)
            ? text.Replace("{best}", Prefs.GetInt(StoredKeys.BestTimeAttack).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : text;
}
