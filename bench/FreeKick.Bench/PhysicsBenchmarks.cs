using System.Numerics;
using BenchmarkDotNet.Attributes;
using FreeKick.Engine.Core;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Physics;

namespace FreeKick.Bench;

/// <summary>
/// One physics step of 0.02 s: 200 dynamic spheres falling onto 50 static boxes and a floor (the goal: at most 1 ms a step),
/// over the first 2 s and over the busiest second in which they land and pile up; the same scene once everything has come
/// to rest and gone to sleep (the goal: next to nothing); and a world with one static collider for scale.
/// Run: <c>dotnet run -c Release --project bench/FreeKick.Bench -- --filter '*PhysicsBenchmarks*'</c>.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int FallingSteps = 100, ImpactSteps = 50;
    private HeadlessHost falling = null!, impact = null!, resting = null!, empty = null!;

    /// <summary>A world with a floor, 50 static boxes in a grid and 200 spheres (radius 0.11 to 0.31 m) above them, not yet stepped.</summary>
    public static HeadlessHost SpheresOverBoxes(bool continuous = false)
    {
        Log.EchoToStdErr = false;
        var host = HeadlessHost.Empty();
        var floor = new GameObject("field");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        for (int i = 0; i < 50; i++)
        {
            var box = new GameObject("Box " + i);
            box.Transform.Position = new Vector3(i % 10 * 2 - 9, 0.4f, i / 10 * 2 - 4);
            box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.3f);
            box.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.8f, 1.2f);
        }
        var rand = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            var ball = new GameObject("Ball " + i);
            ball.Transform.Position = new Vector3(rand.NextSingle() * 20 - 10, 2 + rand.NextSingle() * 6, rand.NextSingle() * 10 - 5);
            var sphere = ball.AddComponent<SphereCollider>();
            sphere.Radius = 0.11f + rand.NextSingle() * 0.2f;
            sphere.Bounciness = 0.3f;
            var rb = ball.AddComponent<Rigidbody>();
            rb.Mass = 0.43f;
            // Like a ball on grass: rolling balls slow down and the scene comes to rest.
            rb.Drag = 0.5f;
            rb.AngularDrag = 2f;
            rb.ContinuousCollision = continuous;
        }
        return host;
    }

    private static void PhysicsStep(HeadlessHost host)
    {
        World.Current = host.World;
        Engine.Physics.JitterPhysicsSystem.Of(host.World).Step(Engine.Timing.TimeState.FixedStep);
    }

    [GlobalSetup]
    public void Setup()
    {
        resting = SpheresOverBoxes();
        for (int i = 0; i < 600; i++) PhysicsStep(resting);
        empty = HeadlessHost.Empty();
        new GameObject("field").AddComponent<BoxCollider>();
        PhysicsStep(empty);
    }

    [IterationSetup(Target = nameof(Falling))]
    public void MakeFallingScene()
    {
        falling = SpheresOverBoxes();
        PhysicsStep(falling);
    }

    [IterationSetup(Target = nameof(Impact))]
    public void MakeImpactScene()
    {
        impact = SpheresOverBoxes();
        for (int i = 0; i < 25; i++) PhysicsStep(impact);
    }

    [Benchmark(Description = "step: 200 spheres falling onto 50 boxes (first 2 s)", OperationsPerInvoke = FallingSteps)]
    public void Falling()
    {
        for (int i = 0; i < FallingSteps; i++) PhysicsStep(falling);
    }

    [Benchmark(Description = "step: the same while they land and pile up (0.5 s to 1.5 s)", OperationsPerInvoke = ImpactSteps)]
    public void Impact()
    {
        for (int i = 0; i < ImpactSteps; i++) PhysicsStep(impact);
    }

    [Benchmark(Description = "step: the same 250 objects at rest")]
    public void AtRest() => PhysicsStep(resting);

    [Benchmark(Description = "step: one static collider", Baseline = true)]
    public void Empty() => PhysicsStep(empty);
}
