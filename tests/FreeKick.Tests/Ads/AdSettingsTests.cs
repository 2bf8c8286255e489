/*
 * Checks how ads.json turns into an AdSettings and what gets logged on the way. Each test hands a
 * JSON text, or null for no file, to Load, which writes it into a fresh temporary directory, runs
 * AdSettings.Load there and returns the settings with the captured log lines. The tests then
 * compare both halves: a clean file must give its values and an empty log, a bad one a warning and
 * a usable result.
 */
using FreeKick.Ads;

namespace FreeKick.Tests.Ads;

/// <summary>ads.json beside the settings store: values read, bad ones logged and replaced by the defaults.</summary>
public class AdSettingsTests
{
    /// <summary>
    /// The sink is attached before the settings are read, so warnings from the parse itself are
    /// caught; the finally block detaches it and removes the directory even when loading throws.
    /// The returned list stays readable afterwards.
    /// </summary>
    private static (AdSettings, List<string>) Load(string? json)
    {
        var dir = Directory.CreateTempSubdirectory("fk-ads-").FullName;
        var sink = Log.Add(new MemorySink());
        Log.EchoToStdErr = false;
        try
        {
            if (json is not null) File.WriteAllText(Path.Combine(dir, AdSettings.FileName), json);
            return (AdSettings.Load(dir), sink.Lines);
        }
        finally
        {
            Log.Remove(sink);
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void WithoutAFileTheDefaultsFillEveryLoadInAThirdToOneSecondOnTheFrameClock()
    {
        var (s, lines) = Load(null);
        Assert.Equal(AdSettings.Defaults, s);
        Assert.Empty(lines);
        Assert.Equal((LoadOutcome.Fill, 1.0, 0.3, 1.0, AdClockKind.Frame), (s.Loads, s.FillRate, s.MinLoadSeconds, s.MaxLoadSeconds, s.Clock));
        Assert.True(s.UseBanner && s.UseInterstitial && s.UseRewardedVideo && s.VideoAds);
    }

    [Fact]
    public void TheFileSetsTheSceneValuesAndTheNetwork()
    {
        var (s, lines) = Load("""
            { "appId": "my-app", "useBanner": false, "isSmartBanner": true, "Banner_onDown": true, "BannerId": "b",
              "useIntertitial": false, "interId": "i", "useRwrdVideo": false, "RwrdVideoId": "r",
              "load": "fail", "fillRate": 0.5, "minLoadSeconds": 2, "maxLoadSeconds": 4, "videoAds": false, "clock": "wall" }
            """);
        Assert.Empty(lines);
        Assert.Equal(new AdSettings
        {
            AppId = "my-app", UseBanner = false, IsSmartBanner = true, BannerOnDown = true, BannerId = "b",
            UseInterstitial = false, InterstitialId = "i", UseRewardedVideo = false, RewardedVideoId = "r",
            Loads = LoadOutcome.Fail, FillRate = 0.5, MinLoadSeconds = 2, MaxLoadSeconds = 4, VideoAds = false, Clock = AdClockKind.Wall,
        }, s);
    }

    /// <summary>
    /// The minLoadSeconds row is the one where two values clash: 5 is above the default maximum of
    /// 1, so the maximum has to rise to 5 for the last assertion to hold. The fillrate row differs
    /// from the real key only in case, so its 0 must not reach FillRate, which stays 1.
    /// </summary>
    [Theory]
    [InlineData("{ \"fillRate\": 2 }", "\"fillRate\" is not a number from 0 to 1; using 1.")]
    [InlineData("{ \"load\": \"sometimes\" }", "\"load\" is not one of fill, fail, never; using fill.")]
    [InlineData("{ \"load\": \"1\" }", "\"load\" is not one of fill, fail, never; using fill.")]
    [InlineData("{ \"useBanner\": 1 }", "\"useBanner\" is not true or false; using true.")]
    [InlineData("{ \"appId\": \"\" }", "\"appId\" is not a text of 1 to 200 characters; using \"freekick-house-app\".")]
    [InlineData("{ \"minLoadSeconds\": 5 }", "\"maxLoadSeconds\" is below \"minLoadSeconds\"; every load takes 5 s.")]
    [InlineData("{ \"fillrate\": 0 }", "\"fillrate\" is not a setting; it is ignored.")]
    [InlineData("[1, 2]", "are unreadable")]
    [InlineData("{ broken", "are unreadable")]
    public void ABadValueIsLoggedAndItsDefaultKept(string json, string logged)
    {
        var (s, lines) = Load(json);
        Assert.Contains(lines, l => l.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(AdSettings.Defaults.Loads, s.Loads);
        Assert.Equal(AdSettings.Defaults.FillRate, s.FillRate);
        Assert.True(s.MaxLoadSeconds >= s.MinLoadSeconds);
    }
}
