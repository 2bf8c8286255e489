using FreeKick.Ball;
using FreeKick.Engine.Hosting;
using FreeKick.Match;

namespace FreeKick.Challenges;

/// <summary>
/// Plays single shots of a challenge headless, each on a fresh match of it: the task card taken away, a kick swipe
/// from the ball's place on the screen, optionally a firm bending swipe as the ball leaves, and the shot judged by
/// the challenge's own rules. What the measured difficulty and the benches' players are made of. One world at a time:
/// not for use beside a running game.
/// </summary>
public static class ChallengeShots
{
    /// <summary>Frames of the kick swipe (down, moves, up).</summary>
    public const int SwipeFrames = 6;

    /// <summary>Frames of the bending swipe: a firm flick, counted as 8 frames held.</summary>
    public const int BendFrames = 9;

    /// <summary>The screen the shots are played on (the frame the swipes are measured in).</summary>
    public const int Width = 1280, Height = 800;

    /// <summary>A fresh match of <paramref name="c"/> (help screens seen, no goal replays), its task card gone, the ball waiting.</summary>
    public static (HeadlessHost Host, ChallengeMatch Match) Begin(Challenge c, int seed = 1)
    {
        var host = new HeadlessHost();
        host.Start(new RunOptions
        {
            FirstScene = SceneNames.Play,
            Seed = seed,
            Width = Width,
            Height = Height,
            BeforeFirstScene = w =>
            {
                w.Settings.SetInt(StoredKeys.FirstTime, 1);
                w.Settings.SetInt(StoredKeys.AutoReplay, 0);
                ChallengeRun.Start(w.Settings, c, 0);
            },
        });
        host.Step(2);
        var match = host.World.FindWithTag(Tags.GameController)?.GetComponent<ChallengeMatch>()
            ?? throw new InvalidOperationException("The match did not start a challenge.");
        match.DismissCard();
        host.Step();
        return (host, match);
    }

    /// <summary>The ball's centre on the screen (touch pixels, y up), once it waits for the kick; null when it never comes.</summary>
    public static Vector2? BallOnScreen(HeadlessHost host)
    {
        var world = host.World;
        GameObject? ball = null;
        host.RunUntil(() => (ball = world.FindWithTag(Tags.Football)) is not null && Football.kickTrig && !Football.isPause, 120);
        if (ball is null || world.Find(ObjectNames.MainCamera)?.GetComponent<Camera>() is not { } cam) return null;
        var p = cam.WorldToScreenPoint(ball.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Kicks the waiting ball with a swipe of <paramref name="length"/> pixels at <paramref name="angle"/> degrees (90
    /// straight up the screen), bent by a second swipe as it leaves (<paramref name="bend"/>: −1 left, 0 none, 1 right),
    /// and plays on until the shot is judged; what it did, or null when it was never judged.
    /// </summary>
    public static ShotFacts? Kick(HeadlessHost host, ChallengeMatch match, float angle, float length, int bend)
    {
        if (BallOnScreen(host) is not { } from) return null;
        int judged = match.Shots.Count;
        var to = from + new Vector2(MathF.Cos(angle * MathX.Deg2Rad), MathF.Sin(angle * MathX.Deg2Rad)) * length;
        host.SwipeTouch(from, to, SwipeFrames);
        if (bend != 0)
        {
            host.RunSeconds(Football.RunUpWait);
            float dx = bend * Width * 0.25f;
            var mid = new Vector2(Width * 0.5f, Height * 0.6f);
            host.SwipeTouch(mid - new Vector2(dx / 2, 0), mid + new Vector2(dx / 2, 0), BendFrames);
        }
        host.RunUntil(() => match.Shots.Count > judged, 10 * 60);
        return match.Shots.Count > judged ? match.Shots[judged] : null;
    }

    /// <summary>One shot on a fresh match of <paramref name="c"/>: what it did, or null when it was never judged.</summary>
    public static ShotFacts? PlayOne(Challenge c, float angle, float length, int bend)
    {
        var (host, match) = Begin(c);
        try
        {
            return Kick(host, match, angle, length, bend);
        }
        finally
        {
            host.Finish();
        }
    }
}
