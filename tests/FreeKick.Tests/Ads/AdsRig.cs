using FreeKick.Ads;

namespace FreeKick.Tests.Ads;

/// <summary>A log sink that notes the thread of every line.</summary>
public sealed class ThreadSink : ILogSink
{
    public readonly List<(string Line, LogLevel Level, int Thread)> Lines = new();

    public void Write(string line) => Write(line, LogLevel.Information);

    public void Write(string line, LogLevel level) => Lines.Add((line, level, Environment.CurrentManagedThreadId));
}

/// <summary>
/// The ad object on an empty headless world (64 frames a second, so the waits' sums are exact), with the scripted
/// network and video service, or with our simulated ones. The controller has started and the answers its loads gave at once have arrived.
/// </summary>
public sealed class AdsRig : IDisposable
{
    private readonly TestRun run;

    public const int Fps = 64;

    public HeadlessHost Host => run.Host;
    public ThreadSink Log { get; } = new();
    public ScriptedNetwork? Network { get; }
    public ScriptedVideoAds Videos { get; } = new();
    public AdsCallingScript Ads { get; }
    public int FrameThread { get; } = Environment.CurrentManagedThreadId;

    public AdsRig(AdSettings? settings = null, ScriptedNetwork? network = null, bool simulated = false, Action<World>? before = null, int width = 1280, int height = 800)
    {
        run = new TestRun(Log);
        Host.Start(new RunOptions { FirstScene = "", Fps = Fps, Width = width, Height = height });
        before?.Invoke(Host.World);
        Network = simulated ? null : network ?? new ScriptedNetwork(Answer.Immediate);
        Ads = AdsScene.Build(settings ?? AdSettings.Defaults);
        if (Network is not null)
        {
            Ads.Sdk = Network;
            Ads.VideoAds = Videos;
        }
        Host.Step(2);     // started, and what its loads answered at once has arrived
    }

    public World World => Host.World;

    public SimulatedAdNetwork Simulated => (SimulatedAdNetwork)Ads.Sdk!;

    public int Wait => World.Settings.GetInt(StoredKeys.Wait);

    public bool PopUpShown => Ads.popUp_!.ActiveSelf;

    /// <summary>The ad lines of the log, without the frame-thread check.</summary>
    public List<string> Lines => Log.Lines.Select(l => l.Line).ToList();

    public void ClearLog() => Log.Lines.Clear();

    /// <summary>Sends the message as the menu and the match do.</summary>
    public void Send(int adsType) => World.Find(ObjectNames.Ads)!.SendMessage(Messages.AdsCallReceive, adsType);

    public void Dispose()
    {
        run.Dispose();
    }
}
