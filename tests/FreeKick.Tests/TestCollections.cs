using System.Reflection;

// Every test of this project that runs the game in this process belongs to the one default collection, so those tests
// run one after another: they share the process-wide state (the current world, the class-wide match flags, the log,
// the random source, the physics library's numbering). A test class that only starts the built program as processes of
// its own and reads their files names a ProcessOnly collection and runs beside them. A named collection of in-process
// tests is defined below with DisableParallelization, so it too runs alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace FreeKick.Tests;

/// <summary>Collections of test classes that run beside the in-process tests (they only start processes).</summary>
internal static class ProcessOnly
{
    public const string Signals = "process-only: signals";
    public const string SeparateRuns = "process-only: separate runs";

    public static readonly string[] All = [Signals, SeparateRuns];
}

/// <summary>The replay file tests, in process: they run alone like the default collection.</summary>
[CollectionDefinition("Replay files", DisableParallelization = true)]
public sealed class ReplayFilesCollection;

public class TestCollectionsTests
{
    [Fact]
    public void EveryNamedCollectionOfInProcessTestsRunsAlone()
    {
        var types = typeof(TestCollectionsTests).Assembly.GetTypes();
        var named = types
            .SelectMany(t => t.GetCustomAttributesData().Where(a => a.AttributeType == typeof(CollectionAttribute)))
            .Select(a => (string)a.ConstructorArguments[0].Value!)
            .Distinct();
        var alone = types
            .SelectMany(t => t.GetCustomAttributesData().Where(a => a.AttributeType == typeof(CollectionDefinitionAttribute)))
            .Where(a => a.NamedArguments.Any(n => n.MemberName == nameof(CollectionDefinitionAttribute.DisableParallelization) && (bool)n.TypedValue.Value!))
            .Select(a => (string)a.ConstructorArguments[0].Value!)
            .ToHashSet();
        var beside = named.Where(n => !ProcessOnly.All.Contains(n) && !alone.Contains(n)).ToList();
        Assert.True(beside.Count == 0, "these collections would run beside the in-process tests; define them with "
            + "[CollectionDefinition(name, DisableParallelization = true)] in TestCollections.cs: " + string.Join(", ", beside));
    }
}
