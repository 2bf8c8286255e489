namespace FreeKick.Engine.Animation;

/// <summary>
/// A transition to the state <see cref="Destination"/>. It may be taken when every condition holds and, with
/// <see cref="ExitTime"/> set, once the source state has played that many seconds. The pose then blends into the
/// destination over <see cref="Duration"/> seconds (default 0.2).
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>Name of the state the transition leads to.</summary>
    public required string Destination { get; init; }

    /// <summary>The parameter values that must hold (none: always).</summary>
    public List<AnimatorCondition> Conditions { get; } = new();

    /// <summary>Seconds the source state must have played first; null: no wait. Not used by any-state transitions.</summary>
    public float? ExitTime { get; init; }

    /// <summary>Blend time in seconds (0: a cut).</summary>
    public float Duration { get; init; } = 0.2f;

    /// <summary>Adds the condition "<paramref name="parameter"/> is <paramref name="value"/>"; returns the transition.</summary>
    public AnimatorTransition When(string parameter, bool value = true)
    {
        Conditions.Add(new AnimatorCondition(parameter, value));
        return this;
    }
}
