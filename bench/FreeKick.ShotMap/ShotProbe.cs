using FreeKick.Engine.Core;
using FreeKick.Engine.Physics;

namespace FreeKick.ShotMap;

/// <summary>Rides on the ball and notes what it touched first and where it crossed the goal line.</summary>
public sealed class ShotProbe : Behaviour, ICollisionCallbacks
{
    /// <summary>z of the goal line.</summary>
    public float GoalLineZ = 10.19431f;

    /// <summary>First opponent touched: "Keeper", "Hurdle" or null.</summary>
    public string? FirstOpponent;

    /// <summary>The ball's position when it first crossed the goal line, if it did.</summary>
    public Vector3? Crossing;

    /// <summary>Where the ball first touched the goal frame (a name with "Goal"), if it did.</summary>
    public Vector3? FrameHit;

    private Vector3 last;

    /// <inheritdoc/>
    public override void Start() => last = Transform.Position;

    /// <inheritdoc/>
    public override void FixedUpdate() => Track();

    /// <inheritdoc/>
    public override void Update() => Track();

    /// <inheritdoc/>
    public void OnCollisionEnter(Collision collision)
    {
        var n = collision.GameObject.Name;
        if (FirstOpponent is null && n.Contains("Keeper")) FirstOpponent = "Keeper";
        else if (FirstOpponent is null && n.Contains("Hurdle")) FirstOpponent = "Hurdle";
        if (FrameHit is null && n.Contains("Goal")) FrameHit = Transform.Position;
    }

    private void Track()
    {
        var p = Transform.Position;
        if (Crossing is null && last.Z < GoalLineZ && p.Z >= GoalLineZ)
        {
            float u = (GoalLineZ - last.Z) / (p.Z - last.Z);
            Crossing = Vector3.Lerp(last, p, u);
        }
        last = p;
    }
}
