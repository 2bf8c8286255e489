namespace FreeKick.Ball;

/// <summary>
/// Trails a target from behind and above: the follower eases its yaw toward the target's and its height toward the
/// target's plus <see cref="height"/>, stands <see cref="distance"/> behind it along that yaw, and looks at it.
/// Runs after every frame while enabled; without a target it does nothing.
/// </summary>
public class SmoothFollow : Behaviour
{
    /// <summary>Object to trail.</summary>
    public GameObject? target;

    /// <summary>Horizontal distance behind the target.</summary>
    public float distance = 10f;

    /// <summary>Height above the target.</summary>
    public float height = 5f;

    /// <summary>Rate of the height interpolation.</summary>
    public float heightDamping = 2f;

    /// <summary>Rate of the yaw interpolation.</summary>
    public float rotationDamping = 3f;

    /// <inheritdoc/>
    public override void LateUpdate()
    {
        if (target == null) return;
        var self = Transform;
        var t = target.Transform;
        float wantedYaw = t.EulerAngles.Y;
        float wantedHeight = t.Position.Y + height;
        float yaw = self.EulerAngles.Y;
        float h = self.Position.Y;
        float dt = Time.DeltaTime;
        yaw = MathX.LerpAngle(yaw, wantedYaw, rotationDamping * dt);
        h = MathX.Lerp(h, wantedHeight, heightDamping * dt);
        var back = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0, yaw, 0)) * distance;
        var pos = t.Position - back;
        self.Position = new Vector3(pos.X, h, pos.Z);
        self.LookAt(t);
    }
}
