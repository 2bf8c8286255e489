/*
 * Plays the cannon demo headlessly and checks its wall, its aiming and shooting, the walking
 * dummy, and the replay that follows a hit or a load. The parts form one chain: a click fires a
 * ball, a ball that tips the dummy ends the game in the Monitor, and four seconds later the
 * recorder replays the run backwards. Most tests start the whole scene through DemoRig, where
 * recording is already running; the wall and tilt tests do without it. Saved replays go to a
 * temporary data folder, which the tests that use one delete at the end.
 */
using System.Numerics;
using FreeKick.Engine.Controls;
using FreeKick.Engine.Core;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Physics;
using FreeKick.Replay;
using FreeKick.ReplayDemo.Cannon;
using Monitor = FreeKick.ReplayDemo.Cannon.Monitor;
using Player = FreeKick.ReplayDemo.Cannon.Player;

namespace FreeKick.Tests.ReplayDemo;

public class CannonTests
{
    /// <summary>
    /// The last stone of the top row is missing, so 3 by 2 gives rows of 3 and 2, and 1 by 1 gives
    /// no stone. With zero rows the parent object still exists but stays empty.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { 3, 2 })]
    [InlineData(4, 3, new[] { 4, 4, 3 })]
    [InlineData(1, 1, new int[0])]
    [InlineData(5, 0, new int[0])]
    public void TheWallLeavesOutTheLastStoneOfTheLastRowAndShiftsEvenRowsByHalfAStone(int across, int rows, int[] perRow)
    {
        var host = HeadlessHost.Empty();
        var stone = GameObject.CreateTemplate(ObjectNames.Stone);
        stone.Transform.LocalScale = new Vector3(2, 1, 1);
        var game = new GameObject(ObjectNames.DemoController);
        // The object is inactive while the component is added and its fields are set, because
        // waking builds the wall from those fields.
        game.SetActive(false);
        game.Transform.Position = new Vector3(10, 0, 5);
        var monitor = game.AddComponent<Monitor>();
        (monitor.stone, monitor.wallMaxX, monitor.wallMaxY) = (stone, across, rows);
        game.SetActive(true);        // wakes: the wall is built

        var stones = host.World.Find(ObjectNames.Stones)!.Transform.Children.Select(c => c.Position).ToList();
        // Groups come in the order in which their first stone appears, so this checks the order of
        // the rows as well as their sizes.
        Assert.Equal(perRow, stones.GroupBy(p => p.Y).Select(g => g.Count()).ToArray());
        foreach (var p in stones)
        {
            int r = (int)p.Y;
            float o = r % 2 == 0 ? 1 : 0;
            Assert.Equal(0f, (10 + o - p.X) % 2, 3);            // columns two units apart from the monitor's x (+1 in even rows)
            // Columns run from the monitor toward lower x. With 3 across and the monitor at x 10,
            // an odd row stands at 10, 8 and 6, and an even one at 11, 9 and 7.
            Assert.InRange(p.X, 10 + o - 2 * (across - 1), 10 + o);
            Assert.Equal(5f, p.Z);
        }
    }

    /// <summary>
    /// Angles count as the shortest turn from upright: 319 is 41 degrees the other way and so over,
    /// 320 is exactly 40 and so not. The y angle of 123 in each row shows that facing plays no
    /// part.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(40f, 0f, false)]
    [InlineData(41f, 0f, true)]
    [InlineData(319f, 0f, true)]
    [InlineData(320f, 0f, false)]
    [InlineData(359f, 0f, false)]
    [InlineData(0f, 40f, false)]
    [InlineData(0f, 41f, true)]
    [InlineData(0f, 180f, true)]
    [InlineData(-41f, 0f, true)]
    [InlineData(-40f, 0f, false)]
    [InlineData(0f, -319f, true)]
    [InlineData(0f, -320f, false)]
    public void TheDummyIsKnockedOverStrictlyBeyond40DegreesAboutXOrZ(float x, float z, bool over) =>
        Assert.Equal(over, DummyAI.IsKnockedOver(new Vector3(x, 123, z), 40));

    private static Monitor MonitorOf(DemoRig rig) => rig.World.Find(ObjectNames.DemoController)!.GetComponent<Monitor>()!;

    /// <summary>
    /// Single throws unless the scene holds exactly one dummy.
    /// </summary>
    private static DummyAI DummyOf(DemoRig rig) => rig.World.FindObjectsOfType<DummyAI>().Single();

