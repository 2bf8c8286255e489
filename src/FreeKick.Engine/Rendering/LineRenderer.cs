using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Rendering;

/// <summary>A polyline through world-space points with a start and end width (metres) and a colour.</summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] points = new Vector3[8];

    /// <summary>Width at the first point, metres.</summary>
    public float StartWidth = 0.1f;

    /// <summary>Width at the last point, metres.</summary>
    public float EndWidth = 0.1f;

    /// <summary>Line colour.</summary>
    public Color Color = Color.White;

    /// <summary>
    /// Drawn over the whole scene, after everything else in it, where nothing in front of it or behind its points hides
    /// it (default false: depth-tested like any object). For lines that mark the screen rather than the world, such as
    /// a finger's trail a few metres in front of the camera, whose points may lie under the ground.
    /// </summary>
    public bool DrawnOver;

    /// <summary>Number of points in use.</summary>
    public int PositionCount { get; private set; }

    /// <summary>Sets the number of points (kept points stay, new ones are at the origin).</summary>
    public void SetVertexCount(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count));
        if (count > points.Length) Array.Resize(ref points, Math.Max(count, points.Length * 2));
        PositionCount = count;
    }

    /// <summary>Sets point <paramref name="index"/> (world space).</summary>
    public void SetPosition(int index, Vector3 p)
    {
        if ((uint)index >= PositionCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {PositionCount} points.");
        points[index] = p;
    }

    /// <summary>Point <paramref name="index"/>.</summary>
    public Vector3 GetPosition(int index) => (uint)index < PositionCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Sets the start and end width.</summary>
    public void SetWidth(float start, float end) { StartWidth = start; EndWidth = end; }
}
