/*
 * Checks that a component another one requires can't be destroyed while it is the last of its kind
 * on the object, and that destroying the object overrides this. A separate test covers the live
 * clock, which replaces the frame clock once a host sets it.
 */
namespace FreeKick.Engine.Tests.Core;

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
        // The refusal is a log line and not an exception, so a caller learns of it from IsGone.
        Component.DestroyImmediate(body);
        Assert.False(body.IsGone);
        Assert.Contains("Can't remove Rigidbody from ball because ConstantForce depends on it", LogLines.Lines);

        // The order matters: the body can go once the force that needs it has gone.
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
        // The second body still meets the need, so the first may go; then the second is the last
        // one and stays.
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
        double now = 7;
        World.Time.LiveClock = () => now;
        Assert.Equal(7f, Engine.Timing.Time.RealtimeSinceStartup);
        now = 7.25;
        Assert.Equal(7.25f, Engine.Timing.Time.RealtimeSinceStartup);
    }
}
