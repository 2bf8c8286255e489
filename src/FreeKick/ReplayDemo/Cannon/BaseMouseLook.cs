namespace FreeKick.ReplayDemo.Cannon;

/// <summary>
/// On the cannon's barrel (two levels below the cannon): while the cannon is worked by the local user and alive, the
/// barrel looks at the point of the plane z = 0 under the pointer (the point 100 units in front of the main camera).
/// </summary>
public class BaseMouseLook : Behaviour
{
    /// <summary>Distance from the main camera of the aimed point, world units.</summary>
    public const float AimDepth = 100f;

    /// <summary>World x of the aim point.</summary>
    public float posX;

    /// <summary>World y of the aim point.</summary>
    public float posY;

    /// <summary>A body on the barrel never turns by physics.</summary>
    public override void Start()
    {
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
    }

    /// <summary>Aims the barrel at the pointer.</summary>
    public override void Update()
    {
        var cannon = Transform.Parent?.Parent?.GameObject.GetComponent<Player>();
        if (cannon is not { isLocalHuman: true, isAlive: true } || Camera.Main is not { } cam) return;
        var p = Input.MousePosition;
        var aim = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, AimDepth));
        posX = aim.X;
        posY = aim.Y;
        Transform.LookAt(new Vector3(posX, posY, 0));
    }
}
