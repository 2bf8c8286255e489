using FreeKick.Engine.Core;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Timing;

namespace FreeKick.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: keeps the boolean parameters, picks transitions from them and
/// poses the figure's parts with the current state's clip, blending smoothly over each transition's duration.
/// It evaluates in the after-frame step, so it sees the parameters as the frame's per-frame steps left them.
/// Parameters may be set before the animator has started; names the controller does not declare are kept too.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The state machine (shared data; copies of the object share it).</summary>
    public AnimatorController? Controller;

    /// <summary>Overall playing speed (1: normal).</summary>
    public float Speed = 1f;

    private Dictionary<string, bool>? parameters;
    private PoseRig? rig;
    private AnimatorState? current;
    private float stateTime, blendElapsed, blendDuration;

    /// <summary>Name of the current state (the default state before the first evaluation), or null without a controller.</summary>
    public string? CurrentState => current?.Name ?? Controller?.DefaultState;

    /// <summary>Seconds the current state has played (its speed applied).</summary>
    public float StateTime => stateTime;

    /// <summary>True while the pose is still blending into the current state.</summary>
    public bool IsInTransition => blendDuration > 0 && blendElapsed < blendDuration;

    /// <summary>Sets a boolean parameter; it takes effect at the next evaluation.</summary>
    public void SetBool(string name, bool value) => Params()[name] = value;

    /// <summary>A boolean parameter's value (false for an unknown name).</summary>
    public bool GetBool(string name) => Params().GetValueOrDefault(name);

    /// <summary>Switches to a state at once, without a blend; logs a line and does nothing for an unknown state.</summary>
    public void Play(string state)
    {
        var s = Controller?.Find(state);
        if (s is null) { Log.Write($"Animator.Play: state '{state}' not found on {Name}"); return; }
        EnsureRig();
        current = s;
        stateTime = 0;
        blendDuration = 0;
        rig!.Apply(s.Clip, 0);
    }

    /// <inheritdoc/>
    public override void Start() => Evaluate(0);

    /// <inheritdoc/>
    public override void LateUpdate() => Evaluate(Time.DeltaTime);

    /// <summary>
    /// One evaluation, normally called by the after-frame step with the frame's game time: the current state plays on by
    /// <paramref name="deltaTime"/> seconds, a transition is taken if one applies, and the parts are posed.
    /// </summary>
    public void Evaluate(float deltaTime)
    {
        if (Controller is null) return;
        EnsureRig();
        if (current is null)
        {
            current = Controller.DefaultState is { } d ? Controller.Find(d) : null;
            if (current is null) return;
            rig!.Apply(current.Clip, 0);
        }
        float dt = Math.Max(0, deltaTime) * Speed;
        stateTime += dt * current.Speed;
        blendElapsed += dt;
        var next = Choose();
        if (next is not null && Controller.Find(next.Destination) is { } dest)
        {
            rig!.BeginBlend();
            current = dest;
            stateTime = 0;
            blendElapsed = 0;
            blendDuration = next.Duration;
        }
        float w = blendDuration > 0 ? AnimationClip.Ease(blendElapsed / blendDuration) : 1f;
        rig!.Apply(current.Clip, stateTime, w);
    }

    private AnimatorTransition? Choose()
    {
        foreach (var t in Controller!.AnyState)
        {
            if (!Holds(t)) continue;
            return t.Destination == current!.Name ? null : t;
        }
        foreach (var t in current!.Transitions)
        {
            if (t.ExitTime is { } e && stateTime + 1e-6f < e) continue;
            if (Holds(t)) return t;
        }
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        var p = Params();
        foreach (var c in t.Conditions)
            if (p.GetValueOrDefault(c.Parameter) != c.Value) return false;
        return true;
    }

    private Dictionary<string, bool> Params()
    {
        if (parameters is null)
        {
            parameters = new(StringComparer.Ordinal);
            if (Controller is not null) foreach (var (k, v) in Controller.Parameters) parameters[k] = v;
        }
        return parameters;
    }

    private void EnsureRig()
    {
        if (rig is not null) return;
        rig = new PoseRig(Transform);
        if (Controller is null) return;
        foreach (var s in Controller.States) if (s.Clip is not null) rig.Bind(s.Clip);
    }
}
