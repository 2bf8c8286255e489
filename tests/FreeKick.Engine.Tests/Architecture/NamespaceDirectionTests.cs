namespace FreeKick.Engine.Tests.Architecture;

/// <summary>
/// The engine's namespaces point one way (docs/ARCHITECTURE.md draws it): the foundations name no other part; the core
/// objects and the loop (with what the loop runs: routines, messages, scenes, settings, input, the GUI, the platform)
/// know nothing of physics, rendering, audio or animation; those parts build on the core and not on each other; only
/// the hosting ties everything together.
/// </summary>
public class NamespaceDirectionTests
{
    private static readonly string[] Foundations = ["Mathematics", "Logging", "Files"];
    private static readonly string[] CoreAndLoop = ["Core", "Loop", "Timing", "Messaging", "Scenes", "Settings", "Controls", "Gui", "Images", "Platform"];
    private static readonly string[] Parts = ["Physics", "Rendering", "Audio", "Animation"];
    private static readonly string[] Top = ["Hosting"];

    private static IReadOnlyDictionary<string, SortedSet<string>> Graph => LazyGraph.Value;
    private static readonly Lazy<IReadOnlyDictionary<string, SortedSet<string>>> LazyGraph = new(NamespaceReferences.OfEngine);

    [Fact]
    public void EveryNamespaceOfTheEngineHasItsPlaceInTheDirection()
    {
        var placed = Foundations.Concat(CoreAndLoop).Concat(Parts).Concat(Top).ToHashSet();
        var unplaced = Graph.Keys.Where(n => !placed.Contains(n)).ToList();
        var gone = placed.Where(n => !Graph.ContainsKey(n)).ToList();   // a namespace that went away leaves the lists too
        Assert.True(unplaced.Count == 0, $"not in the direction: {string.Join(", ", unplaced)}");
        Assert.True(gone.Count == 0, $"listed but not in the engine: {string.Join(", ", gone)}");
    }

    public static TheoryData<string, string[]> Allowed()
    {
        var data = new TheoryData<string, string[]>();
        foreach (var n in Foundations) data.Add(n, Foundations);
        foreach (var n in CoreAndLoop) data.Add(n, [.. Foundations, .. CoreAndLoop]);
        foreach (var n in Parts) data.Add(n, [.. Foundations, .. CoreAndLoop]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Allowed))]
    public void ANamespaceNamesOnlyTheLayersBelowIt(string ns, string[] allowed)
    {
        var wrong = Graph[ns].Where(n => !allowed.Contains(n)).ToList();
        Assert.True(wrong.Count == 0, $"{ns} names {string.Join(", ", wrong)}");
    }

    [Fact]
    public void TheFoundationsHaveNoCycle()
    {
        // Inside the foundations each names at most those before it in the list, so none is part of a cycle.
        for (int i = 0; i < Foundations.Length; i++)
        {
            var later = Foundations.Skip(i + 1).Where(Graph[Foundations[i]].Contains).ToList();
            Assert.True(later.Count == 0, $"{Foundations[i]} names {string.Join(", ", later)}");
        }
    }

    [Fact]
    public void TheReaderSeesAReferenceThatCrossesTheDirection()
    {
        // The physics names the loop (it registers itself with the world) and the hosting names nearly every part:
        // a reader that missed references would let a crossing through unseen.
        Assert.Contains("Loop", Graph["Physics"]);
        Assert.Contains("Core", Graph["Physics"]);
        Assert.Superset(new SortedSet<string>(["Audio", "Controls", "Loop", "Settings"]), Graph["Hosting"]);
    }
}
