using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Scenes;

namespace FreeKick.Tests.Splash;

/// <summary>
/// A headless world on no scene, with the log captured, and two small scenes to load: "TestNext" (one object "next")
/// and "TestSlow", whose background load takes <see cref="SlowSteps"/> frames.
/// </summary>
public abstract class SplashRig : IDisposable
{
    private readonly TestRun run;

    public const int SlowSteps = 100;

    protected readonly HeadlessHost Host;
    protected readonly MemorySink LogLines;

    protected SplashRig()
    {
        run = new TestRun(LogLines = new MemorySink());
        SceneRegistry.Register("TestNext", () => new Engine.Core.GameObject("next"));
        SceneRegistry.Register("TestSlow", () => new Engine.Core.GameObject("slow"), Enumerable.Repeat<Action>(() => { }, SlowSteps).ToArray());
        Host = run.StartEmpty();
    }

    protected World World => Host.World;

    protected float Dt => Host.FrameTime;

    protected string Scene => World.Scenes.ActiveScene;

    public void Dispose()
    {
        SceneRegistry.Unregister("TestNext");
        SceneRegistry.Unregister("TestSlow");
        run.Dispose();
        GC.SuppressFinalize(this);
    }
}
