namespace FreeKick.Engine.Animation;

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
