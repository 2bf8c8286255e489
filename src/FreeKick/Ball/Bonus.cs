namespace FreeKick.Ball;

/// <summary>
/// The moving bonus target: slides along x between the turning points −2.5 and 2.88 by a fixed step per frame, at a
/// speed earned in the target mode (stored "Speed"). The step is per frame, not per second, and goes on while paused.
/// </summary>
public class Bonus : Behaviour
{
    /// <summary>Turning point on the +x side.</summary>
    public const float RightTurn = 2.88f;

    /// <summary>Turning point on the −x side.</summary>
    public const float LeftTurn = -2.5f;

    /// <summary>1: moving toward −x; 2: moving toward +x.</summary>
    public int direction;

    /// <summary>Distance moved per frame.</summary>
    public float speed;

    /// <summary>The step per frame for a stored "Speed" (0 for values outside 1 to 4).</summary>
    public static float SpeedFor(int stored) => stored switch { 1 => 0.02f, 2 => 0.025f, 3 => 0.03f, 4 => 0.04f, _ => 0f };

    /// <inheritdoc/>
    public override void Start()
    {
        direction = Name.Contains('1') || Name.Contains('3') ? 1 : 2;
        float s = SpeedFor(Prefs.GetInt(StoredKeys.Speed));
        if (s > 0) speed = s;
    }

    /// <inheritdoc/>
    public override void Update()
    {
        var p = Transform.Position;
        if (direction == 1) p.X -= speed;
        if (direction == 2) p.X += speed;
        Transform.Position = p;
        if (p.X > RightTurn) direction = 1;
        if (p.X < LeftTurn) direction = 2;
    }
}
