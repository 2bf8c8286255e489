using System.Globalization;
using FreeKick.Autoplay;
using FreeKick.Ball;
using FreeKick.Challenges;
using FreeKick.Engine.Core;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Rendering;
using FreeKick.Match;

namespace FreeKick.ShotMap;

/// <summary>
/// <c>FreeKick.ShotMap newcomer-challenges [--seeds N] [--first N]</c>: the newcomer of <see cref="Newcomer"/> (aim
/// preview on, a person's unsteadiness, never bends) plays each of the first challenges of the ladder in full, all its
/// attempts in one match, once per seed: for each shot a spot the task asks for (anywhere in the goal, a top-corner
/// zone, the bar), the finger moved until the dotted line ends there and not in the wall, and let go. Prints the share of
/// seeds that earn at least one star on each challenge; exit 1 when one is under 80 %.
/// </summary>
public static class ChallengeNewcomer
{
    /// <summary>The share of seeds that must earn a star on each of the first challenges.</summary>
    public const double Wanted = 0.8;

    /// <summary>Runs.</summary>
    public static int Run(string[] args)
    {
        int seeds = 100, first = 10;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seeds" when i + 1 < args.Length: seeds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--first" when i + 1 < args.Length: first = Math.Min(int.Parse(args[++i], CultureInfo.InvariantCulture), ChallengeLadder.All.Length); break;
                default: throw new ArgumentException($"unknown argument {args[i]}");
            }
        }
        double worst = 1;
        for (int n = 1; n <= first; n++)
        {
            var c = ChallengeLadder.All[n - 1];
            int starred = 0, stars = 0;
            for (int seed = 0; seed < seeds; seed++)
            {
                int got = PlayOnce(c, new Random(seed * 7919 + n));
                if (got > 0) starred++;
                stars += got;
            }
            double share = (double)starred / seeds;
            worst = Math.Min(worst, share);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"challenge {n} {c.Name}: a star in {starred} of {seeds} seeds ({share * 100:F0} %), {stars / (double)seeds:F2} stars a try"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"worst of the first {first}: {worst * 100:F0} %"));
        return worst >= Wanted ? 0 : 1;
    }

    /// <summary>One try of the whole challenge; the stars earned.</summary>
    public static int PlayOnce(Challenge c, Random rng)
    {
        var (host, match) = ChallengeShots.Begin(c);
        try
        {
            while (!match.Decided)
            {
                int judged = match.Shots.Count;
                if (!Shoot(host, match, c, rng)) return 0;
                if (!host.RunUntil(() => match.Shots.Count > judged, 10 * 60)) return 0;
                host.RunUntil(() => match.Decided || (Football.kickTrig && !Football.kickDone && host.World.FindWithTag(Tags.Football) is not null), 10 * 60);
            }
            host.RunUntil(() => match.Finished, 10 * 60);
            return match.Stars;
        }
        finally
        {
            host.Finish();
        }
    }

    /// <summary>A spot in the goal for the task: anywhere, a top corner, or on the bar (metres across, up from the grass).</summary>
    private static (float X, float Up) Spot(ChallengeTask task, Random rng)
    {
        float side = rng.Next(2) == 0 ? -1 : 1;
        return task switch
        {
            ChallengeTask.TopCorner => (side * (2.4f + (float)rng.NextDouble() * 0.9f), 1.6f + (float)rng.NextDouble() * 0.55f),
            ChallengeTask.HitBar => (-2.5f + (float)rng.NextDouble() * 5f, 2.5f),
            _ => (-2.9f + (float)rng.NextDouble() * 5.8f, 0.3f + (float)rng.NextDouble() * 1.6f),
        };
    }

    private static bool Shoot(HeadlessHost host, ChallengeMatch match, Challenge c, Random rng)
    {
        var world = host.World;
        GameObject? ball = null;
        if (!host.RunUntil(() => (ball = world.FindWithTag(Tags.Football)) is not null && Football.kickTrig && !Football.kickDone && !Football.isPause, 240) || ball is null) return false;
        host.Step(2);
        var body = ball.GetComponent<Engine.Physics.Rigidbody>()!;
        var cam = world.Find(ObjectNames.MainCamera)!.GetComponent<Camera>()!;
        var walls = world.FindAllWithTag(Tags.Hurdle).Select(h => h.Transform.Position).ToArray();
        var search = new AimSearch();
        var path = new AimPath();
        var level = GameController.CurrentLayout;
        var from3 = cam.WorldToScreenPoint(ball.Transform.Position);
        for (int attempt = 0; attempt < 20; attempt++)
        {
            var (x, up) = Spot(c.Task, rng);
            var target = new Vector3(x, PlayScene.GroundY + up, GameController.GoalLineZ);
            var to = cam.WorldToScreenPoint(target);
            float screenAngle = MathF.Atan2(to.Y - from3.Y, to.X - from3.X) * MathX.Rad2Deg;
            if (search.SwipeToward(ball.Transform, body, target, screenAngle, level, GameController.ChallengeMode) is not { Miss: < 0.2f } swipe) continue;
            var dir = new Vector3(MathF.Cos(swipe.Angle * MathX.Deg2Rad), MathF.Sin(swipe.Angle * MathX.Deg2Rad), 0);
            path.Predict(ball.Transform, body, dir * swipe.Length, level, GameController.ChallengeMode);
            if (Newcomer.ThroughWall(path, walls)) continue;
            float angle = swipe.Angle + Newcomer.Gauss(rng) * Newcomer.AngleSpread;
            float length = swipe.Length * (1 + Newcomer.Gauss(rng) * Newcomer.LengthSpread);
            var start = new Vector2(from3.X, from3.Y);
            host.SwipeTouch(start, start + new Vector2(MathF.Cos(angle * MathX.Deg2Rad), MathF.Sin(angle * MathX.Deg2Rad)) * length, ChallengeShots.SwipeFrames);
            return true;
        }
        // no spot found: a plain swipe at the goal, as a person would try anyway
        var s = new Vector2(from3.X, from3.Y);
        host.SwipeTouch(s, s + new Vector2(0, 300), ChallengeShots.SwipeFrames);
        return true;
    }
}
