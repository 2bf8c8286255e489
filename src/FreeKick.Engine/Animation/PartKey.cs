using System.Numerics;

namespace FreeKick.Engine.Animation;

/// <summary>
/// One key of a part's track: at <see cref="Time"/> seconds into the clip the part is turned by <see cref="Euler"/>
/// (degrees, applied z, x, y, on top of its rest rotation) and moved by <see cref="Offset"/> (metres, in its parent's axes,
/// added to its rest position).
/// </summary>
public readonly record struct PartKey(float Time, Vector3 Euler, Vector3 Offset)
{
    /// <summary>A key that only turns the part.</summary>
    public static PartKey Turn(float time, float x, float y, float z) => new(time, new Vector3(x, y, z), Vector3.Zero);

    /// <summary>A key that turns and moves the part.</summary>
    public static PartKey At(float time, Vector3 euler, Vector3 offset) => new(time, euler, offset);
}
