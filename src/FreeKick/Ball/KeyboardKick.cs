using System.Globalization;
using FreeKick.Controls;
using FreeKick.Engine.Controls;
using FreeKick.Match;

namespace FreeKick.Ball;

/// <summary>
/// Shooting with the keyboard, for players without a mouse or a touch screen. While a kick is possible the arrow keys
/// aim: Left and Right turn the swipe's direction, Up and Down lengthen and shorten it, and an arrow from the ball shows
/// it. Space then makes that swipe: a press on the ball, a drag along the arrow and a release, fed through the engine's
/// input, so the ball measures it as it measures a finger. In flight, Left or Right makes the sideways swipe that bends
/// the ball, held as long as the key (at least <see cref="BendLeastFrames"/> frames, at most <see cref="BendMostFrames"/>).
/// On the first run's help screens Space or Enter is the tap that closes them. The keys are the player's
/// (<see cref="Bindings"/>), and a gamepad does the same: its buttons as bound, and its left stick aims (sideways the
/// direction, up and down the power; the right stick's up and down the power too) at a speed that grows with how far it
/// is pushed, and bends the ball in flight when pushed past <see cref="StickBend"/>. Each swipe it makes is logged
/// ("keyboard: swipe of N px at A°", "keyboard: bend left|right over n frames").
/// </summary>
public sealed class KeyboardKick : Behaviour
{
    /// <summary>Swipe length the aim starts at for each ball, pixels of an 800-pixel-high screen.</summary>
    public const float StartLength = 260f;

    /// <summary>Shortest and longest swipe the keys set, pixels of an 800-pixel-high screen.</summary>
    public const float ShortestLength = 60f, LongestLength = 600f;

    /// <summary>Narrowest and widest direction of the swipe, degrees (90 straight up the screen).</summary>
    public const float LeastAngle = 10f, MostAngle = 170f;

    /// <summary>What one press changes: degrees of direction, pixels of length.</summary>
    public const float AngleStep = 1f, LengthStep = 10f;

    /// <summary>What a key held past <see cref="RepeatAfter"/> changes each second: degrees, pixels.</summary>
    public const float AngleRate = 30f, LengthRate = 250f;

    /// <summary>Seconds a key is held before it starts to change the aim steadily.</summary>
    public const float RepeatAfter = 0.3f;

    /// <summary>Frames from the press to the release of a kick swipe.</summary>
    public const int SwipeFrames = 6;

    /// <summary>Least and most frames a bending swipe is held (the ball counts a bend held more than 5 frames, up to 20).</summary>
    public const int BendLeastFrames = 9, BendMostFrames = 21;

    /// <summary>How far the left stick is pushed sideways, in flight, to start a bend (and kept to hold it).</summary>
    public const float StickBend = 0.5f;

    /// <summary>Where the arrow points: the point of the goal mouth the aim starts at for each ball (world, metres).</summary>
    public static readonly Vector3 GoalMouth = new(0, 1.2f, GameController.GoalLineZ);

    /// <summary>The arrow's shaft and head (set by the scene).</summary>
    public Texture2D? Shaft, Head;

    /// <summary>Direction of the aim, degrees: 0 to the right of the screen, 90 straight up.</summary>
    public float angle = 90f;

    /// <summary>Length of the aim, pixels of an 800-pixel-high screen.</summary>
    public float Length = StartLength;

    /// <summary>The arrow is shown: an arrow key was pressed for the ball waiting now.</summary>
    public bool Aiming;

    private readonly List<(int frame, InputEvent e)> pending = new();
    private int ballId = -1, ballSince;
    private float heldFor;
    private int bendSide;
    private int bendFrames;
    private Vector2 bendFrom;

    /// <summary>The aimed swipe as a touch delta (pixels of this screen, y up), for the aim preview; null when no arrow is shown.</summary>
    public Vector3? AimedSwipe => Aiming && KickPossible() ? SwipeDelta() : null;

