using FreeKick.Engine.Animation;
using static FreeKick.Opponents.FigureRig;

namespace FreeKick.Opponents;

/// <summary>
/// The animation state machines of the keeper, the kicker and the wall players, built from procedural clips on the
/// <see cref="FigureRig"/> parts. Conventions of the part turns (degrees): a positive z turn tips a part's top toward its
/// own −x (so an arm on +x rises outward with +z, one on −x with −z); a positive x turn tips the top forward (+z), so a
/// leg or arm swings forward with −x.
/// </summary>
public static class FigureClips
{
    /// <summary>Seconds from the start of the strike to the foot meeting the ball (the ball's run-up wait).</summary>
    public const float StrikeContact = 1.6f;

    /// <summary>Where the run-up ends, in the kicker's own axes (metres): behind and a little left of its start line, at the ball.</summary>
    public static readonly Vector3 RunUpEnd = new(-0.85f, 0f, 3.3f);

    /// <summary>
    /// Where the ball lies in the kicker's own axes (metres, on the grass) for the strike to meet it: just in front of
    /// the right boot as it swings through at <see cref="StrikeContact"/>. The match places the kicker from it.
    /// </summary>
    public static readonly Vector3 BallAtContact = new(-0.85f, 0f, 3.95f);

    /// <summary>Seconds the kicker takes back to his mark after a target hit.</summary>
    public const float BackToTheMark = 1.2f;

    // made once, on whichever thread asks first (a background load of the match makes them)
    private static readonly Lazy<AnimatorController> keeper = new(BuildKeeper), LazyKicker = new(BuildKicker), LazyWall = new(BuildWall);

    /// <summary>The keeper's machine: "Ready" (each new level), dives "DiveRight"/"DiveLeft", "Jump", "Catch".</summary>
    public static AnimatorController Keeper => keeper.Value;

    /// <summary>The kicker's machine: "Stand", "Strike" (run-up and kick), "Celebrate", "Dejected".</summary>
    public static AnimatorController Kicker => LazyKicker.Value;

    /// <summary>The wall players' machine: one idle state; the "jump" parameter is declared and drives nothing.</summary>
    public static AnimatorController Wall => LazyWall.Value;

    private static PartKey K(float t, float x = 0, float y = 0, float z = 0) => PartKey.Turn(t, x, y, z);

    private static PartKey M(float t, Vector3 euler, Vector3 offset) => PartKey.At(t, euler, offset);

    private static AnimationClip KeeperReady() => new AnimationClip(AnimatorStates.Ready, AnimationWrapMode.Loop)
        .Track(Body, M(0, new(8, 0, 0), new(0, -0.06f, 0)), M(0.7f, new(10, 0, 0), new(0, -0.1f, 0)), M(1.4f, new(8, 0, 0), new(0, -0.06f, 0)))
        .Track(ArmL, K(0, -25, 0, -25), K(0.7f, -30, 0, -30), K(1.4f, -25, 0, -25))
        .Track(ArmR, K(0, -25, 0, 25), K(0.7f, -30, 0, 30), K(1.4f, -25, 0, 25))
        .Track(LegL, K(0, -12, 0, -8), K(1.4f, -12, 0, -8))
        .Track(LegR, K(0, -12, 0, 8), K(1.4f, -12, 0, 8));

