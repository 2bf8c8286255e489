using FreeKick.Ball;
using FreeKick.Engine.Core;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Physics;
using FreeKick.Engine.Rendering;
using FreeKick.Match;

namespace FreeKick.ShotMap;

/// <summary>
/// Plays single shots headless, each on a fresh match at a chosen layout: finds a seed whose first layout is the
/// wanted one, waits for the kick logo, swipes from the ball's screen position, optionally bends the ball with a
/// second swipe in flight, and reads the outcome off the scene.
/// </summary>
public sealed class ShotRunner
{
    /// <summary>Frames of the kick swipe (down, moves, up).</summary>
    public const int SwipeFrames = Challenges.ChallengeShots.SwipeFrames;

    /// <summary>Frames of the bending swipe: a firm flick, counted as 8 frames held (12 units of sideways force).</summary>
    public const int BendFrames = Challenges.ChallengeShots.BendFrames;

    private readonly Dictionary<int, (int seed, int relayouts)> seedOf = new();

    /// <summary>Screen size of the runs.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Screen height of the runs.</summary>
    public int Height { get; init; } = 800;

    /// <summary>The keeper to face: 0 classic, 1 pro (the stored key "keeper").</summary>
    public int Keeper { get; init; }

    /// <summary>Ball settings to try instead of the scene's (mass kg, drag, angular drag, bounciness); null keeps the scene's.</summary>
    public (float? mass, float? drag, float? angularDrag, float? bounce) BallOverride { get; init; }

    /// <summary>Gravity scale of the ball to try instead of the scene's; null keeps the scene's.</summary>
    public float? GravityOverride { get; init; }

    /// <summary>Pitch and ball surface settings to try instead of the scene's (ball friction, pitch bounciness, pitch friction, ball collider radius in metres); null keeps the scene's.</summary>
    public (float? friction, float? fieldBounce, float? fieldFriction, float? radius) SurfaceOverride { get; init; }

    /// <summary>Starts a fresh match (time attack, help screens already seen) with the given seed.</summary>
    public HeadlessHost StartMatch(int seed)
    {
        var host = new HeadlessHost();
        host.Start(new RunOptions
        {
            FirstScene = SceneNames.Play,
            Seed = seed,
            Width = Width,
            Height = Height,
            BeforeFirstScene = w => { w.Settings.SetInt(StoredKeys.Mode, 1); w.Settings.SetInt(StoredKeys.FirstTime, 1); w.Settings.SetInt(StoredKeys.Keeper, Keeper); },
        });
        var (mass, drag, angular, bounce) = BallOverride;
        if (host.World.FindWithTag(Tags.GameController)?.GetComponent<GameController>()?.obj1 is { } template)
        {
            var rb = template.GetComponent<Rigidbody>()!;
            if (mass is { } m) rb.Mass = m;
            if (GravityOverride is { } g) rb.GravityScale = g;
            if (drag is { } d) rb.Drag = d;
            if (angular is { } a) rb.AngularDrag = a;
            if (bounce is { } b) template.GetComponent<Collider>()!.Bounciness = b;
            var (friction, fieldBounce, fieldFriction, radius) = SurfaceOverride;
            var sphere = template.GetComponent<SphereCollider>()!;
            if (friction is { } f) sphere.Friction = f;
            if (radius is { } r) sphere.Radius = r / template.Transform.LocalScale.X;
            if (host.World.Find(ObjectNames.Field)?.GetComponent<Collider>() is { } field)
            {
                if (fieldBounce is { } fb) field.Bounciness = fb;
                if (fieldFriction is { } ff) field.Friction = ff;
            }
        }
        return host;
    }

    /// <summary>
    /// A seed whose match comes to <paramref name="layout"/> at its first layout, or at its second when the first is
    /// cleared away at once (a time-attack match never opens on layout 1); searched once, then remembered.
    /// </summary>
    public (int seed, int relayouts) SeedFor(int layout)
    {
        if (seedOf.TryGetValue(layout, out var known)) return known;
        for (int seed = 0; seed < 500; seed++)
        {
            for (int relayouts = 0; relayouts < 2; relayouts++)
            {
                var host = Begin(seed, relayouts);
                int got = GameController.scene;
                host.Finish();
                seedOf.TryAdd(got, (seed, relayouts));
                if (got == layout) return (seed, relayouts);
            }
        }
        throw new InvalidOperationException($"No seed below 500 comes to layout {layout}.");
    }