    /// <inheritdoc/>
    public override void Update()
    {
        FeedDue();
        var ball = GameObject.FindWithTag(Tags.Football);
        NoteBall(ball);
        if (HelpScreenUp())
        {
            if (GameInput.Confirm) HelpTap();
            return;
        }
        if (Time.TimeScale == 0 || ball is null) return;
        if (bendSide != 0) { BendStep(); return; }
        if (pending.Count > 0) return;
        if (Input.GetMouseButtonDown(0)) Aiming = false;
        if (KickPossible())
        {
            AimStep();
            if (GameInput.Down(GameAction.Shoot)) Shoot(ball);
        }
        else if (Football.swingReady && Football.kickDone && !Football.isPause)
        {
            if (GameInput.Down(GameAction.BendLeft)) BeginBend(-1);
            else if (GameInput.Down(GameAction.BendRight)) BeginBend(1);
            else if (MathF.Abs(GameInput.StickTurn) > StickBend) BeginBend(MathF.Sign(GameInput.StickTurn));
        }
    }

    /// <summary>
    /// A kick can be made: the ball has waited since an earlier frame (so a Space that brought this layout does not
    /// also shoot it), is not kicked, reads touches, and no goal replay plays.
    /// </summary>
    public bool KickPossible() =>
        ballId >= 0 && Time.FrameCount > ballSince && !Football.kickDone && !Football.isPause && !GameController.replaying && Time.TimeScale > 0;

    private void NoteBall(GameObject? ball)
    {
        int id = ball?.InstanceId ?? -1;
        if (id == ballId) return;
        ballId = id;
        ballSince = Time.FrameCount;
        Aiming = false;
        Length = StartLength;
        angle = StartAngle(ball);
    }

    /// <summary>The direction from the ball to the middle of the goal mouth on the screen; straight up without a camera.</summary>
    private static float StartAngle(GameObject? ball)
    {
        if (ball is null || Camera.Main is not { } cam) return 90f;
        var from = cam.WorldToScreenPoint(ball.Transform.Position);
        var to = cam.WorldToScreenPoint(GoalMouth);
        return Math.Clamp(MathF.Atan2(to.Y - from.Y, to.X - from.X) * MathX.Rad2Deg, LeastAngle, MostAngle);
    }

    private void AimStep()
    {
        float turn = Change(GameAction.AimLeft, GameAction.AimRight, AngleStep, AngleRate);
        float grow = Change(GameAction.PowerUp, GameAction.PowerDown, LengthStep, LengthRate);
        bool anyHeld = GameInput.Held(GameAction.AimLeft) || GameInput.Held(GameAction.AimRight) || GameInput.Held(GameAction.PowerUp) || GameInput.Held(GameAction.PowerDown);
        heldFor = anyHeld ? heldFor + Time.DeltaTime : 0;
        // the sticks: at full tilt as fast as a held key, slower the less they are pushed
        turn -= GameInput.StickTurn * AngleRate * Time.DeltaTime;
        grow += GameInput.StickPower * LengthRate * Time.DeltaTime;
        if (turn == 0 && grow == 0) return;
        Aiming = true;
        angle = Math.Clamp(angle + turn, LeastAngle, MostAngle);
        Length = Math.Clamp(Length + grow, ShortestLength, LongestLength);
    }

    /// <summary>
    /// A step at each press of <paramref name="more"/> or <paramref name="less"/>, then a steady change while it is held.
    /// A press counts whether or not the key is still down: a tap let go before the frame, or two taps in one frame,
    /// each move the aim a step.
    /// </summary>
    private float Change(GameAction more, GameAction less, float step, float rate)
    {
        float sign = (GameInput.Held(more) ? 1 : 0) - (GameInput.Held(less) ? 1 : 0);
        if (GameInput.Down(more) || GameInput.Down(less)) return (GameInput.Presses(more) - GameInput.Presses(less)) * step;
        return heldFor >= RepeatAfter ? sign * rate * Time.DeltaTime : 0;
    }

    /// <summary>The aimed swipe in touch pixels of this screen (y up).</summary>
    private Vector3 SwipeDelta()
    {
        float a = angle * MathX.Deg2Rad, pixels = Length * Screen.Height / Football.ReferenceHeight;
        return new Vector3(MathF.Cos(a) * pixels, MathF.Sin(a) * pixels, 0);
    }