    /// <summary>
    /// A high side dive toward the keeper's own right (<paramref name="side"/> 1) or left (−1). The slide along the line
    /// carries the keeper to the post, so the body stretches out from a hip held a little back toward the middle: arms
    /// and torso reach to the post, the legs trail toward the centre, and the whole span blocks shots on that side.
    /// </summary>
    private static AnimationClip KeeperDive(string name, float side) => new AnimationClip(name)
        .Track(Body,
            M(0, new(8, 0, 0), new(0, -0.08f, 0)),
            M(0.1f, new(5, 0, side * -20), new(side * -0.2f, -0.15f, 0)),
            M(0.35f, new(0, 0, side * -75), new(side * -0.65f, 0.35f, 0)),
            M(0.6f, new(0, 0, side * -82), new(side * -0.8f, 0.2f, 0)),
            M(0.95f, new(0, 0, side * -88), new(side * -0.8f, -0.5f, 0)),
            M(1.5f, new(0, 0, side * -88), new(side * -0.8f, -0.5f, 0)))
        .Track(ArmR, K(0, -25, 0, side * 25), K(0.3f, 0, 0, side > 0 ? 172 : -10), K(1.5f, 0, 0, side > 0 ? 172 : -10))
        .Track(ArmL, K(0, -25, 0, -25 * side), K(0.3f, 0, 0, side > 0 ? 10 : -172), K(1.5f, 0, 0, side > 0 ? 10 : -172))
        .Track(LegL, K(0, -12, 0, -8), K(0.35f, 0, 0, side > 0 ? -20 : -5), K(1.5f, 0, 0, side > 0 ? -20 : -5))
        .Track(LegR, K(0, -12, 0, 8), K(0.35f, 0, 0, side > 0 ? 5 : 20), K(1.5f, 0, 0, side > 0 ? 5 : 20))
        .Track(Head, K(0), K(0.35f, 0, 0, side * 20), K(1.5f, 0, 0, side * 20));

    private static AnimationClip KeeperJump() => new AnimationClip(AnimatorStates.Jump)
        .Track(Body, M(0, new(8, 0, 0), new(0, -0.08f, 0)), M(0.1f, new(10, 0, 0), new(0, -0.2f, 0)), M(0.35f, new(0, 0, 0), new(0, 0.55f, 0)), M(0.7f, new(0, 0, 0), new(0, 0.05f, 0)), M(1.2f, new(5, 0, 0), Vector3.Zero))
        .Track(ArmL, K(0, -25, 0, -25), K(0.3f, 0, 0, -165), K(0.8f, 0, 0, -160), K(1.2f, -25, 0, -25))
        .Track(ArmR, K(0, -25, 0, 25), K(0.3f, 0, 0, 165), K(0.8f, 0, 0, 160), K(1.2f, -25, 0, 25))
        .Track(LegL, K(0, -12, 0, -8), K(0.1f, -40), K(0.35f, 10, 0, -4), K(1.2f, -12, 0, -8))
        .Track(LegR, K(0, -12, 0, 8), K(0.1f, -40), K(0.35f, 10, 0, 4), K(1.2f, -12, 0, 8));

    private static AnimationClip KeeperCatch() => new AnimationClip(AnimatorStates.Catch)
        .Track(Body, M(0, new(8, 0, 0), new(0, -0.08f, 0)), M(0.3f, new(30, 0, 0), new(0, -0.42f, 0.1f)), M(1.4f, new(30, 0, 0), new(0, -0.42f, 0.1f)))
        .Track(ArmL, K(0, -25, 0, -25), K(0.3f, -75, 0, 8), K(1.4f, -75, 0, 8))
        .Track(ArmR, K(0, -25, 0, 25), K(0.3f, -75, 0, -8), K(1.4f, -75, 0, -8))
        .Track(LegL, K(0, -12, 0, -8), K(0.3f, -70, 0, -20), K(1.4f, -70, 0, -20))
        .Track(LegR, K(0, -12, 0, 8), K(0.3f, -70, 0, 20), K(1.4f, -70, 0, 20))
        .Track(Head, K(0), K(0.3f, 15), K(1.4f, 15));

