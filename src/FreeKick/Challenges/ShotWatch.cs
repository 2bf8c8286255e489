using FreeKick.Ball;
using FreeKick.Match;

namespace FreeKick.Challenges;

/// <summary>
/// Rides on a challenge's ball and notes what its shot did that a task may ask for: where it first crossed the goal
/// line, whether it touched the crossbar, whether a bending swipe pushed it sideways in flight.
/// </summary>
public sealed class ShotWatch : Behaviour, ICollisionCallbacks
{
    /// <summary>The ball's centre where it first crossed the goal line, if it did.</summary>
    public Vector3? Crossing { get; private set; }

    /// <summary>The ball touched the crossbar.</summary>
    public bool HitBar { get; private set; }

    /// <summary>The ball touched a post.</summary>
    public bool HitPost { get; private set; }

    /// <summary>A bending swipe pushed the ball sideways in flight.</summary>
    public bool Bent { get; private set; }

    private Vector3 last;
    private ConstantForce? push;

    /// <inheritdoc/>
    public override void Start()
    {
        last = Transform.Position;
        push = GetComponent<ConstantForce>();
    }

    /// <inheritdoc/>
    public override void FixedUpdate() => Track();

    /// <inheritdoc/>
    public override void Update() => Track();

    /// <inheritdoc/>
    public void OnCollisionEnter(Collision collision)
    {
        string n = collision.GameObject.Name;
        if (n == ObjectNames.GoalCrossbar) HitBar = true;
        else if (n == ObjectNames.GoalPostLeft || n == ObjectNames.GoalPostRight) HitPost = true;
    }

    /// <summary>What the shot did, with <paramref name="goal"/> from the ball's own decision (the ball's last move counted first).</summary>
    public ShotFacts Facts(bool goal)
    {
        if (!IsGone) Track();
        return new(goal, Crossing, HitBar, HitPost, Bent);
    }

    private void Track()
    {
        var p = Transform.Position;
        if (Crossing is null && last.Z < GameController.GoalLineZ && p.Z >= GameController.GoalLineZ)
        {
            float u = (GameController.GoalLineZ - last.Z) / (p.Z - last.Z);
            Crossing = Vector3.Lerp(last, p, u);
        }
        last = p;
        // the kick's lift pushes straight up; a bending swipe gives the push its sideways part
        if (Football.swingReady && push != null && push.Enabled && push.Force.X != 0) Bent = true;
    }
}
