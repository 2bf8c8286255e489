using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Rendering;
using FreeKick.Replay;
using FreeKick.ReplayDemo;
using FreeKick.ReplayDemo.Helicopters;

namespace FreeKick.Tests.ReplayDemo;

public class HelicopterTests
{
    [Theory]
    [InlineData(50f, 20f, -1f)]      // above the band: sinks
    [InlineData(40f, 20f, 1f)]       // on the band's top edge: still climbs
    [InlineData(30f, 20f, 1f)]       // inside
    [InlineData(0f, 20f, 1f)]        // on the bottom edge
    [InlineData(-30f, 20f, 1f)]      // below: climbs
    public void AHelicopterClimbsInsideOrBelowTheBandAndSinksAboveIt(float y, float h, float sign) =>
        Assert.Equal(sign * 0.4f, HeliMovement.VerticalStep(y, h, 20, 0.4f));

    private static GameObject Heli(DemoRig rig, int n) => rig.World.Find($"Heli{n}")!;

    [Fact]
    public void EachHelicopterTakesItsOwnShareOfSpeedAndBand()
    {
        using var rig = new DemoRig(SceneNames.Helicopters);
        var moves = Enumerable.Range(1, 3).Select(i => Heli(rig, i).GetComponent<HeliMovement>()!).ToList();
        foreach (var m in moves)
        {
            Assert.InRange(m.speed, 2 * HelicopterScene.Speed - 0.03f, 2 * HelicopterScene.Speed + 0.03f);
            Assert.InRange(m.toleranceY, 17f, 23f);
        }
        Assert.Equal(3, moves.Select(m => m.speed).Distinct().Count());
    }

    [Fact]
    public void HelicoptersFollowThePointerHeightInsideTheWindowAndOnlyFlyRightOutsideIt()
    {
        using var rig = new DemoRig(SceneNames.Helicopters);
        var heli = Heli(rig, 1);
        var m = heli.GetComponent<HeliMovement>()!;
        rig.Host.Move(640, 790);                     // near the bottom: the height under the pointer is low
        rig.Host.Step(30);
        var before = heli.Transform.Position;
        rig.Host.Step(30);
        var after = heli.Transform.Position;
        var rotor = heli.Transform.Find(HelicopterModel.RotorName)!;
        Assert.True(after.X > before.X + 20 * m.speed, "flies right");   // 25 physics steps in 30 frames
        Assert.True(after.Y < before.Y - 20 * m.speed, $"sinks toward the pointer: {before.Y} -> {after.Y}");

        rig.Host.Move(-5, 400);                      // outside the window
        rig.Host.Step();
        before = heli.Transform.Position;
        rig.Host.Step(30);
        after = heli.Transform.Position;
        Assert.Equal(before.Y, after.Y, 3);
        Assert.True(after.X > before.X);
        var spun = rotor.LocalRotation;
        rig.Host.Step(2);
        Assert.NotEqual(spun, rotor.LocalRotation);              // the rotor turns every physics step
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitY, rotor.TransformDirection(Vector3.UnitZ)), 3);   // about the vertical
    }

    [Fact]
    public void RecordingStartsAfterASecondAndReplayModeComesOnceHeli3PassesX180()
    {
        using var rig = new DemoRig(SceneNames.Helicopters);
        var recorder = rig.Recorder;
        var game = rig.World.Find(ObjectNames.DemoController)!.GetComponent<Game>()!;
        var heli3 = Heli(rig, 3);
        Assert.Equal(ActionMode.STOPPED, recorder.currentAction);
        rig.Host.RunSeconds(1.05);
        Assert.Equal(ActionMode.RECORD, recorder.currentAction);

        heli3.Transform.Position = new Vector3(Game.EndX, 40, 12);
        heli3.GetComponent<HeliMovement>()!.Enabled = false;   // held on the line: not past it
        rig.Host.Step(3);
        Assert.Equal(ViewMode.LIVE, recorder.currentMode);
        Assert.True(game.activated);

        heli3.Transform.Position = new Vector3(Game.EndX + 0.01f, 40, 12);
        rig.Host.Step();
        Assert.False(game.activated);
        Assert.Equal(ViewMode.REPLAY, recorder.currentMode);
        Assert.Equal(ActionMode.STOPPED, recorder.currentAction);   // waiting on frame 0, not playing
        Assert.Equal(0, recorder.recorderPosition);
    }

    [Fact]
    public void PathsAreSampledOnlyWhileRecordingAndDrawnOnlyInReplayModeOnTheClones()
    {
        using var rig = new DemoRig(SceneNames.Helicopters);
        var live = Heli(rig, 1).GetComponent<DrawLines>()!;
        rig.Host.RunSeconds(0.9);
        Assert.Empty(live.positions);                          // live, not recording yet
        rig.Host.RunSeconds(1.2);
        int sampled = live.positions.Count;
        Assert.InRange(sampled, 4, 7);                         // every 0.2 s from 1 s on
        Assert.Equal(0, DebugDraw.LinesOf(rig.World).Length);  // nothing drawn while live

        rig.Host.WaitUntil(() => rig.Recorder.currentMode == ViewMode.REPLAY, 60 * 20, "the replay comes by itself");
        int kept = live.positions.Count;
        rig.Host.RunSeconds(1);
        Assert.Equal(kept, live.positions.Count);              // no sampling in replay mode

        var clones = rig.World.Find(KivoReplayManager.S_PARENT_NAME)!.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(3, clones.Count);
        var cloneLines = clones.Select(c => c.GetComponent<DrawLines>()!).ToList();
        Assert.Contains(cloneLines, d => ReferenceEquals(d.positions, live.positions));   // the clone shares the live list
        int segments = cloneLines.Sum(d => d.positions.Count - 1);
        Assert.True(segments > 3, "the clones share paths of several positions");
        // The path lines are development lines: a debug build of the game draws them, a release build compiles them out.
#if DEBUG
        Assert.Equal(segments, DebugDraw.LinesOf(rig.World).Length);
#else
        Assert.Equal(0, DebugDraw.LinesOf(rig.World).Length);
#endif
        Assert.All(DebugDraw.LinesOf(rig.World).ToArray(), l => Assert.Equal(new Engine.Mathematics.Color(1, 0, 0), l.Color));
    }

    [Fact]
    public void ACloneKeepsAPathOfItsOwnAndASinglePositionDrawsNothing()
    {
        using var rig = new DemoRig(SceneNames.Helicopters);
        rig.Host.RunSeconds(1.5);
        var live = Heli(rig, 1);
        var own = new List<Vector3> { new(1, 2, 3) };
        // a copy that stands in for a clone of Heli1 with a path already filled
        var clone = GameObject.Instantiate(live);
        clone.GetComponent<HeliMovement>()!.Enabled = false;
        clone.AddComponent<Kivr_Clone>().origInstanceID = live.InstanceId;
        var lines = clone.GetComponent<DrawLines>()!;
        lines.positions = own;
        rig.Recorder.instanceIDtoGO[live.InstanceId] = live;
        lines.__Kivr_replay_ready();
        Assert.Same(own, lines.positions);

        rig.Recorder.currentMode = ViewMode.REPLAY;            // a list of one position has no pair to draw
        foreach (var d in rig.World.FindObjectsOfType<DrawLines>()) if (d != lines) d.positions = new();
        rig.Host.Step();
        Assert.Equal(0, DebugDraw.LinesOf(rig.World).Length);
        rig.Recorder.currentMode = ViewMode.LIVE;
    }
}
