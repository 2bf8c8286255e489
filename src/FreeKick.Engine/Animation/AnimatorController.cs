namespace FreeKick.Engine.Animation;

/// <summary>A condition of a transition: the boolean parameter <see cref="Parameter"/> has the value <see cref="Value"/>.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value);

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

/// <summary>A state of an animation state machine: a clip played at <see cref="Speed"/>, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip) { Name = name; Clip = clip; }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The clip shown in the state (null: the rest pose).</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playing speed (1: the clip's own pace).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Transitions out of this state, tried in order after the any-state transitions.</summary>
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>Adds a transition to <paramref name="destination"/>; chain <see cref="AnimatorTransition.When"/> for its conditions.</summary>
    public AnimatorTransition To(string destination, float duration = 0.2f, float? exitTime = null)
    {
        var t = new AnimatorTransition { Destination = destination, Duration = duration, ExitTime = exitTime };
        Transitions.Add(t);
        return t;
    }
}

/// <summary>
/// An animation state machine: boolean parameters with default values, states, and transitions chosen by the parameters.
/// Each frame the <see cref="Animator"/> first tries the any-state transitions in order: the first whose conditions hold
/// wins, and when it leads to the current state nothing changes. Otherwise the current state's own transitions are tried
/// in order. A controller is data and may be shared by many animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);

    /// <summary>Parameters and their values when an animator starts.</summary>
    public Dictionary<string, bool> Parameters { get; } = new(StringComparer.Ordinal);

    /// <summary>The state an animator starts in (the first one added unless set).</summary>
    public string? DefaultState { get; set; }

    /// <summary>Transitions that may be taken from every state, tried first, in order.</summary>
    public List<AnimatorTransition> AnyState { get; } = new();

    /// <summary>Every state.</summary>
    public IEnumerable<AnimatorState> States => states.Values;

    /// <summary>Declares a parameter with its start value; returns the controller.</summary>
    public AnimatorController Parameter(string name, bool start = false)
    {
        Parameters[name] = start;
        return this;
    }

    /// <summary>Adds (or replaces) a state.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        var s = new AnimatorState(name, clip);
        states[name] = s;
        DefaultState ??= name;
        return s;
    }

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? Find(string name) => states.GetValueOrDefault(name);

    /// <summary>Adds an any-state transition to <paramref name="destination"/>.</summary>
    public AnimatorTransition FromAny(string destination, float duration = 0.2f)
    {
        var t = new AnimatorTransition { Destination = destination, Duration = duration };
        AnyState.Add(t);
        return t;
    }
}
