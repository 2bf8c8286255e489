using BenchmarkDotNet.Running;

namespace FreeKick.Bench;

/// <summary>
/// Benchmarks: <c>dotnet run -c Release --project bench/FreeKick.Bench -- --filter '*'</c> (BenchmarkDotNet), or
/// <c>-- alloc</c> for the managed bytes the frame loop allocates per frame in steady state, or <c>-- alloc-replay</c> for
/// those of a match with a goal replay.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "alloc") return AllocationCheck.Run(args.Skip(1).ToArray());
        if (args.Length > 0 && args[0] == "alloc-replay") return GoalReplayAllocation.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
