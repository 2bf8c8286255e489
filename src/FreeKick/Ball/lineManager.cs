namespace FreeKick.Ball;

/// <summary>The finger marker: a small visual that follows the finger while the ball waits to be kicked.</summary>
public class lineManager : Behaviour
{
    /// <summary>Layer of the finger marker; objects on it never collide with each other.</summary>
    public const int MarkerLayer = 8;

    /// <summary>Depth of the marker in front of the main camera, metres.</summary>
    public const float Depth = 5f;

    /// <summary>Template of the marker visual (set by the scene).</summary>
    public GameObject? lineInitial;

    /// <summary>The live marker, or none.</summary>
    public GameObject? lineTmp;

    /// <summary>Switches off collisions between objects on layer 8 for the whole scene.</summary>
    public override void Start() => Collisions.IgnoreLayerCollision(MarkerLayer, MarkerLayer);

    /// <summary>Makes the marker at the touch-down, drops it at the release, and moves it with the finger while the ball waits.</summary>
    public override void Update()
    {
        if (Time.TimeScale == 0) return;
        var p = Input.MousePosition;
        if (Input.GetMouseButtonDown(0) && lineInitial != null)
        {
            // A press while the earlier one never came up (a lost release) ends that press: one marker, never a pile.
            if (lineTmp != null) Destroy(lineTmp);
            lineTmp = GameObject.Instantiate(lineInitial, new Vector3(p.X, p.Y, Depth), Quaternion.Identity);
        }
        if (Input.GetMouseButtonUp(0)) Destroy(lineTmp);
        if (Input.GetMouseButton(0) && lineTmp && GameObject.FindWithTag(Tags.Football) is { } ball
            && ball.GetComponent<Rigidbody>() is { IsKinematic: true } && Camera.Main is { } cam)
            lineTmp!.Transform.Position = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, Depth));
    }
}
