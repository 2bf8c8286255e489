namespace FreeKick.ReplayDemo;

/// <summary>
/// A camera that orbits <see cref="target"/> while "Fire2" is held (the pointer's movement turns and tilts it) and
/// zooms with the scroll wheel between <see cref="MouseZoomMin"/> and <see cref="MouseZoomMax"/>.
/// </summary>
public class MouseOrbitZoom : Behaviour
{
    /// <summary>The point orbited (set in the scene).</summary>
    public GameObject? target;

    /// <summary>Distance from the target, world units.</summary>
    public float distance = 10;

    /// <summary>Distance per unit of scroll.</summary>
    public int MouseWheelSensitivity = 5;

    /// <summary>Nearest distance.</summary>
    public int MouseZoomMin = 5;

    /// <summary>Farthest distance.</summary>
    public int MouseZoomMax = 35;

    /// <summary>Orbit speed about the vertical axis.</summary>
    public float xSpeed = 250;

    /// <summary>Orbit speed of the tilt.</summary>
    public float ySpeed = 120;

    /// <summary>Tilt limits, degrees (set in the scene); a new tilt is taken only strictly between them.</summary>
    public float yMinLimit, yMaxLimit;

    /// <summary>Current turn about the vertical axis, degrees.</summary>
    public float x;

    /// <summary>Current tilt, degrees.</summary>
    public float y;

    /// <summary>Starts from the object's own turn and tilt; a body on it never turns by physics.</summary>
    public override void Start()
    {
        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
    }

    /// <summary>Orbits while "Fire2" is held; zooms on a scroll.</summary>
    public override void Update()
    {
        if (target && Input.GetAxis("Fire2") > 0)
        {
            x += Input.GetAxis("Mouse X") * xSpeed * 0.02f;
            float tilt = y - Input.GetAxis("Mouse Y") * ySpeed * 0.02f;
            if (tilt > yMinLimit && tilt < yMaxLimit) y = tilt;
            UpdateManually();
        }
        float scroll = Input.GetAxis("Mouse ScrollWheel");
        if (scroll != 0 && distance >= MouseZoomMin && distance <= MouseZoomMax)
        {
            distance = Math.Clamp(distance - scroll * MouseWheelSensitivity, MouseZoomMin, MouseZoomMax);
            UpdateManually();
        }
    }

    /// <summary>Places the object at <see cref="distance"/> behind the target, turned by (<see cref="y"/>, <see cref="x"/>, 0).</summary>
    public void UpdateManually()
    {
        var rotation = MathX.Euler(y, x, 0);
        var position = Vector3.Transform(new Vector3(0, 0, -distance), rotation) + (target ? target!.Transform.Position : Vector3.Zero);
        Transform.SetPositionAndRotation(position, rotation);
    }
}