    /// <summary>Live cannon balls, also those switched off while their replay clones are shown.</summary>
    private static int Balls(DemoRig rig) => rig.World.Objects.Count(o => !o.IsGone && o.Name == ObjectNames.Clone(ObjectNames.Projectile));

    /// <summary>
    /// Taps a point clear of the buttons and the recorder's panel, so the click reaches the cannon.
    /// </summary>
    private static void Click(DemoRig rig) => rig.Host.Tap(640, 400);

    [Fact]
    public void AClickFiresAlongTheBarrelButNotInReplayModeNorAfterTheFallNorOnTheButtons()
    {
        // The tap on "Save replay" further down writes a file, so the rig gets a folder of its
        // own.
        var data = Directory.CreateTempSubdirectory("freekick-demo-");
        using var rig = new DemoRig(SceneNames.Cannon, data.FullName);
        Click(rig);
        var ball = Assert.Single(rig.World.FindObjectsOfType<Projectile>());
        var shaft = rig.World.Find(ObjectNames.Cannon)!.Transform.Find(Player.ShaftPath)!;
        // The barrel's direction is the shaft's up axis. The tolerance of 1 leaves room for what
        // the physics changes in the velocity before it is read.
        Assert.True(Vector3.Distance(shaft.Up * Player.ShotPower, ball.GetComponent<Rigidbody>()!.Velocity) < 1f);
        Assert.True(Vector3.Dot(ball.Transform.Position - shaft.Position, shaft.Up) > shaft.LocalScale.Y);   // born beyond the mouth

        rig.Host.RunSeconds(1.2);                 // recording
        rig.Recorder.stop();
        rig.Recorder.play(0);                     // replay mode
        Click(rig);
        // The live ball is switched off during the replay, so it is counted by name among the
        // world's objects; a second one would mean that the cannon had fired.
        Assert.Equal(1, Balls(rig));
        rig.Recorder.switchModeTo(ViewMode.LIVE);
        Click(rig);
        Assert.Equal(2, Balls(rig));
        rig.Host.Tap(85, 290);                    // "Save replay" takes the click, the cannon does not
        rig.Host.Tap(60, 120);                    // nor does the recorder's panel
        Assert.Equal(2, Balls(rig));
        // Ends the game directly, without a real fall, to show that the cannon obeys the monitor's
        // state.
        MonitorOf(rig).setActive(false);          // the dummy has fallen
        Click(rig);
        Assert.Equal(2, Balls(rig));
        data.Delete(recursive: true);
    }

