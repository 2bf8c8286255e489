using System.Numerics;

namespace FreeKick.Engine.Animation;

/// <summary>
/// The pose of one part relative to its rest pose: a turn in Euler degrees (z, x, y) and a move in metres.
/// <see cref="Rest"/> (no turn, no move) is the pose of a part that a clip does not mention.
/// </summary>
public readonly record struct PartPose(Vector3 Euler, Vector3 Offset)
{
    /// <summary>The rest pose.</summary>
    public static PartPose Rest => default;

    /// <summary>Component-wise interpolation from <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/> (0 to 1, not clamped).</summary>
    public static PartPose Lerp(PartPose a, PartPose b, float t) =>
        new(Vector3.Lerp(a.Euler, b.Euler, t), Vector3.Lerp(a.Offset, b.Offset, t));
}
