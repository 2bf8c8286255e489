/*
 * Times whole frames and named messages on objects already exercised once in setup, so first-frame
 * and first-send work stays out of the figures. The frame class keeps two hosts alive and selects
 * one through the static World.Current before stepping it; the message class steps nothing and
 * calls SendMessage on one object.
 */
using BenchmarkDotNet.Attributes;
using FreeKick.Engine.Core;
using FreeKick.Engine.Hosting;

namespace FreeKick.Bench;

/// <summary>The cost of one headless frame: empty, and with 1,000 objects that each have a per-frame step.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost empty = null!, thousand = null!;

    [GlobalSetup]
    public void Setup()
    {
        thousand = Workloads.WithSteppers(1000);
        empty = Workloads.EmptyHost();
        empty.Step();
    }

    [Benchmark(Description = "empty headless frame")]
    public void EmptyFrame()
    {
        Engine.Loop.World.Current = empty.World;
        empty.Step();
    }

    [Benchmark(Description = "frame with 1,000 per-frame steps")]
    public void ThousandObjects()
    {
        Engine.Loop.World.Current = thousand.World;
        thousand.Step();
    }
}

/// <summary>A named message to an object with three behaviours that all receive it.</summary>
[MemoryDiagnoser]
public class MessageBenchmarks
{
    private GameObject target = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The new object names no world, so a host must be made first.
        Workloads.EmptyHost();
        target = new GameObject("KivoReplayManager");
        target.AddComponent<Workloads.Ping>();
        target.AddComponent<Workloads.PingToo>();
        target.AddComponent<Workloads.Ping>();
        target.SendMessage("Pinged");
    }

    [Benchmark(Description = "named message, three receivers")]
    public void SendMessage() => target.SendMessage("Pinged");

    /// <summary>
    /// Pinged takes no parameter in either behaviour, so the 3 has nothing to bind to.
    /// </summary>
    [Benchmark(Description = "named message with an int, three receivers")]
    public void SendMessageWithArgument() => target.SendMessage("Pinged", 3);
}