    private static AnimatorController BuildKeeper()
    {
        var c = new AnimatorController();
        foreach (var p in new[] { AnimatorParameters.LoadLevel, AnimatorParameters.HighRight, AnimatorParameters.HighLeft, AnimatorParameters.CentreHigh, AnimatorParameters.CatchCentre, AnimatorParameters.Jump }) c.Parameter(p);
        c.AddState(AnimatorStates.Ready, KeeperReady());
        c.AddState(AnimatorStates.DiveRight, KeeperDive(AnimatorStates.DiveRight, 1)).To(AnimatorStates.Ready, 0.5f, exitTime: 1.8f);
        c.AddState(AnimatorStates.DiveLeft, KeeperDive(AnimatorStates.DiveLeft, -1)).To(AnimatorStates.Ready, 0.5f, exitTime: 1.8f);
        c.AddState(AnimatorStates.Jump, KeeperJump()).To(AnimatorStates.Ready, 0.3f, exitTime: 1.3f);
        c.AddState(AnimatorStates.Catch, KeeperCatch()).To(AnimatorStates.Ready, 0.4f, exitTime: 1.6f);
        c.FromAny(AnimatorStates.DiveRight, 0.08f).When(AnimatorParameters.HighRight);
        c.FromAny(AnimatorStates.DiveLeft, 0.08f).When(AnimatorParameters.HighLeft);
        c.FromAny(AnimatorStates.Jump, 0.08f).When(AnimatorParameters.CentreHigh);
        c.FromAny(AnimatorStates.Catch, 0.08f).When(AnimatorParameters.CatchCentre);
        c.FromAny(AnimatorStates.Jump, 0.08f).When(AnimatorParameters.Jump);
        c.FromAny(AnimatorStates.Ready, 0.3f).When(AnimatorParameters.LoadLevel);
        return c;
    }

    private static AnimationClip KickerStand() => new AnimationClip(AnimatorStates.Stand, AnimationWrapMode.Loop)
        .Track(Body, M(0, Vector3.Zero, Vector3.Zero), M(1.5f, new(3, 0, 0), new(0, -0.02f, 0)), M(3f, Vector3.Zero, Vector3.Zero))
        .Track(ArmL, K(0, 0, 0, -6), K(1.5f, 0, 0, -9), K(3f, 0, 0, -6))
        .Track(ArmR, K(0, 0, 0, 6), K(1.5f, 0, 0, 9), K(3f, 0, 0, 6));

    /// <summary>The run-up: strides over 1.45 s to the ball, the right leg swings back and meets the ball at 1.6 s.</summary>
    private static AnimationClip KickerStrike()
    {
        const float RunEnd = 1.45f;
        var body = new List<PartKey>();
        var legL = new List<PartKey>();
        var legR = new List<PartKey>();
        var armL = new List<PartKey>();
        var armR = new List<PartKey>();
        float yawToBall = MathF.Atan2(RunUpEnd.X, RunUpEnd.Z) * MathX.Rad2Deg;
        for (int i = 0; i <= 14; i++)
        {
            float t = RunEnd * i / 14f;
            float u = t / RunEnd;
            float along = u * u * (3 - 2 * u) * 0.35f + u * 0.65f;
            float stride = (i % 2 == 0 ? 1 : -1) * (i == 0 ? 0 : 1);
            body.Add(M(t, new(12 * MathF.Min(1, u * 4), yawToBall * MathF.Min(1, u * 2), 0), RunUpEnd * along + new Vector3(0, stride == 0 ? 0 : -0.04f, 0)));
            legL.Add(K(t, -35 * stride));
            legR.Add(K(t, 35 * stride));
            armL.Add(K(t, 30 * stride, 0, -10));
            armR.Add(K(t, -30 * stride, 0, 10));
        }
        var end = RunUpEnd;
        var yaw = new Vector3(15, yawToBall, 0);
        body.Add(M(1.6f, new(5, yawToBall, 0), end + new Vector3(0, -0.05f, 0.05f)));
        body.Add(M(1.9f, new(-5, yawToBall, 0), end + new Vector3(0, 0, 0.25f)));
        body.Add(M(2.4f, yaw with { X = 0 }, end + new Vector3(0, 0, 0.3f)));
        legR.Add(K(1.5f, 65)); legR.Add(K(StrikeContact, -60)); legR.Add(K(1.8f, -95)); legR.Add(K(2.4f, 0));
        legL.Add(K(1.5f, -10)); legL.Add(K(StrikeContact, 5)); legL.Add(K(2.4f, 0));
        armL.Add(K(1.5f, -20, 0, -60)); armL.Add(K(StrikeContact, 20, 0, -45)); armL.Add(K(2.4f, 0, 0, -8));
        armR.Add(K(1.5f, 20, 0, 30)); armR.Add(K(StrikeContact, -20, 0, 45)); armR.Add(K(2.4f, 0, 0, 8));
        return new AnimationClip(AnimatorStates.Strike)
            .Track(Body, body.ToArray()).Track(LegL, legL.ToArray()).Track(LegR, legR.ToArray())
            .Track(ArmL, armL.ToArray()).Track(ArmR, armR.ToArray());
    }

