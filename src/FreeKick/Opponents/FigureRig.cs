namespace FreeKick.Opponents;

/// <summary>
/// Paths of the parts of a player figure below its root, as the figure clips move them. The root stands at the feet;
/// "Body" is the hip pivot (about 0.95 m up) that carries every other part; arms hang from shoulder pivots and legs from
/// hip pivots, pointing down (−y) at rest. The figure faces its own +z; its right is its own +x.
/// </summary>
public static class FigureRig
{
    /// <summary>Hip pivot: turns and moves the whole figure.</summary>
    public const string Body = "Body";

    /// <summary>Head (pivot at the neck).</summary>
    public const string Head = "Body/Head";

    /// <summary>Left arm (pivot at the shoulder).</summary>
    public const string ArmL = "Body/ArmL";

    /// <summary>Right arm (pivot at the shoulder).</summary>
    public const string ArmR = "Body/ArmR";

    /// <summary>Left leg (pivot at the hip).</summary>
    public const string LegL = "Body/LegL";

    /// <summary>Right leg (pivot at the hip).</summary>
    public const string LegR = "Body/LegR";
}