    /// <summary>A fresh match on <paramref name="seed"/>, its first layout up, then laid out again <paramref name="relayouts"/> times.</summary>
    public HeadlessHost Begin(int seed, int relayouts)
    {
        var host = StartMatch(seed);
        host.Step(2);
        for (int i = 0; i < relayouts; i++)
        {
            var gc = host.World.FindWithTag(Tags.GameController)!.GetComponent<GameController>()!;
            if (gc.footballObj is { } old) host.World.DestroyImmediate(old);
            gc.LoadLevel();
            host.Step(2);
        }
        return host;
    }

    /// <summary>Plays one shot and tells how it ended. <paramref name="bend"/>: −1 left, 0 none, 1 right.</summary>
    public Shot Play(int layout, float angle, float length, int bend)
    {
        var (seed, relayouts) = SeedFor(layout);
        var host = Begin(seed, relayouts);
        var world = host.World;
        GameObject? ball = null;
        host.RunUntil(() => (ball = world.FindWithTag(Tags.Football)) is not null && Football.kickTrig, 120);
        if (ball is null || GameController.scene != layout) throw new InvalidOperationException($"Layout {layout} did not come up.");
        var goal = GoalMouth(world);
        var probe = ball.AddComponent<ShotProbe>();
        probe.GoalLineZ = goal.lineZ;
        var cam = world.Find(ObjectNames.MainCamera)!.GetComponent<Camera>()!;
        var from3 = cam.WorldToScreenPoint(ball.Transform.Position);
        var from = new Vector2(from3.X, from3.Y);
        var to = from + new Vector2(MathF.Cos(angle * MathX.Deg2Rad), MathF.Sin(angle * MathX.Deg2Rad)) * length;
        host.SwipeTouch(from, to, SwipeFrames);
        if (bend != 0)
        {
            host.RunSeconds(1.6);
            float dx = bend * Width * 0.25f;
            var mid = new Vector2(Width * 0.5f, Height * 0.6f);
            host.SwipeTouch(mid - new Vector2(dx / 2, 0), mid + new Vector2(dx / 2, 0), BendFrames);
        }
        bool gone = false;
        host.RunUntil(() => Football.isGoal || Football.isMiss || (gone = ball.IsGone), 8 * 60);
        var outcome = Classify(Football.isGoal, probe, goal);
        host.Finish();
        return new Shot(layout, angle, length, bend, outcome);
    }

    private static Outcome Classify(bool goal, ShotProbe p, (float left, float right, float bar, float lineZ) mouth)
    {
        if (goal) return Outcome.Goal;
        if (p.FirstOpponent == "Keeper") return Outcome.Saved;
        if (p.FirstOpponent == "Hurdle") return Outcome.Blocked;
        if (p.Crossing is { } c)
        {
            if (c.X < mouth.left || c.X > mouth.right) return Outcome.Wide;
            return c.Y > mouth.bar * 0.5f ? Outcome.Over : Outcome.Wide;
        }
        if (p.FrameHit is { } f) return f.Y > mouth.bar - 0.25f ? Outcome.Over : Outcome.Wide;
        return Outcome.Short;
    }

    /// <summary>The goal mouth from the goal's trigger volume "Goal Col": x of both posts, height of the bar, z of the line.</summary>
    public static (float left, float right, float bar, float lineZ) GoalMouth(World world)
    {
        var g = world.Find(ObjectNames.GoalCol) ?? throw new InvalidOperationException("The scene has no \"Goal Col\".");
        var box = g.GetComponent<BoxCollider>() ?? throw new InvalidOperationException("\"Goal Col\" has no box.");
        var t = g.Transform;
        var half = box.Size * t.LossyScale * 0.5f;
        var c = t.TransformPoint(box.Center);
        return (c.X - half.X, c.X + half.X, c.Y + half.Y, c.Z - half.Z);
    }
}
