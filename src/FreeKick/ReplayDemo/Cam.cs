namespace FreeKick.ReplayDemo;

/// <summary>Moves the main camera along the world z axis: 3 units a frame forward while "Fire1" is held, else back while "Fire2" is.</summary>
public class Cam : Behaviour
{
    /// <summary>Units the camera moves each frame.</summary>
    public const float Step = 3f;

    /// <inheritdoc/>
    public override void Update()
    {
        if (Camera.Main is not { } cam) return;
        if (Input.GetButton("Fire1")) cam.Transform.Translate(new Vector3(0, 0, Step));
        else if (Input.GetButton("Fire2")) cam.Transform.Translate(new Vector3(0, 0, -Step));
    }
}
