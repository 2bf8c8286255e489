namespace FreeKick.Ball;

/// <summary>Ball-follow camera behaviour (its step is filled in with the camera work).</summary>
public class SmoothFollow1 : Behaviour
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
}
