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

    /// <summary>World points of the current trail, oldest first; null when there is none.</summary>
    public Vector3[]? myPoints;

    /// <inheritdoc/>
    public override void Start() => lineRenderer = TrailSteps.Begin(this, 1f);

    /// <inheritdoc/>
    public override void Update() => TrailSteps.Frame(this, lineRenderer, ref myPoints, Interval);

    /// <summary>Adds the finger's current position as a new sample (called by the repeating timer).</summary>
    public void AddPoint()
    {
        Log.Write("Add");
        TrailSteps.Add(this, ref myPoints, Depth);
    }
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

    public static void Frame(Behaviour b, LineRenderer? line, ref Vector3[]? points, float interval)
    {
        if (line != null)
        {
            if (points is not null)
            {
                line.SetVertexCount(points.Length);
                for (int i = 0; i < points.Length; i++) line.SetPosition(i, points[i]);
            }
            else line.SetVertexCount(0);
        }
        if (Input.GetMouseButtonDown(0)) b.InvokeRepeating(Messages.AddPoint, interval, interval);
        if (Input.GetMouseButtonUp(0))
        {
            b.CancelInvoke();
            points = null;
        }
    }

    public static void Add(Behaviour b, ref Vector3[]? points, float depth)
    {
        var cam = b.GetComponent<Camera>();
        if (cam == null) return;
        var p = Input.MousePosition;
        var world = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, depth));
        if (points is null) points = [world];
        else
        {
            var grown = new Vector3[points.Length + 1];
            points.CopyTo(grown, 0);
            grown[^1] = world;
            points = grown;
        }
    }
}
