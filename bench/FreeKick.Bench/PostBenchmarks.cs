/*
 * Compares stepping one host with and without posted work. Both benchmarks share that host, and
 * the actions are queued just before the step that runs them.
 */
using BenchmarkDotNet.Attributes;
using FreeKick.Engine.Hosting;

namespace FreeKick.Bench;

/// <summary>What <c>World.Post</c> adds to a frame: an empty frame beside one that runs four posted actions.</summary>
[MemoryDiagnoser]
public class PostBenchmarks
{
    private HeadlessHost host = null!;
    private int runs;
    private Action tick = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = Workloads.EmptyHost();
        // One delegate is kept and posted each time, so creating delegates adds nothing to the
        // measured memory.
        tick = () => runs++;
        host.Step();
    }

    [Benchmark(Baseline = true, Description = "empty headless frame")]
    public void EmptyFrame()
    {
        Engine.Loop.World.Current = host.World;
        host.Step();
    }

    [Benchmark(Description = "frame running four posted actions")]
    public void FourPosted()
    {
        Engine.Loop.World.Current = host.World;
        var w = host.World;
        w.Post(tick); w.Post(tick); w.Post(tick); w.Post(tick);
        host.Step();
    }
}
