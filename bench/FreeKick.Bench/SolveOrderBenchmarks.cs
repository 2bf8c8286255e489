using BenchmarkDotNet.Attributes;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Loop;

namespace FreeKick.Bench;

/// <summary>
/// What the repeatable solve order costs: the busiest physics second of <see cref="PhysicsBenchmarks"/> (200 spheres
/// landing on 50 boxes) with Jitter's regular order (the baseline, which can differ from one process to the next) and
/// with the deterministic order the engine uses, in one run.
/// Run: <c>dotnet run -c Release --project bench/FreeKick.Bench -- --filter '*SolveOrderBenchmarks*'</c>.
/// </summary>
[MemoryDiagnoser]
public class SolveOrderBenchmarks
{
    private const int ImpactSteps = 50;
    private HeadlessHost impact = null!;

    [Params(Jitter2.SolveMode.Regular, Jitter2.SolveMode.Deterministic)]
    public Jitter2.SolveMode Mode { get; set; }

    [IterationSetup]
    public void MakeImpactScene()
    {
        impact = PhysicsBenchmarks.SpheresOverBoxes();
        World.Current = impact.World;
        Engine.Physics.JitterPhysicsSystem.Of(impact.World).Simulation.SolveMode = Mode;
        for (int i = 0; i < 25; i++) Engine.Physics.JitterPhysicsSystem.Of(impact.World).Step(0.02f);
    }

    [Benchmark(Description = "step: 200 spheres landing and piling up on 50 boxes", OperationsPerInvoke = ImpactSteps)]
    public void Impact()
    {
        World.Current = impact.World;
        for (int i = 0; i < ImpactSteps; i++) Engine.Physics.JitterPhysicsSystem.Of(impact.World).Step(0.02f);
    }
}
