using FreeKick.Match;

namespace FreeKick.Ball;

/// <summary>
/// With "quickNext" on (1 or absent), a shot that can no longer score is decided as a miss at once rather than by the
/// miss timer 3 s after the impulse: the ball has come to rest, or its centre is past the goal line outside the goal
/// (wide or over), or it touched the wall, the keeper or the frame and now moves away from the goal slower than
/// <see cref="AwaySpeed"/>. Rides on the ball after its <see cref="ShotReport"/>, which knows what it touched; with
/// "quickNext" 0 it does nothing and the design's timings hold.
/// </summary>
public sealed class QuickMiss : Behaviour
{
    /// <summary>Below this speed the ball is at rest, m/s.</summary>
    public const float RestSpeed = 0.1f;

    /// <summary>A ball moving away from the goal after a touch, slower than this, can no longer score, m/s.</summary>
    public const float AwaySpeed = 12f;

    /// <summary>How far past the goal line the ball's centre must be (more than its radius), metres.</summary>
    public const float PastTheLine = 0.3f;

    /// <summary>The log line of a shot decided early, followed by why.</summary>
    public const string Line = "Decided at once: ";

    private Football? ball;
    private Rigidbody? body;
    private ShotReport? report;

    /// <summary>True while shots that can no longer score are decided at once.</summary>
    public static bool On => Prefs.GetInt(StoredKeys.QuickNext, 1) == 1;

    /// <inheritdoc/>
    public override void Start()
    {
        ball = GetComponent<Football>();
        body = GetComponent<Rigidbody>();
        report = GetComponent<ShotReport>();
    }

    /// <summary>Once the miss timer is armed (the impulse given) and until something decides the shot.</summary>
    public override void Update()
    {
        if (ball is null || body is null || Time.TimeScale == 0 || !Football.checkTime || Football.alreadyGoal) return;
        if (!On) return;
        bool touched = report is { } r && (r.FirstOpponent != ShotReport.Opponent.None || r.FirstFrame != ShotReport.Frame.None);
        if (Why(Transform.Position, body.Velocity, touched) is not { } why) return;
        Log.Write(Line + why);
        ball.DeclareMiss();
    }

    /// <summary>Why a ball at <paramref name="p"/> moving at <paramref name="v"/> can no longer score, or null while it still can.</summary>
    public static string? Why(Vector3 p, Vector3 v, bool touched)
    {
        if (v.Length() < RestSpeed) return "at rest";
        if (p.Z > GameController.GoalLineZ + PastTheLine && (MathF.Abs(p.X) > ShotReport.HalfWidth || p.Y - ShotReport.GroundY > ShotReport.BarHeight))
            return "past the line outside the goal";
        if (touched && v.Z < 0 && v.Length() < AwaySpeed) return "moving away after a touch";
        return null;
    }
}