    [Fact]
    public void TheBarrelAimsAtThePointOfTheWallPlaneUnderThePointer()
    {
        using var rig = new DemoRig(SceneNames.Cannon);
        rig.Host.Move(900, 200);
        rig.Host.Step();
        var look = rig.World.FindObjectsOfType<BaseMouseLook>().Single();
        // The wall plane is z = 0, so the look component's two coordinates give the whole aim
        // point. Projecting it back through the camera must land on the pointer.
        var aim = new Vector3(look.posX, look.posY, 0);
        var screen = Engine.Rendering.Camera.Main!.WorldToScreenPoint(aim);
        Assert.Equal(900f, screen.X, 1);
        // The pointer's y counts down from the top and the camera's screen y counts up from the
        // bottom of an 800 pixel view, so 200 becomes 600.
        Assert.Equal(800f - 200f, screen.Y, 1);
        Assert.True(Vector3.Distance(Vector3.Normalize(aim - look.Transform.Position), look.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void TheDummyWalksFromWaypointToWaypointTurningInAStrictBoxAroundEach()
    {
        using var rig = new DemoRig(SceneNames.Cannon);
        var dummy = DummyOf(rig);
        var body = dummy.physicsWrapper!.Transform;
        var (first, second) = (dummy.waypoints[0], dummy.waypoints[1]);
        Assert.Same(first, dummy.currentWaypoint);

        // Without this the dummy would walk on between the steps, and the distances set below
        // would no longer be exact.
        dummy.canMove = false;                                                    // held still: the box test still runs
        body.Position = first.Transform.Position + new Vector3(1, 0, 0);          // on the box's edge: not reached
        rig.Host.Step(2);
        Assert.Same(first, dummy.currentWaypoint);
        // The box reaches 1 unit from the waypoint, edge excluded: 1 was still outside, 0.9 is
        // inside and moves the target on.
        body.Position = first.Transform.Position + new Vector3(0.9f, 0, 0);
        rig.Host.Step(2);
        Assert.Same(second, dummy.currentWaypoint);
        dummy.canMove = true;
        var from = body.Position;
        rig.Host.RunSeconds(1);
        // The second waypoint lies toward larger x, so progress is measured on that axis.
        Assert.True(body.Position.X > from.X + 1.5f, "walks toward the second waypoint");
        Assert.True(dummy.GetComponent<Engine.Animation.Animation>()!.IsPlayingClip(DummyAI.WalkClip));

        body.Position = second.Transform.Position - new Vector3(0.5f, 0, 0);
        rig.Host.Step(2);
        Assert.Same(first, dummy.currentWaypoint);                                // after the last, the first again
    }

    /// <summary>
    /// The pause after a light hit ends between 0.3 s and 0.5 s, as the two checks show. A fatal
    /// hit clears alive without ending the game.
    /// </summary>
    [Fact]
    public void ALightHitStopsTheDummyForAMomentAndAFatalOneForGoodWithoutAReplay()
    {
        using var rig = new DemoRig(SceneNames.Cannon);
        var dummy = DummyOf(rig);
        rig.Host.RunSeconds(1.2);
        dummy.hit(999);
        Assert.False(dummy.canMove);
        rig.Host.RunSeconds(0.3);
        Assert.False(dummy.canMove);
        Assert.True(dummy.GetComponent<Engine.Animation.Animation>()!.IsPlayingClip(DummyAI.IdleClip));
        rig.Host.RunSeconds(0.2);
        Assert.True(dummy.canMove && dummy.alive);

        dummy.hit(DummyAI.FatalHit);
        rig.Host.RunSeconds(0.5);
        Assert.False(dummy.alive);
        Assert.True(MonitorOf(rig).gameActive);      // no fall was seen: the game goes on ...
        // Tips the body by 80 degrees, well past the 40 that count as knocked over, but after its
        // death. The 5 s that follow outlast the 4 s delay of a replay, so one that was coming
        // would have started.
        dummy.physicsWrapper!.Transform.Rotation = Engine.Mathematics.MathX.Euler(80, 0, 0);
        rig.Host.RunSeconds(5);
        Assert.Equal(ViewMode.LIVE, rig.Recorder.currentMode);   // ... and no replay comes
    }

    [Fact]
    public void AShotThatKnocksTheDummyOverEndsTheGameAnd4SecondsLaterTheRecordingPlaysBackwards()
    {
        using var rig = new DemoRig(SceneNames.Cannon);
        var dummy = DummyOf(rig);
        var body = dummy.physicsWrapper!;
        rig.Host.RunSeconds(1.5);
        // a cannon ball straight at the dummy's chest
        var ball = GameObject.Instantiate(rig.World.Find(ObjectNames.Cannon)!.GetComponent<Player>()!.projectile!,
            body.Transform.Position + new Vector3(0, 0.8f, -3), Quaternion.Identity);
        // The ball starts 3 units in front of the body and flies at 40 units a second, so it
        // arrives after less than 0.1 s. Making it here keeps the test independent of the cannon's
        // aim.
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 40);
        rig.Host.WaitUntil(() => !dummy.alive, 240, "knocked over");
        Assert.False(MonitorOf(rig).gameActive);
        Assert.True(DummyAI.IsKnockedOver(body.Transform.LocalEulerAngles, dummy.rotationTolerance));
        double fell = rig.World.Time.GameTimeExact;

        // The recorder is still recording at 3.9 s, so the fall and its aftermath become part of
        // the replay; 0.2 s later the 4 s have passed.
        rig.Host.RunSeconds(3.9);
        Assert.Equal(ViewMode.LIVE, rig.Recorder.currentMode);
        Assert.Equal(ActionMode.RECORD, rig.Recorder.currentAction);
        rig.Host.RunSeconds(0.2);
        Assert.Equal(ViewMode.REPLAY, rig.Recorder.currentMode);
        Assert.Equal(ActionMode.PLAY, rig.Recorder.currentAction);
        Assert.True(rig.Recorder.orgRecorderPositionStep < 0, "backwards");
        // A backward replay starts on the last frame, so a smaller position proves that it has
        // already moved.
        Assert.True(rig.Recorder.recorderPosition < rig.Recorder.maxPositions);
        Assert.InRange(rig.World.Time.GameTimeExact - fell, 4, 4.2);
    }

    /// <summary>
    /// Taps the middle of the button's rectangle, so the tests follow the layout if a button moves.
    /// </summary>
    private static void Press(DemoRig rig, Engine.Mathematics.Rect button) =>
        rig.Host.Tap(button.X + button.Width / 2, button.Y + button.Height / 2);

    /// <summary>
    /// Saves in one run, then loads twice: after a scene reload in the same run, and in a second
    /// run. The first rig is disposed before the second starts, so the data folder is what links
    /// them.
    /// </summary>
    [Fact]
    public void ASavedRunReloadsAndLoadsOnClonesMadeFromTheStoredTemplatesAlsoInAnotherRun()
    {
        var data = Directory.CreateTempSubdirectory("freekick-demo-");
        try
        {
            int parents;
            using (var rig = new DemoRig(SceneNames.Cannon, data.FullName))
            {
                rig.Host.RunSeconds(1.2);
                Click(rig);
                rig.Host.RunSeconds(1);
                // Counts the mappings without a parent mapping before the save; each of them must
                // come back as one clone directly under the replay parent.
                parents = rig.Recorder.gOs2propMappings.Values.Count(m => m.isParent());
                Press(rig, FreeKick.ReplayDemo.SceneButtons.Save);
                var file = Path.Combine(data.FullName, ReplayFolder.FolderName, Monitor.ReplayFile);
                Assert.True(File.Exists(file), "saved to example2.kivr");
                Assert.Equal(ActionMode.STOPPED, rig.Recorder.currentAction);       // the save ended the recording

                Press(rig, FreeKick.ReplayDemo.SceneButtons.Reload);
                rig.Host.Step();
                Assert.Equal(ActionMode.STOPPED, rig.Recorder.currentAction);
                // A length of 0 shows that nothing recorded earlier is left in memory, so what is
                // loaded next must come from the file.
                Assert.Equal(0, rig.Recorder.maxPositions);                           // a fresh scene, a fresh recorder
                Press(rig, FreeKick.ReplayDemo.SceneButtons.Load);
                AssertLoaded(rig, parents);
            }
            using (var again = new DemoRig(SceneNames.Cannon, data.FullName))
            {
                Press(again, FreeKick.ReplayDemo.SceneButtons.Load);
                AssertLoaded(again, parents);
                again.Recorder.play(0, true, false, false);
                again.Host.RunSeconds(0.5);
                // The position checks that the loaded replay really advances, and the log that it
                // does so without an error line.
                Assert.True(again.Recorder.recorderPosition > 0);
                Assert.DoesNotContain(again.Log.Lines, l => l.Contains("ERROR"));
            }
        }
        finally { data.Delete(recursive: true); }

        static void AssertLoaded(DemoRig rig, int parents)
        {
            Assert.Equal(ViewMode.REPLAY, rig.Recorder.currentMode);
            Assert.True(rig.Recorder.isLoadingSlotInUse());
            Assert.True(rig.Recorder.maxPositions > 20);
            // Clones of child objects hang below their own parents, so the direct children are the
            // figures as wholes and can be compared with the parents counted earlier.
            var clones = rig.World.Find(KivoReplayManager.S_PARENT_NAME)!.Transform.Children.Select(c => c.GameObject).ToList();
            Assert.Equal(parents, clones.Count);                                      // every stone, the ball, the dummy, the cannon
            Assert.All(clones, c => Assert.StartsWith("-1_", c.Name));
            // the figures come with their parts (renamed as clones too), which the recording moves
            Assert.Equal(11, Assert.Single(clones, c => c.Name.Contains("_" + ObjectNames.DummyBody)).GetComponentsInChildren<Engine.Rendering.Renderer>().Count);
            Assert.Equal(5, Assert.Single(clones, c => c.Name.Contains("_" + ObjectNames.Cannon)).GetComponentsInChildren<Engine.Rendering.Renderer>().Count);
            Assert.Contains(clones, c => c.Name.Contains("_" + ObjectNames.Clone(ObjectNames.Projectile)));
            // The live dummy may be inactive or not be found at all; both count as switched off.
            Assert.False(rig.World.Find(ObjectNames.DummyBody)?.ActiveInHierarchy ?? false);     // the live dummy is switched off
        }
    }
}
