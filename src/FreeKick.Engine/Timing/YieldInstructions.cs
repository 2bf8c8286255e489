namespace FreeKick.Engine.Timing;

/// <summary>Base of the values a timed routine may yield.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits a number of seconds of game time (scaled by the time scale; frozen while it is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    /// <summary>Seconds of game time to wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of seconds of the real-time clock (not affected by the time scale).</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    /// <summary>Real seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition is true; it is tested once a frame in the routine phase.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits for the end of the current frame's after-frame steps (resumes in the next routine phase).</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
