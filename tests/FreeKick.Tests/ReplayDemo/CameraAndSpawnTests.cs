/*
 * Checks the demo's orbit camera and its gem spawner by feeding wheel, pointer and key input to an
 * empty headless host. Input is queued on the host first and takes effect when the host steps, so
 * each test sets input, steps, then reads the component's fields or the world's objects.
 */
using System.Numerics;
using FreeKick.Engine.Controls;
using FreeKick.Engine.Core;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Rendering;
using FreeKick.ReplayDemo;

namespace FreeKick.Tests.ReplayDemo;

public class CameraAndSpawnTests
{
    /// <summary>
    /// Places the target away from the origin, so a camera that ignored its position would be
    /// caught. The first step lets the camera take up its place before any input arrives.
    /// </summary>
    private static (HeadlessHost host, MouseOrbitZoom orbit) Orbit(float distance)
    {
        var host = HeadlessHost.Empty();
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(3, 1, 2);
        var cam = new GameObject("cam");
        var orbit = cam.AddComponent<MouseOrbitZoom>();
        (orbit.target, orbit.distance, orbit.yMinLimit, orbit.yMaxLimit) = (target, distance, -20, 80);
        host.Step();
        return (host, orbit);
    }

    /// <summary>
    /// The distance falls by notches × 0.1 × 5 and is held to 5 to 35: from 10, 20 notches would
    /// give 0 and end at 5, and -100 would give 60 and end at 35.
    /// </summary>
    [Theory]
    [InlineData(10f, 2f, 9f)]       // a notch is 0.1 on the axis, times 5 units
    [InlineData(10f, 20f, 5f)]      // clamped to the nearest
    [InlineData(10f, -100f, 35f)]   // and to the farthest
    [InlineData(5f, 2f, 5f)]
    [InlineData(40f, -2f, 40f)]     // outside the limits the wheel does nothing
    [InlineData(2f, 2f, 2f)]
    public void TheWheelZoomsWithinItsLimits(float from, float notches, float to)
    {
        var (host, orbit) = Orbit(from);
        host.Scroll(notches);
        host.Step();
        Assert.Equal(to, orbit.distance, 4);
        if (to != from)
            Assert.Equal(new Vector3(3, 1, 2 - to), orbit.Transform.Position);   // placed behind the target
    }

    [Theory]
    [InlineData(10f, -2.4f)]        // pointer up 10 px: "Mouse Y" 1, tilt 1 × 120 × 0.02 up
    [InlineData(-300f, 72f)]
    [InlineData(100f, 0f)]          // -24 would pass the lower limit: the tilt stays
    [InlineData(-400f, 0f)]         // 96 would pass the upper one
    public void DraggingWithTheRightButtonTiltsOnlyStrictlyInsideTheLimits(float upPixels, float tilt)
    {
        var (host, orbit) = Orbit(10);
        // The pointer is brought to its start and stepped before the button goes down, so that
        // this first jump is not part of the drag.
        host.Move(400, 400);
        host.Step();
        host.Down(400, 400, button: 1);
        host.Step();
        host.Move(430, 400 - upPixels);
        host.Step();
        Assert.Equal(tilt, orbit.y, 3);
        // The turn has no such limit here: 3 × 250 × 0.02 = 15 degrees, also in the rows where the
        // tilt is refused.
        Assert.Equal(3f * 250 * 0.02f, orbit.x, 3);          // 30 px right: "Mouse X" 3
        Assert.Equal(10f, Vector3.Distance(orbit.Transform.Position, orbit.target!.Transform.Position), 3);
    }

    [Fact]
    public void WithoutTheRightButtonThePointerMovesNothing()
    {
        var (host, orbit) = Orbit(10);
        var start = orbit.Transform.Position;
        host.Move(500, 100);
        host.Step();
        Assert.Equal(start, orbit.Transform.Position);
        Assert.Equal((0f, 0f), (orbit.x, orbit.y));
    }

    /// <summary>
    /// One gem per held key and frame: both keys are down for 40 frames and key 3 for 10 more,
    /// hence 40 and 50.
    /// </summary>
    [Fact]
    public void EachHeldNumberKeyDropsItsGemWithinTheSpawnSphereEveryFrame()
    {
        var host = HeadlessHost.Empty();
        var go = new GameObject("spawner");
        go.Transform.Position = new Vector3(5, 20, -3);
        var spawner = go.AddComponent<GemSpawner>();
        (spawner.gem1, spawner.Gem2, spawner.Gem3, spawner.gem4) =
            (GameObject.CreateTemplate("Gem1"), GameObject.CreateTemplate("Gem2"), GameObject.CreateTemplate("Gem3"), GameObject.CreateTemplate("Gem4"));
        host.Key(Key.Alpha1, true);
        host.Key(Key.Alpha3, true);
        host.Step(40);
        host.Key(Key.Alpha1, false);
        host.Step(10);
        var gems = host.World.Objects.Where(o => o.Name.StartsWith("Gem")).ToList();
        Assert.Equal(40, gems.Count(g => g.Name == "Gem1(Clone)"));
        Assert.Equal(50, gems.Count(g => g.Name == "Gem3(Clone)"));
        Assert.DoesNotContain(gems, g => g.Name is "Gem2(Clone)" or "Gem4(Clone)");
        Assert.All(gems, g => Assert.InRange(Vector3.Distance(g.Transform.Position, go.Transform.Position), 0f, spawner.spread));
        // Guards against gems that all drop at or near the centre, which the range check alone
        // would let pass.
        Assert.True(gems.Max(g => Vector3.Distance(g.Transform.Position, go.Transform.Position)) > spawner.spread / 2);
    }
}
