/*
 * Checks when destroyed objects and components go away, and how references to them behave
 * afterwards. Component.Destroy only marks its target, and the Host.Step or Host.RunSeconds that
 * follows removes it at the end of a frame. From then on a held reference converts to false and
 * equals null, although the C# object still exists and can be called.
 */
namespace FreeKick.Engine.Tests.Loop;

public class DestroyTests : EngineFixture
{
    private sealed class Marker : Behaviour { public int Updates; public override void Update() => Updates++; }

    [Fact]
    public void ADestroyedObjectIsGoneAtTheEndOfTheFrameAndTestsAsGone()
    {
        var go = new GameObject("football");
        var m = go.AddComponent<Marker>();
        GameObject? held = go;
        Component.Destroy(go);
        Assert.True(held); // still there during the frame of the call
        Assert.Same(go, GameObject.Find("football"));
        Host.Step();
        Assert.False(held);
        Assert.True(held == null!);
        Assert.True(m == null);
        Assert.Null(GameObject.Find("football"));
        Assert.DoesNotContain(go, World.Objects);
        // calling into it is safe
        go.SetActive(false);
        // Must not reach the gone Marker: its Updates count is checked below to be still 1, from
        // the single frame it lived through.
        go.SendMessage("Update");
        go.Transform.Position = System.Numerics.Vector3.One;
        Assert.Null(go.GetComponent<Marker>());
        // Adding to a gone object throws nothing, but what comes back already tests as null.
        var late = go.AddComponent<Marker>();
        Assert.True(late == null);
        Component.Destroy(go);
        Host.Step();
        Assert.Equal(1, m!.Updates);
    }

    [Fact]
    public void DestroyingAParentDestroysItsDescendants()
    {
        var root = new GameObject("root");
        var child = new GameObject("child", root.Transform);
        var grandchild = new GameObject("grandchild", child.Transform);
        var sibling = new GameObject("sibling");
        Component.Destroy(root);
        Host.Step();
        Assert.True(child == null && grandchild == null);
        Assert.True(sibling);
    }

    [Fact]
    public void DestroyingABehaviourLeavesTheObject()
    {
        var go = new GameObject("x");
        var m = go.AddComponent<Marker>();
        Component.Destroy(m);
        Host.Step();
        Assert.True(go);
        Assert.Null(go.GetComponent<Marker>());
        Assert.Empty(go.Components);
        Assert.Equal(1, m.Updates);
    }

    [Fact]
    public void ADelayedDestroyWaitsInGameTime()
    {
        var go = new GameObject("x");
        Component.Destroy(go, 0.5f);
        // 0.45 s is short of the 0.5 s delay. The second at time scale 0 adds nothing, and the
        // last 0.1 s brings game time to about 0.55 s.
        Host.RunSeconds(0.45);
        Assert.True(go);
        Engine.Loop.World.Current!.Time.TimeScale = 0;
        Host.RunSeconds(1);
        Assert.True(go);
        Engine.Loop.World.Current!.Time.TimeScale = 1;
        Host.RunSeconds(0.1);
        Assert.False(go);
    }

    [Fact]
    public void GoneObjectsStayDistinctAsKeys()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        // Both objects equal null once gone, yet they must not equal each other, and their hash
        // codes must not change, or Remove would miss the entry.
        var set = new HashSet<GameObject> { a, b };
        Component.Destroy(a);
        Component.Destroy(b);
        Host.Step();
        Assert.False(a.Equals(b));
        Assert.True(set.Remove(a));
        Assert.Single(set);
    }
}
