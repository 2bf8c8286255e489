using System.Globalization;
using FreeKick.Autoplay;
using FreeKick.Ball;
using FreeKick.Engine.Core;
using FreeKick.Engine.Rendering;
using FreeKick.Match;

namespace FreeKick.ShotMap;

/// <summary>
/// <c>FreeKick.ShotMap newcomer [--seeds N] [--keeper classic|pro]</c>: a new player with the aim preview on. On each
/// layout and for each seed, the player picks a spot in the goal, moves the finger until the dotted line ends there
/// (and not in the wall), lets go with a person's unsteadiness (a couple of degrees, a few per cent of length), never
/// bends, and shoots up to three times; the figure is the share of seeds that score within those three shots.
/// </summary>
public static class Newcomer
{
    /// <summary>Spread of a person's release: standard deviations of the angle (degrees) and of the length (share).</summary>
    public const float AngleSpread = 1.5f, LengthSpread = 0.03f;

    /// <summary>Runs; prints one line per layout.</summary>
    public static int Run(string[] args)
    {
        int seeds = 100, keeper = 0;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seeds" when i + 1 < args.Length: seeds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--keeper" when i + 1 < args.Length: keeper = args[++i] == "pro" ? 1 : 0; break;
                default: throw new ArgumentException($"unknown argument {args[i]}");
            }
        }
        var runner = new ShotRunner { Keeper = keeper };
        int worst = 100;
        for (int layout = 1; layout <= GameController.Layouts.Length; layout++)
        {
            int scored = 0, shots = 0;
            for (int seed = 0; seed < seeds; seed++)
            {
                var rng = new Random(seed * 7919 + layout);
                for (int shot = 0; shot < 3; shot++)
                {
                    shots++;
                    if (Shoot(runner, layout, rng)) { scored++; break; }
                }
            }
            int pct = scored * 100 / seeds;
            worst = Math.Min(worst, pct);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"layout {layout}: {scored} of {seeds} seeds score within three shots ({pct} %), {shots} shots"));
        }
        Console.WriteLine($"worst layout: {worst} %");
        return 0;
    }

    /// <summary>One aimed shot on a fresh match at the layout; true for a goal.</summary>
    private static bool Shoot(ShotRunner runner, int layout, Random rng)
    {
        var (seed, relayouts) = runner.SeedFor(layout);
        var host = runner.Begin(seed, relayouts);
        try
        {
            var world = host.World;
            GameObject? ball = null;
            host.RunUntil(() => (ball = world.FindWithTag(Tags.Football)) is not null && Football.kickTrig, 120);
            if (ball is null) return false;
            var body = ball.GetComponent<Engine.Physics.Rigidbody>()!;
            var cam = world.Find(ObjectNames.MainCamera)!.GetComponent<Camera>()!;
            var walls = world.FindAllWithTag(Tags.Hurdle).Select(h => h.Transform.Position).ToArray();
            var search = new AimSearch();
            var path = new AimPath();
            var from3 = cam.WorldToScreenPoint(ball.Transform.Position);
            for (int attempt = 0; attempt < 20; attempt++)
            {
                var target = new Vector3(-2.9f + (float)rng.NextDouble() * 5.8f, 0.5f + (float)rng.NextDouble() * 1.6f, GameController.GoalLineZ);
                var to = cam.WorldToScreenPoint(target);
                float screenAngle = MathF.Atan2(to.Y - from3.Y, to.X - from3.X) * MathX.Rad2Deg;
                if (search.SwipeToward(ball.Transform, body, target, screenAngle, layout, 1) is not { Miss: < 0.2f } swipe) continue;
                var dir = new Vector3(MathF.Cos(swipe.Angle * MathX.Deg2Rad), MathF.Sin(swipe.Angle * MathX.Deg2Rad), 0);
                path.Predict(ball.Transform, body, dir * swipe.Length, layout, 1);
                if (ThroughWall(path, walls)) continue;     // the dots run into the wall: a person picks another spot
                float angle = swipe.Angle + Gauss(rng) * AngleSpread;
                float length = swipe.Length * (1 + Gauss(rng) * LengthSpread);
                var start = new Vector2(from3.X, from3.Y);
                var end = start + new Vector2(MathF.Cos(angle * MathX.Deg2Rad), MathF.Sin(angle * MathX.Deg2Rad)) * length;
                host.SwipeTouch(start, end, ShotRunner.SwipeFrames);
                host.RunUntil(() => Football.isGoal || Football.isMiss || ball.IsGone, 8 * 60);
                return Football.isGoal;
            }
            return false;
        }
        finally
        {
            host.Finish();
        }
    }

    /// <summary>Whether the preview's dots pass through a wall player (a body about 0.8 m wide and 1.9 m tall).</summary>
    internal static bool ThroughWall(AimPath path, Vector3[] walls)
    {
        foreach (var p in path.Points)
            foreach (var w in walls)
                if (MathF.Abs(p.Z - w.Z) < 0.4f && MathF.Abs(p.X - w.X) < 0.5f && p.Y < w.Y + 2.0f) return true;
        return false;
    }

    internal static float Gauss(Random rng) =>
        MathF.Sqrt(-2f * MathF.Log(1f - (float)rng.NextDouble())) * MathF.Cos(MathF.Tau * (float)rng.NextDouble());
}
