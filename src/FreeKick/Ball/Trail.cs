namespace FreeKick.Ball;

/// <summary>
/// The wide finger trail on a camera: while the finger is down it samples the finger every 0.1 s at 10 m in front of
/// the camera and draws the samples as a line 1 m wide; the release drops the whole trail. Logs "Add" per sample.
/// </summary>
public class Trail : Behaviour
{
    /// <summary>Seconds between two samples.</summary>
    public const float Interval = 0.1f;

    /// <summary>Depth of the samples in front of the camera, metres.</summary>
    public const float Depth = 10f;

    /// <summary>The line that draws the trail.</summary>
    public LineRenderer? lineRenderer;

    private TrailPoints? points;

    /// <summary>World points of the current trail, oldest first (a copy); null when there is none.</summary>
    public Vector3[]? myPoints => points?.ToArray();

    /// <inheritdoc/>
    public override void Start() => lineRenderer = TrailSteps.Begin(this, 1f);

    /// <inheritdoc/>
    public override void Update() => TrailSteps.Frame(this, lineRenderer, ref points, Interval);

    /// <summary>Adds the finger's current position as a new sample (called by the repeating timer).</summary>
    public void AddPoint()
    {
        Log.Write("Add");
        TrailSteps.Add(this, ref points, Depth);
    }
}

/// <summary>
/// A trail's samples, oldest first. A sample is added without copying the others, and the line is handed only the
/// samples it has not had yet, so a held finger costs the same each frame however long the trail grows.
/// </summary>
internal sealed class TrailPoints
{
    private readonly List<Vector3> points = [];

    /// <summary>How many of the samples the line already shows.</summary>
    public int Drawn;

    public int Count => points.Count;

    public Vector3 this[int i] => points[i];

    public void Add(Vector3 p) => points.Add(p);

    public Vector3[] ToArray() => [.. points];
}

/// <summary>The steps both finger trails share.</summary>
internal static class TrailSteps
{
    public static LineRenderer? Begin(Behaviour b, float width)
    {
        var line = b.GetComponent<LineRenderer>();
        line?.SetWidth(width, width);
        return line;
    }

    public static void Frame(Behaviour b, LineRenderer? line, ref TrailPoints? points, float interval)
    {
        if (line != null)
        {
            if (points is not null)
            {
                line.SetVertexCount(points.Count);
                for (int i = points.Drawn; i < points.Count; i++) line.SetPosition(i, points[i]);
                points.Drawn = points.Count;
            }
            else line.SetVertexCount(0);
        }
        if (Input.GetMouseButtonDown(0))
        {
            // A press while the button is already down (its release was lost, or a script presses again) ends the
            // earlier trail: each press would otherwise add one more repeating sampler that only a release stops.
            b.CancelInvoke(Messages.AddPoint);
            points = null;
            b.InvokeRepeating(Messages.AddPoint, interval, interval);
        }
        if (Input.GetMouseButtonUp(0))
        {
            b.CancelInvoke();
            points = null;
        }
    }

    public static void Add(Behaviour b, ref TrailPoints? points, float depth)
    {
        var cam = b.GetComponent<Camera>();
        if (cam == null) return;
        var p = Input.MousePosition;
        (points ??= new TrailPoints()).Add(cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, depth)));
    }
}
