namespace FreeKick.ShotMap;

/// <summary>How one shot ended.</summary>
public enum Outcome
{
    /// <summary>In the goal.</summary>
    Goal,
    /// <summary>Stopped or turned away by the keeper.</summary>
    Saved,
    /// <summary>Stopped or turned away by the wall.</summary>
    Blocked,
    /// <summary>Over the crossbar.</summary>
    Over,
    /// <summary>Past a post.</summary>
    Wide,
    /// <summary>Never reached the goal line.</summary>
    Short,
}

/// <summary>One shot of the map: the layout, the swipe, whether it was bent, and how it ended.</summary>
public readonly record struct Shot(int Layout, float Angle, float Length, int Bend, Outcome Outcome);
