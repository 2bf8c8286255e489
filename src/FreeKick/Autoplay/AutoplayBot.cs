using FreeKick.Ball;
using FreeKick.Engine.Controls;
using FreeKick.Match;

namespace FreeKick.Autoplay;

/// <summary>
/// A player made of input: it looks at the match as a person would (the kick logo, the ball on the screen, the help,
/// pause and end screens) and answers with touches only, through the same input path as a finger. It waits for the
/// kick logo, swipes from the ball toward a point in the goal with some spread, sometimes bends the ball with a second
/// swipe in flight, taps the help screens away and restarts from the end screens. Seeded: one seed, one match.
/// Each touch it makes is logged ("autoplay: swipe (x, y) to (x, y) over n frames", "autoplay: tap (x, y)", window pixels).
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    /// <summary>Shortest and longest kick swipe in pixels at 1280 × 800 (scaled with the screen height).</summary>
    public float MinLength = 230f, MaxLength = 330f;

    /// <summary>Spread of the swipe's direction around the aim, degrees either way.</summary>
    public float AngleSpread = 4f;

    /// <summary>Share of shots that get a bending swipe in flight (0 to 1).</summary>
    public float BendShare = 0.35f;

    private readonly World world;
    private readonly Random rng;
    private readonly List<(int frame, InputEvent e)> queue = new();
    private int frame, busyUntil;
    private int armedBall = -1, kickedBall = -1;
    private double armedAt, kickedAt, waitBeforeKick, waitBeforeBend;
    private bool bendPending, bendRight;

    private AutoplayBot(World world, int seed)
    {
        this.world = world;
        rng = new Random(seed);
    }

    /// <summary>A bot for <paramref name="world"/>, seeded by <paramref name="seed"/> (the run's --seed).</summary>
    public static IInputSource Create(World world, int seed) => new AutoplayBot(world, seed);

    /// <summary>
    /// The bot of a run of --autoplay (<see cref="Engine.Hosting.RunOptions.ExtraInput"/>). Its own seed is the first draw
    /// of the run's random source, which --seed has just seeded, so one seed gives one match.
    /// </summary>
    public static IInputSource ForRun(World world) => Create(world, Rand.Range(0, int.MaxValue));

    /// <summary>A bot with its settings open to change (tests and benches).</summary>
    public static AutoplayBot CreateBot(World world, int seed) => new(world, seed);

    /// <summary>Kick swipes made so far.</summary>
    public int Kicks { get; private set; }

    /// <summary>Bending swipes made so far.</summary>
    public int Bends { get; private set; }

    /// <summary>End screens dismissed so far (restarts).</summary>
    public int Restarts { get; private set; }

    /// <inheritdoc/>
    public void Poll(double realTime, List<InputEvent> into)
    {
        frame++;
        for (int i = 0; i < queue.Count;)
        {
            if (queue[i].frame <= frame) { into.Add(queue[i].e); queue.RemoveAt(i); }
            else i++;
        }
        if (frame < busyUntil || queue.Count > 0) return;
        var gcObj = world.FindWithTag(Tags.GameController);
        var gc = gcObj?.GetComponent<GameController>();
        if (gc is null) return;
        Decide(gc);
    }

    private void Decide(GameController gc)
    {
        float w = world.Screen.Width, h = world.Screen.Height;
        if (gc.isgoTA || gc.isgoTarget || gc.isgoR || gc.isWinR) { Restarts++; TapVirtual(680 + 117, 565 + 35, w, h); return; }
        if (gc.isWinT) { Restarts++; TapVirtual(533 + 117, 565 + 35, w, h); return; }
        if (gc.IsDoneC) { Restarts++; TapVirtual(533 + 117, 535 + 35, w, h); return; }    // a challenge's RETRY
        if (gc.GetComponent<Challenges.ChallengeMatch>() is { CardUp: true }) { TapVirtual(522 + 117, 452 + 35, w, h); return; }   // its task card's GO
        if (gc.isgp) { TapVirtual(785 + 117, 565 + 35, w, h); return; }
        if (world.Settings.GetInt(StoredKeys.FirstTime) == 0 && (gc.help1 || gc.help2)) { Tap(w * 0.5f, h * 0.5f, 12); return; }
        if (world.Time.TimeScale == 0) return;

        var ball = world.FindWithTag(Tags.Football);
        double now = world.Time.GameTimeExact;
        if (ball is null) return;
        int id = ball.InstanceId;
        if (!Football.kickDone && Football.kickTrig && armedBall != id)
        {
            armedBall = id;
            armedAt = now;
            waitBeforeKick = 0.2 + rng.NextDouble() * 0.6;
        }
        if (!Football.kickDone && armedBall == id && !Football.isPause && now - armedAt >= waitBeforeKick)
        {
            Kick(ball, w, h);
            kickedBall = id;
            kickedAt = now;
            bendPending = rng.NextDouble() < BendShare;
            bendRight = rng.Next(2) == 0;
            waitBeforeBend = 1.65 + rng.NextDouble() * 0.3;
            return;
        }
        if (bendPending && kickedBall == id && Football.swingReady && now - kickedAt >= waitBeforeBend)
        {
            bendPending = false;
            Bend(w, h);
        }
    }

    private void Kick(GameObject ball, float w, float h)
    {
        var cam = world.Find(ObjectNames.MainCamera)?.GetComponent<Camera>();
        if (cam is null) return;
        var from = cam.WorldToScreenPoint(ball.Transform.Position);
        var aim = new Vector3(-2.9f + (float)rng.NextDouble() * 6.0f, 0.4f + (float)rng.NextDouble() * 1.7f, 10.9f);
        var to = cam.WorldToScreenPoint(aim);
        float angle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * MathX.Rad2Deg;
        angle += ((float)rng.NextDouble() * 2 - 1) * AngleSpread;
        float length = (MinLength + (float)rng.NextDouble() * (MaxLength - MinLength)) * h / 800f;
        Kicks++;
        SwipeTouch(new Vector2(from.X, from.Y), angle, length, 6, h);
    }

    private void Bend(float w, float h)
    {
        Bends++;
        int held = 8 + rng.Next(13);
        float dx = (bendRight ? 1 : -1) * w * 0.2f;
        var start = new Vector2(w * 0.5f - dx / 2, h * 0.4f);
        SwipeWindow(start, start + new Vector2(dx, 0), held);
    }

    /// <summary>A swipe from a touch point (bottom-left origin) along an angle, over <paramref name="frames"/> frames.</summary>
    private void SwipeTouch(Vector2 from, float angleDeg, float length, int frames, float h)
    {
        var d = new Vector2(MathF.Cos(angleDeg * MathX.Deg2Rad), MathF.Sin(angleDeg * MathX.Deg2Rad)) * length;
        var a = new Vector2(from.X, h - from.Y);
        var b = new Vector2(from.X + d.X, h - (from.Y + d.Y));
        SwipeWindow(a, b, frames);
    }

    /// <summary>Down in the next frame, moves along the line, up <paramref name="frames"/> frames later (window pixels).</summary>
    private void SwipeWindow(Vector2 a, Vector2 b, int frames)
    {
        Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"autoplay: swipe ({a.X:F0}, {a.Y:F0}) to ({b.X:F0}, {b.Y:F0}) over {frames} frames"));
        queue.Add((frame + 1, InputEvent.Down(a.X, a.Y)));
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)frames);
            queue.Add((frame + 1 + i, InputEvent.Move(p.X, p.Y)));
        }
        queue.Add((frame + 1 + frames, InputEvent.Up(b.X, b.Y)));
        busyUntil = frame + frames + 4;
    }

    private void TapVirtual(float vx, float vy, float w, float h)
    {
        var p = GuiFrame.ToWindow(new Vector2(vx, vy), 1280, 800, w, h);
        Tap(p.X, p.Y, 20);
    }

    private void Tap(float x, float y, int pauseFrames)
    {
        Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"autoplay: tap ({x:F0}, {y:F0})"));
        queue.Add((frame + 1, InputEvent.Move(x, y)));
        queue.Add((frame + 2, InputEvent.Down(x, y)));
        queue.Add((frame + 3, InputEvent.Up(x, y)));
        busyUntil = frame + 3 + pauseFrames;
    }
}
