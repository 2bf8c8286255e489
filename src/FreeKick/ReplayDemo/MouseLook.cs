namespace FreeKick.ReplayDemo;

/// <summary>Which axes <see cref="MouseLook"/> turns the object about.</summary>
public enum RotationAxes
{
    /// <summary>Turn about the vertical axis and tilt.</summary>
    MouseXAndY = 0,
    /// <summary>Turn about the vertical axis only.</summary>
    MouseX = 1,
    /// <summary>Tilt only.</summary>
    MouseY = 2,
}

/// <summary>While "Fire2" is held the pointer's movement turns the object (a camera, say) within limits.</summary>
public class MouseLook : Behaviour
{
    /// <summary>Which axes turn the object.</summary>
    public RotationAxes axes = RotationAxes.MouseXAndY;

    /// <summary>Degrees per unit of the "Mouse X" axis.</summary>
    public float sensitivityX = 15;

    /// <summary>Degrees per unit of the "Mouse Y" axis.</summary>
    public float sensitivityY = 15;

    /// <summary>Limits of the turn about the vertical axis, degrees.</summary>
    public float minimumX = -360, maximumX = 360;

    /// <summary>Limits of the tilt, degrees.</summary>
    public float minimumY = -60, maximumY = 60;

    /// <summary>The tilt gathered so far, degrees (positive looks up).</summary>
    public float rotationY;

    /// <summary>A body on the object never turns by physics.</summary>
    public override void Start()
    {
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (!Input.GetButton("Fire2")) return;
        switch (axes)
        {
            case RotationAxes.MouseXAndY:
                float turn = Math.Clamp(Transform.LocalEulerAngles.Y + Input.GetAxis("Mouse X") * sensitivityX, minimumX, maximumX);
                Tilt();
                Transform.LocalEulerAngles = new Vector3(-rotationY, turn, 0);
                break;
            case RotationAxes.MouseX:
                Transform.Rotate(new Vector3(0, Input.GetAxis("Mouse X") * sensitivityX, 0));
                break;
            default:
                Tilt();
                Transform.LocalEulerAngles = new Vector3(-rotationY, Transform.LocalEulerAngles.Y, 0);
                break;
        }
    }

    private void Tilt() => rotationY = Math.Clamp(rotationY + Input.GetAxis("Mouse Y") * sensitivityY, minimumY, maximumY);
}
