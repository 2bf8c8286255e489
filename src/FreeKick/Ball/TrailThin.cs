namespace FreeKick.Ball;

/// <summary>
/// The thin finger trail on a camera: like <see cref="Trail"/>, but sampled every 0.03 s at 3 m in front of the camera,
/// drawn 0.03 m wide, and silent.
/// </summary>
#pragma warning disable CS8981 // the class keeps the game's lower-case name
public class trail : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Seconds between two samples.</summary>
    public const float Interval = 0.03f;

    /// <summary>Depth of the samples in front of the camera, metres.</summary>
    public const float Depth = 3f;

    /// <summary>The line that draws the trail.</summary>
    public LineRenderer? lineRenderer;

    private TrailPoints? points;

    /// <summary>World points of the current trail, oldest first (a copy); null when there is none.</summary>
    public Vector3[]? myPoints => points?.ToArray();

    /// <inheritdoc/>
    public override void Start() => lineRenderer = TrailSteps.Begin(this, 0.03f);

    /// <inheritdoc/>
    public override void Update() => TrailSteps.Frame(this, lineRenderer, ref points, Interval);

    /// <summary>Adds the finger's current position as a new sample (called by the repeating timer).</summary>
    public void AddPoint() => TrailSteps.Add(this, ref points, Depth);
}
