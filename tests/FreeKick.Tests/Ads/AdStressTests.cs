using System.Collections.Concurrent;
using FreeKick.Ads;

namespace FreeKick.Tests.Ads;

/// <summary>
/// Hundreds of loads answering on thread-pool timers (the wall clock) while frames run: every answer arrives once, on
/// the frame thread, and the controller's handlers never run elsewhere. Repeated, as a race shows only now and then.
/// </summary>
public class AdStressTests
{
    /// <summary>
    /// Loads take 0 to 4 ms, so answers land between and during frames, and a fill rate of 0.5
    /// exercises the loaded and the failed path alike.
    /// </summary>
    private static readonly AdSettings Busy = AdSettings.Defaults with
    {
        Clock = AdClockKind.Wall,
        MinLoadSeconds = 0,
        MaxLoadSeconds = 0.004,
        FillRate = 0.5,
        VideoAds = false,
    };

    [Fact]
    public void HundredsOfAdsLoadingAtOnceAnswerExactlyOnceOnTheFrameThread()
    {
        for (int round = 0; round < 40; round++)
        {
            // The controller's own ads are switched off, so only the ads made in the loop below
            // are in play.
            using var rig = new AdsRig(Busy with { UseBanner = false, UseInterstitial = false, UseRewardedVideo = false }, simulated: true);
            var network = rig.Simulated;
            var frameSeen = new Dictionary<object, int>();
            // Handlers add to this from several timer threads at once, hence a concurrent bag. The
            // plain dictionary above needs no lock because only posted actions, which run on the
            // frame thread, touch it.
            var raisedOn = new ConcurrentBag<int>();
            const int perKind = 200;
            for (int i = 0; i < perKind; i++)
            {
                var b = network.CreateBannerView("b", AdSize.SmartBanner, AdPosition.Top);
                var inter = network.CreateInterstitial("i");
                var r = network.CreateRewardedAd("r");
                void Arrived(object? sender)
                {
                    raisedOn.Add(Environment.CurrentManagedThreadId);
                    rig.World.Post(() =>
                    {
                        Assert.Equal(rig.FrameThread, Environment.CurrentManagedThreadId);
                        frameSeen[sender!] = frameSeen.GetValueOrDefault(sender!) + 1;
                    });
                }
                b.OnAdLoaded += (s, _) => Arrived(s);
                b.OnAdFailedToLoad += (s, _) => Arrived(s);
                inter.OnAdLoaded += (s, _) => Arrived(s);
                inter.OnAdFailedToLoad += (s, _) => Arrived(s);
                r.OnAdLoaded += (s, _) => Arrived(s);
                r.OnAdFailedToLoad += (s, _) => Arrived(s);
                var request = network.NewRequest().Build();
                b.LoadAd(request);
                inter.LoadAd(request);
                r.LoadAd(request);
                // Stepping inside the loop lets early answers be delivered while later ads are
                // still being created.
                rig.Host.Step();
            }
            // Three kinds of 200 ads make 600 distinct senders, and each must appear as a key.
            Assert.True(rig.Host.RunUntilReal(() => frameSeen.Count == 3 * perKind), $"round {round}: {frameSeen.Count} of {3 * perKind} answers arrived");
            // Extra frames give a wrongly repeated answer time to arrive and push a count to 2.
            rig.Host.Step(5);
            Assert.All(frameSeen.Values, n => Assert.Equal(1, n));
            Assert.DoesNotContain(rig.FrameThread, raisedOn);
        }
    }

    [Fact]
    public void TheControllerReplacingItsAdsEveryFrameWhileTheirAnswersRaceLosesAndDoublesNothing()
    {
        for (int round = 0; round < 20; round++)
        {
            using var rig = new AdsRig(Busy, simulated: true);
            // The rig's start-up banner may have answered already: only the banners made here are counted below.
            rig.ClearLog();
            var banners = new List<SimulatedBanner>();
            for (int f = 0; f < 300; f++)
            {
                rig.Send(2);                                   // a new banner; the previous one is destroyed
                rig.Ads.RequestInterstitial();
                rig.Ads.CreateAndLoadRewardedAd();
                banners.Add((SimulatedBanner)rig.Ads.bannerView!);
                rig.Host.Step();
            }
            var last = banners[^1];
            Assert.True(rig.Host.RunUntilReal(() => last.Answers == 1), $"round {round}: the last banner never answered");
            rig.Host.Step(3);

            Assert.All(banners, b => Assert.InRange(b.Answers, 0, 1));
            Assert.All(rig.Log.Lines, l => Assert.Equal(rig.FrameThread, l.Thread));
            // A banner counts its answer once its event is raised, on the answering thread, so the frame can log it a
            // moment before the count: let the answers in flight be counted.
            rig.Host.RunUntilReal(() => banners.Sum(b => b.Answers) >= BannerLines(rig).Count, 5);
            var bannerLines = BannerLines(rig);
            // A destroyed banner's answer is dropped: at most one line per answer, and the current banner's comes last.
            Assert.InRange(bannerLines.Count, 1, banners.Sum(b => b.Answers));
            Assert.StartsWith(last.IsLoaded() ? "HandleAdLoaded" : "HandleFailedToReceiveAd", bannerLines[^1]);
            Assert.Equal(300, rig.Lines.Count(l => l == "2tttt"));
        }
    }

    private static List<string> BannerLines(AdsRig rig) =>
        rig.Lines.Where(l => l.StartsWith("HandleAdLoaded", StringComparison.Ordinal) || l.StartsWith("HandleFailedToReceiveAd", StringComparison.Ordinal)).ToList();
}

internal static class RealTimeSteps
{
    /// <summary>Steps frames, a millisecond of real time apart, until the condition holds; false after <paramref name="seconds"/> of real time.</summary>
    public static bool RunUntilReal(this HeadlessHost host, Func<bool> condition, double seconds = 20)
    {
        // The deadline is real time because the answers come from real timers, however many frames
        // run. Each pass steps first and tests afterwards, so posted work has been delivered when
        // the condition is read, and the sleep leaves the timers room to fire.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            host.Step();
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return false;
    }
}
