/*
 * Starts a replay demo scene on a headless host and runs two frames, so that a test begins with
 * the scene's objects and recorder in place.
 */
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;
using FreeKick.Replay;

namespace FreeKick.Tests.ReplayDemo;

/// <summary>A headless run of a replay demo scene at 1280 × 800, its log captured.</summary>
public sealed class DemoRig : IDisposable
{
    private readonly TestRun run;

    public HeadlessHost Host => run.Host;
    public MemorySink Log { get; } = new();

    public DemoRig(string scene, string? dataDirectory = null)
    {
        run = new TestRun(Log);
        // The singleton is static and outlives a run, so a recorder left by an earlier test is
        // dropped before the scene starts.
        KivoReplayManager.singleton = null;
        GameScenes.RegisterAll();
        Host.Start(new RunOptions { FirstScene = scene, DataDirectory = dataDirectory, Identity = GameIdentity.Value });
        Host.Step(2);
    }

    public World World => Host.World;

    public KivoReplayManager Recorder => KivoReplayManager.get!;

    public void Dispose()
    {
        KivoReplayManager.singleton = null;
        run.Dispose();
    }
}
