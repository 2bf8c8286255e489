using BenchmarkDotNet.Attributes;
using FreeKick.Ads;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Loop;

namespace FreeKick.Bench;

/// <summary>
/// What the ads cost a frame of the real main menu: with ads switched off (the baseline: the controller answers with
/// log lines only and makes no network), with the banner loaded and drawn, and with an interstitial covering the menu
/// (it takes the input, the menu still runs underneath). Each frame has a pointer move, so the GUI runs an event pass too.
/// </summary>
[MemoryDiagnoser]
public class AdBenchmarks
{
    private HeadlessHost off = null!, banner = null!, covered = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        GameScenes.RegisterAll();
        off = Menu(noAds: true);
        banner = Menu(noAds: false);
        covered = Menu(noAds: false);
        AdsCallingScript.instanceRef!.ShowIntertitila_Sdk();
        covered.Step(2);
        if (!((SimulatedAdNetwork)AdsCallingScript.instanceRef.Sdk!).Layer.Covering) throw new InvalidOperationException("no interstitial is up");
    }

    private static HeadlessHost Menu(bool noAds)
    {
        Engine.Logging.Log.EchoToStdErr = false;
        var host = new HeadlessHost();
        host.Start(new RunOptions
        {
            FirstScene = Names.SceneNames.Menu,
            BeforeFirstScene = w => w.Settings.SetInt(Names.StoredKeys.NoAds, noAds ? 1 : 0),
        });
        host.Step(120);    // two seconds: the banner and the interstitial have loaded
        return host;
    }

    private void Frame(HeadlessHost host)
    {
        World.Current = host.World;
        host.Move(100 + frame++ % 1000, 400);
        host.Step();
    }

    [Benchmark(Baseline = true, Description = "menu frame, ads off")]
    public void AdsOff() => Frame(off);

    [Benchmark(Description = "menu frame with the banner")]
    public void WithBanner() => Frame(banner);

    [Benchmark(Description = "menu frame under an interstitial")]
    public void UnderInterstitial() => Frame(covered);
}
