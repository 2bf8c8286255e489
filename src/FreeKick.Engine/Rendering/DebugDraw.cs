using System.Diagnostics;
using System.Numerics;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Rendering;

/// <summary>
/// Development-only debug lines: <see cref="Line"/> draws a world-space line for the current frame only. The calls are
/// compiled only into debug builds; headless runs keep the lines of one frame and draw nothing.
/// </summary>
public static class DebugDraw
{
    /// <summary>One debug line: ends in world metres and a colour.</summary>
    public readonly record struct Segment(Vector3 From, Vector3 To, Color Color);

    private static readonly List<Segment> Lines = new();
    private static int frame = -1;
    private static World? owner;

    /// <summary>Draws a line from <paramref name="from"/> to <paramref name="to"/> (world metres) in this frame.</summary>
    [Conditional("DEBUG")]
    public static void Line(Vector3 from, Vector3 to, Color color)
    {
        var w = World.Current;
        if (w is null) return;
        Sync(w);
        Lines.Add(new Segment(from, to, color));
    }

    /// <summary>The lines added in the world's current frame.</summary>
    public static ReadOnlySpan<Segment> LinesOf(World world)
    {
        Sync(world);
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Lines);
    }

    private static void Sync(World w)
    {
        if (ReferenceEquals(owner, w) && frame == w.Time.FrameCount) return;
        owner = w;
        frame = w.Time.FrameCount;
        Lines.Clear();
    }
}
