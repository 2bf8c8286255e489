/*
 * Times the aim preview through two match hosts held in mid-swipe. Holding starts each one, finds
 * the ball on screen, presses on it and drags without releasing, so the steps measured later are
 * frames with the swipe still down. Setup keeps one host per aim setting and takes the preview
 * host's ball for Predict. The hosts share the static World.Current, so each benchmark points it
 * at its own world first.
 */
using BenchmarkDotNet.Attributes;
using FreeKick.Ball;
using FreeKick.Engine.Core;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Physics;
using FreeKick.Engine.Rendering;
using FreeKick.Names;

namespace FreeKick.Bench;

/// <summary>
/// The aim preview's cost: one prediction of a long kick alone, and a whole match frame while a swipe is held, with the
/// preview off (the baseline) and on.
/// </summary>
[MemoryDiagnoser]
public class AimBenchmarks
{
    private HeadlessHost off = null!, on = null!;
    private readonly AimPath path = new();
    private Transform ball = null!;
    private Rigidbody body = null!;

    private static HeadlessHost Holding(int aim)
    {
        GameScenes.RegisterAll();
        var host = new HeadlessHost();
        host.Start(new RunOptions
        {
            FirstScene = SceneNames.Play,
            BeforeFirstScene = w => { w.Settings.SetInt(StoredKeys.Mode, 1); w.Settings.SetInt(StoredKeys.FirstTime, 1); w.Settings.SetInt(StoredKeys.AimAssist, aim); },
        });
        host.Step(5);
        var b = host.World.FindWithTag(Tags.Football)!;
        var p = host.World.Find(ObjectNames.MainCamera)!.GetComponent<Camera>()!.WorldToScreenPoint(b.Transform.Position);
        float h = host.World.Screen.Height;
        // The pointer's y runs opposite to the projected point's, hence h - p.Y; taking off
        // another 420 below drags up the screen.
        host.Down(p.X, h - p.Y);
        host.Step();
        host.Move(p.X + 10, h - p.Y - 420);
        host.Step();
        return host;
    }

    [GlobalSetup]
    public void Setup()
    {
        off = Holding(0);
        on = Holding(1);
        var b = on.World.FindWithTag(Tags.Football)!;
        ball = b.Transform;
        body = b.GetComponent<Rigidbody>()!;
    }

    [Benchmark(Description = "aim prediction of a 420 px kick")]
    public void Predict()
    {
        World.Current = on.World;
        // The same 10 right and 420 up that Holding drags, with y now positive for up.
        path.Predict(ball, body, new System.Numerics.Vector3(10, 420, 0), 1, 1);
    }

    [Benchmark(Baseline = true, Description = "match frame, swipe held, preview off")]
    public void FrameOff()
    {
        World.Current = off.World;
        off.Step();
    }

    [Benchmark(Description = "match frame, swipe held, preview on")]
    public void FrameOn()
    {
        World.Current = on.World;
        on.Step();
    }
}