    private static Vector3 AfterStrike => RunUpEnd + new Vector3(0, 0, 0.3f);

    private static Vector3 BallYaw => new(0, MathF.Atan2(RunUpEnd.X, RunUpEnd.Z) * MathX.Rad2Deg, 0);

    private static AnimationClip KickerCelebrate() => new AnimationClip(AnimatorStates.Celebrate, AnimationWrapMode.Loop)
        .Track(Body, M(0, BallYaw, AfterStrike), M(0.3f, BallYaw, AfterStrike + new Vector3(0, 0.35f, 0)), M(0.6f, BallYaw, AfterStrike))
        .Track(ArmL, K(0, 0, 0, -150), K(0.3f, 0, 0, -170), K(0.6f, 0, 0, -150))
        .Track(ArmR, K(0, 0, 0, 150), K(0.3f, 0, 0, 170), K(0.6f, 0, 0, 150))
        .Track(LegL, K(0, -20), K(0.3f, 5), K(0.6f, -20))
        .Track(LegR, K(0, -20), K(0.3f, 5), K(0.6f, -20))
        .Track(Head, K(0, -15), K(0.6f, -15));

    private static AnimationClip KickerDejected() => new AnimationClip(AnimatorStates.Dejected)
        .Track(Body, M(0, BallYaw, AfterStrike), M(0.6f, BallYaw + new Vector3(12, 0, 0), AfterStrike + new Vector3(0, -0.05f, 0)))
        .Track(Head, K(0), K(0.6f, 40))
        .Track(ArmL, K(0, 0, 0, -8), K(0.6f, 10, 0, -3))
        .Track(ArmR, K(0, 0, 0, 8), K(0.6f, 10, 0, 3));

    private static AnimatorController BuildKicker()
    {
        var c = new AnimatorController();
        foreach (var p in new[] { AnimatorParameters.Strike, AnimatorParameters.IsGoal, AnimatorParameters.IsMiss, AnimatorParameters.LoadLevel, AnimatorParameters.TargetHit }) c.Parameter(p);
        c.AddState(AnimatorStates.Stand, KickerStand());
        c.AddState(AnimatorStates.Strike, KickerStrike());
        c.AddState(AnimatorStates.Celebrate, KickerCelebrate());
        c.AddState(AnimatorStates.Dejected, KickerDejected());
        // The outcome flags stay set into the next level, so the ready pose outranks them; the strike outranks all.
        c.FromAny(AnimatorStates.Strike, 0.15f).When(AnimatorParameters.Strike);
        // After a target hit the camera stays where it is, so the kicker goes back to his mark in a blend (done before
        // the next layout, 1.5 s later); at a new layout everything is placed afresh, so he is there at once.
        c.FromAny(AnimatorStates.Stand, BackToTheMark).When(AnimatorParameters.TargetHit);
        c.FromAny(AnimatorStates.Stand, 0f).When(AnimatorParameters.LoadLevel);
        c.FromAny(AnimatorStates.Celebrate, 0.25f).When(AnimatorParameters.IsGoal);
        c.FromAny(AnimatorStates.Dejected, 0.4f).When(AnimatorParameters.IsMiss);
        return c;
    }

    private static AnimationClip WallIdle() => new AnimationClip(AnimatorStates.Idle, AnimationWrapMode.Loop)
        .Track(Body, K(0, 0, 0, 1.5f), K(1.1f, 0, 0, -1.5f), K(2.2f, 0, 0, 1.5f))
        .Track(ArmL, K(0, -35, 0, 25), K(2.2f, -35, 0, 25))
        .Track(ArmR, K(0, -35, 0, -25), K(2.2f, -35, 0, -25))
        .Track(Head, K(0, 0, -6), K(1.1f, 0, 6), K(2.2f, 0, -6));

    private static AnimatorController BuildWall()
    {
        var c = new AnimatorController().Parameter(AnimatorParameters.Jump);
        c.AddState(AnimatorStates.Idle, WallIdle());
        return c;
    }
}
