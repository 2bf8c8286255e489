namespace FreeKick.Engine.Animation;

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
