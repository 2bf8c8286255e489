namespace FreeKick.ReplayDemo.Helicopters;

/// <summary>
/// A helicopter that flies to the right and follows the pointer's height: each physics step it climbs or sinks by
/// <see cref="speed"/> toward a band of half height <see cref="toleranceY"/> around the height under the pointer, moves
/// <see cref="speed"/> along +x and spins its rotor.
/// </summary>
public class HeliMovement : Behaviour
{
    /// <summary>Distance from the main camera of the point under the pointer whose height is followed, world units.</summary>
    public const float PointerDepth = 100f;

    /// <summary>The rotor, turned about its own z axis every physics step (set in the scene).</summary>
    public GameObject? topHelix;

    /// <summary>Step per physics step, world units, for both axes (set in the scene; each helicopter adds its own share at start).</summary>
    public float speed;

    /// <summary>Half height of the band around the pointer's height, world units.</summary>
    public float toleranceY = 10;

    /// <summary>Each helicopter flies a little differently: speed and band get a random share of their own size.</summary>
    public override void Start()
    {
        speed += Rand.Range(speed - 0.03f, speed + 0.03f);
        toleranceY += Rand.Range(toleranceY - 3, toleranceY + 3);
    }

    /// <summary>
    /// The vertical step of a helicopter at height <paramref name="y"/> for the pointer's height <paramref name="h"/>:
    /// −<paramref name="speed"/> above the band h ± <paramref name="tolerance"/>, +<paramref name="speed"/> inside or below it.
    /// </summary>
    public static float VerticalStep(float y, float h, float tolerance, float speed) =>
        y >= h - tolerance && y > h + tolerance ? -speed : speed;

    /// <summary>Climbs or sinks toward the pointer's band while the pointer is inside the screen, flies right, spins the rotor.</summary>
    public override void FixedUpdate()
    {
        var p = Input.MousePosition;
        if (p.X > 0 && p.X < Screen.Width && p.Y > 0 && p.Y < Screen.Height && Camera.Main is { } cam)
        {
            float h = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, PointerDepth)).Y;
            Transform.Translate(new Vector3(0, VerticalStep(Transform.Position.Y, h, toleranceY, speed), 0));
        }
        Transform.Translate(new Vector3(speed, 0, 0));
        if (topHelix) topHelix!.Transform.Rotate(new Vector3(0, 0, speed * 200));
    }
}