    /// <summary>The ball on the screen, window pixels (from the top-left), or null without a camera.</summary>
    private static Vector2? BallOnWindow(GameObject ball)
    {
        if (Camera.Main is not { } cam) return null;
        var p = cam.WorldToScreenPoint(ball.Transform.Position);
        return new Vector2(p.X, Screen.Height - p.Y);
    }

    private void Shoot(GameObject ball)
    {
        if (BallOnWindow(ball) is not { } from) return;
        var d = SwipeDelta();
        var to = from + new Vector2(d.X, -d.Y);
        Log.Write(string.Create(CultureInfo.InvariantCulture, $"keyboard: swipe of {Length:F0} px at {angle:F0}°"));
        Aiming = false;
        int next = Time.FrameCount + 1;
        pending.Add((next, InputEvent.Down(from.X, from.Y)));
        for (int i = 1; i <= SwipeFrames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)SwipeFrames);
            pending.Add((next + i, i < SwipeFrames ? InputEvent.Move(p.X, p.Y) : InputEvent.Up(p.X, p.Y)));
        }
        FeedDue();
    }

    /// <summary>Feeds the planned events whose frame is the next one (the engine delivers what is fed at the next frame).</summary>
    private void FeedDue()
    {
        int next = Time.FrameCount + 1;
        for (int i = 0; i < pending.Count;)
        {
            if (pending[i].frame > next) { i++; continue; }
            World.Input.Feed(pending[i].e);
            pending.RemoveAt(i);
        }
    }

    private void BeginBend(float side)
    {
        bendSide = side > 0 ? 1 : -1;
        bendFrames = 0;
        bendFrom = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.4f);
        World.Input.Feed(InputEvent.Down(bendFrom.X, bendFrom.Y));
    }

    /// <summary>One frame of a bending swipe: the pointer drifts sideways while the key is held, and lets go when it is up.</summary>
    private void BendStep()
    {
        bendFrames++;
        float side = bendSide;
        var at = bendFrom + new Vector2(side * Screen.Width * 0.01f * bendFrames, 0);
        bool held = side > 0 ? GameInput.Held(GameAction.BendRight) || GameInput.StickTurn > StickBend : GameInput.Held(GameAction.BendLeft) || GameInput.StickTurn < -StickBend;
        bool letGo = bendFrames >= BendMostFrames || !held && bendFrames >= BendLeastFrames;
        if (!letGo)
        {
            World.Input.Feed(InputEvent.Move(at.X, at.Y));
            return;
        }
        World.Input.Feed(InputEvent.Up(at.X, at.Y));
        Log.Write($"keyboard: bend {(side > 0 ? "right" : "left")} over {bendFrames} frames");
        bendSide = 0;
    }

    /// <summary>A first-run help screen waits for a tap.</summary>
    private bool HelpScreenUp() =>
        Prefs.GetInt(StoredKeys.FirstTime) == 0 && GameObject.FindWithTag(Tags.GameController)?.GetComponent<GameController>() is { } gc && (gc.help1 || gc.help2);

    /// <summary>The tap that closes a help screen: a press and a release in the middle of the screen.</summary>
    private void HelpTap()
    {
        float x = Screen.Width * 0.5f, y = Screen.Height * 0.5f;
        World.Input.Feed(InputEvent.Down(x, y));
        pending.Add((Time.FrameCount + 2, InputEvent.Up(x, y)));
    }

    /// <summary>The arrow from the ball, in window pixels: a gold shaft as long as the swipe and its head.</summary>
    public override void OnGUI()
    {
        if (!Aiming || Shaft is null || Head is null || !KickPossible()) return;
        if (GameObject.FindWithTag(Tags.Football) is not { } ball || BallOnWindow(ball) is not { } from) return;
        float scale = Screen.Height / Football.ReferenceHeight;
        float pixels = Length * scale, thick = 14 * scale, headLength = 34 * scale, headWidth = 40 * scale;
        GUI.RotateAroundPivot(-angle, from);
        GUI.DrawTexture(new Rect(from.X, from.Y - thick / 2, MathF.Max(0, pixels - headLength), thick), Shaft);
        GUI.DrawTexture(new Rect(from.X + pixels - headLength, from.Y - headWidth / 2, headLength, headWidth), Head);
    }
}
