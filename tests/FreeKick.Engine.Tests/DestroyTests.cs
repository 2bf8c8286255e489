/*
 * Checks when destroyed objects and components really go, and what holds them back. Each test
 * builds objects in the fixture's world, asks for a destroy and then examines the references it
 * kept. Destroy only queues the removal, so a Step or enough game time has to follow before the
 * result shows. DestroyImmediate acts within the call, but is refused while another component
 * depends on its target. The last test turns to the real-time clock instead.
 */
namespace FreeKick.Engine.Tests;

public class DestroyTests : EngineFixture
{
    /// <summary>
    /// The count sits in the C# object itself, so it can still be read after the engine counts the
    /// component as gone.
    /// </summary>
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
        go.SendMessage("Update");
        go.Transform.Position = System.Numerics.Vector3.One;
        Assert.Null(go.GetComponent<Marker>());
        var late = go.AddComponent<Marker>();
        Assert.True(late == null);
        Component.Destroy(go);
        Host.Step();
        // The Step that removed the object ran its Update first, which gives 1. SendMessage on the
        // gone object and the second Step add nothing.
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
        // 0.45 s falls short of the 0.5 s delay. The second spent at time scale 0 adds no game
        // time, and the last 0.1 s brings it to about 0.55 s, past the delay.
        Host.RunSeconds(0.45);
        Assert.True(go);
        Loop.World.Current!.Time.TimeScale = 0;
        Host.RunSeconds(1);
        Assert.True(go);
        Loop.World.Current!.Time.TimeScale = 1;
        Host.RunSeconds(0.1);
        Assert.False(go);
    }

    [Fact]
    public void GoneObjectsStayDistinctAsKeys()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var set = new HashSet<GameObject> { a, b };
        Component.Destroy(a);
        Component.Destroy(b);
        Host.Step();
        // Both now compare equal to null, yet not to each other. Remove finds a only if its hash
        // code is the same as when it was added.
        Assert.False(a.Equals(b));
        Assert.True(set.Remove(a));
        Assert.Single(set);
    }
}

public class NeededComponentTests : EngineFixture
{
    [RequireComponent(typeof(global::FreeKick.Engine.Physics.Rigidbody))]
    private sealed class NeedsBody : Behaviour { }

    [Fact]
    public void ANeededComponentStaysUntilTheOneThatNeedsItHasGone()
    {
        var go = new GameObject("ball");
        var body = go.AddComponent<global::FreeKick.Engine.Physics.Rigidbody>();
        var force = go.AddComponent<global::FreeKick.Engine.Physics.ConstantForce>();
        Component.DestroyImmediate(body);
        Assert.False(body.IsGone);
        Assert.Contains("Can't remove Rigidbody from ball because ConstantForce depends on it", LogLines.Lines);

        // The order matters: body can go only once force, which depends on it, has gone.
        Component.DestroyImmediate(force);
        Component.DestroyImmediate(body);
        Assert.True(force.IsGone && body.IsGone);
        Assert.Empty(go.Components);
    }

    [Fact]
    public void ASecondComponentOfTheNeededKindMayGoAndTheObjectTakesAllWithIt()
    {
        var go = new GameObject("x");
        var first = go.AddComponent<global::FreeKick.Engine.Physics.Rigidbody>();
        var second = go.AddComponent<global::FreeKick.Engine.Physics.Rigidbody>();
        var user = go.AddComponent<NeedsBody>();
        // The first may go because second still meets the need of NeedsBody. After that second is
        // the last Rigidbody and is refused, until the whole object goes and takes user along.
        Component.DestroyImmediate(first);
        Assert.True(first.IsGone);
        Component.DestroyImmediate(second);
        Assert.False(second.IsGone);

        Component.DestroyImmediate(go);
        Assert.True(second.IsGone && user.IsGone);
    }

    [Fact]
    public void TheLiveClockMovesWithinAFrameWhenTheHostGivesOneAndIsTheFrameClockOtherwise()
    {
        Host.Step(3);
        Assert.Equal(World.Time.RealTimeExact, World.Time.RealtimeNow);
        // The delegate is asked at each read, so moving now from 7 to 7.25 shows without a Step in
        // between.
        double now = 7;
        World.Time.LiveClock = () => now;
        Assert.Equal(7f, Timing.Time.RealtimeSinceStartup);
        now = 7.25;
        Assert.Equal(7.25f, Timing.Time.RealtimeSinceStartup);
    }
}
