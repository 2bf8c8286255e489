using System.Globalization;
using FreeKick.Splash;
using FreeKick.Tests.MainMenu;
using Layout = FreeKick.MainMenu.Menu.Layout;

namespace FreeKick.Tests.Match;

/// <summary>
/// What the match draws must not change with how it is drawn or loaded: the merged scenery keeps every part, the
/// hoardings and flags stay their own objects with their own materials, and a match made in the background is the
/// match built on the spot.
/// </summary>
public class SceneryTests
{
    [Fact]
    public void EveryPartOfTheMatchIsDrawnAloneOrInExactlyOneBatchAndTheAnimatedBoardsStayApart()
    {
        using var rig = new MatchRig(1);
        var renderers = rig.World.FindObjectsOfType<Renderer>().Where(r => r.IsActiveAndEnabled).ToList();
        var batches = renderers.Select(r => r.Batch).OfType<StaticBatch>().Distinct().ToList();
        var members = batches.SelectMany(b => b.Members).ToList();

        Assert.Equal(members.Count, members.Distinct().Count());
        Assert.All(members, m => Assert.Contains(m, renderers));
        Assert.All(renderers.Where(r => r.Batch is { } b), r => Assert.Contains(r, r.Batch!.Members));
        // the pitch, its markings, the goal frame and the stands: at least the 87 lines and 18 stripes merged
        Assert.True(members.Count >= 105, $"only {members.Count} parts merged");
        int draws = batches.Count + renderers.Count(r => r.Batch is null);
        Assert.True(draws < renderers.Count / 2, $"{draws} draws for {renderers.Count} renderers");
        foreach (var b in batches)
            Assert.All(b.Members, m => Assert.Equal((b.Look.MainTexture, b.Look.Color, b.Look.Lit), (m.SharedMaterial.MainTexture, m.SharedMaterial.Color, m.SharedMaterial.Lit)));

        var boards = rig.World.FindObjectsOfType<BannerControl>().Select(c => c.GetComponent<Renderer>()!).ToList();
        var flags = rig.World.FindObjectsOfType<AnimatedTextureUV>().Select(c => c.GetComponent<Renderer>()!).ToList();
        Assert.Equal(3, boards.Count);
        Assert.Equal(4, flags.Count);
        Assert.All(boards.Concat(flags), r => Assert.Null(r.Batch));
        Assert.All(boards, r => Assert.True(r.HasOwnMaterial));
        Assert.Equal(3, boards.Select(r => r.SharedMaterial).Distinct().Count());
        // merged stands keep the colliders the ball misses against
        Assert.NotNull(GameObject.Find("Miss Stand Back")!.GetComponent<BoxCollider>());
    }

    [Fact]
    public void AMatchMadeInTheBackgroundFromTheMenuIsTheMatchBuiltOnTheSpot()
    {
        List<string>? fromMenu = null, onTheSpot = null;
        using (var menu = new MenuRig(before: w => w.Scenes.SceneLoaded += name => { if (name == SceneNames.Play) fromMenu = Describe(w); }))
        {
            menu.World.Settings.SetInt(StoredKeys.FirstTime, 1);
            menu.Tap(Layout.Play);
            menu.Tap(Layout.TimeAttack);
            menu.Host.RunSeconds(1.6);
            Assert.Equal(SceneNames.Play, menu.World.Scenes.ActiveScene);
        }
        using (new MatchRig(1, before: w => w.Scenes.SceneLoaded += name => { if (name == SceneNames.Play) onTheSpot = Describe(w); })) { }
        Assert.NotNull(fromMenu);
        Assert.NotNull(onTheSpot);
        Assert.True(onTheSpot!.Count > 200, $"the match has only {onTheSpot.Count} objects");
        Assert.Equal(onTheSpot, fromMenu);
    }

    /// <summary>Every object the scene built: its path, pose, components and, for a renderer, what it draws.</summary>
    private static List<string> Describe(World w)
    {
        var inv = CultureInfo.InvariantCulture;
        var lines = new List<string>();
        foreach (var go in w.Objects)
        {
            if (go.SurvivesLoad || go.IsTemplate) continue;
            var t = go.Transform;
            var line = string.Format(inv, "{0} at {1:F4} turned {2:F2} [{3}]", Path(go), t.Position, t.EulerAngles,
                string.Join(", ", go.Components.Select(c => c.GetType().Name)));
            if (go.GetComponent<Renderer>() is { } r)
            {
                var m = r.SharedMaterial;
                line += string.Format(inv, " draws {0} {1} {2} {3}x{4} {5} {6} {7} batch {8}", r.Mesh.Kind, m.Color, m.MainTexture?.Name,
                    m.MainTexture?.Width, m.MainTexture?.Height, m.TextureOffset, m.TextureScale, m.Lit, r.Batch?.Members.Count);
            }
            lines.Add(line);
        }
        return lines;
    }

    private static string Path(GameObject go) => go.Transform.Parent is { } p ? Path(p.GameObject) + "/" + go.Name : go.Name;
}
