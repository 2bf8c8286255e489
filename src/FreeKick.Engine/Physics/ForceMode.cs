namespace FreeKick.Engine.Physics;

/// <summary>How a force is applied to a body.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, acting for one physics step (velocity change = F / m × 0.02).</summary>
    Force,
    /// <summary>An impulse in newton-seconds, at once (velocity change = J / m).</summary>
    Impulse,
    /// <summary>A velocity change in metres per second, at once, whatever the mass.</summary>
    VelocityChange,
    /// <summary>An acceleration in m/s², acting for one physics step, whatever the mass.</summary>
    Acceleration,
}
