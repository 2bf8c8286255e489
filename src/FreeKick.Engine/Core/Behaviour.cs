using System.Collections;
using FreeKick.Engine.Timing;

namespace FreeKick.Engine.Core;

/// <summary>
/// A component with an enabled flag and the per-object callbacks of the frame loop. Game behaviours derive from it
/// and override the callbacks they need; callbacks that are not overridden cost nothing.
/// Order within a frame: see <see cref="Loop.World.Step"/>.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool effectivelyEnabled;
    internal bool startQueued;

    /// <summary>The behaviour's own enabled flag; changing it calls <see cref="OnEnable"/> or <see cref="OnDisable"/> when the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsGone) return;
            enabled = value;
            GameObject.World?.RefreshBehaviour(this);
        }
    }

    internal bool EnabledNoNotify { set => enabled = value; }

    /// <summary>True when enabled and its object is active in the hierarchy (and awake); such behaviours are listed by <see cref="Loop.World.Enabled{T}"/>.</summary>
    public bool IsActiveAndEnabled => effectivelyEnabled;

    /// <summary>Once, when the object is made (or first becomes active), before anything else.</summary>
    public virtual void Awake() { }

    /// <summary>Each time the behaviour becomes enabled on an active object.</summary>
    public virtual void OnEnable() { }

    /// <summary>Once, before the first per-frame step, in the frame after the behaviour became enabled.</summary>
    public virtual void Start() { }

    /// <summary>Per-frame step.</summary>
    public virtual void Update() { }

    /// <summary>After-frame step, after every per-frame step, routine and delayed call of the frame.</summary>
    public virtual void LateUpdate() { }

    /// <summary>Before each fixed physics step (0.02 s of game time).</summary>
    public virtual void FixedUpdate() { }

    /// <summary>Immediate-mode GUI pass; may run several times a frame, once per GUI event (see <see cref="Gui.GuiEvent.Current"/>).</summary>
    public virtual void OnGUI() { }

    /// <summary>Each time the behaviour stops being enabled on an active object (also before destruction).</summary>
    public virtual void OnDisable() { }

    /// <summary>Once, when the behaviour or its object is destroyed.</summary>
    public virtual void OnDestroy() { }

    /// <summary>When the window gains (true) or loses (false) the focus; see <see cref="Loop.World.SetFocus"/>.</summary>
    public virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>
    /// Starts a timed routine. It runs at once up to its first yield, then resumes in the routine phase of later frames.
    /// Yield null (one frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/> or another routine.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine, null);

    /// <summary>Starts the routine method of this name (no parameter, or one when <paramref name="argument"/> is given).</summary>
    public Coroutine? StartCoroutine(string methodName, object? argument = null)
    {
        var e = Messaging.MessageDispatcher.InvokeRoutine(this, methodName, argument, argument is not null);
        return e is null ? null : World.Coroutines.Start(this, e, methodName);
    }

    /// <summary>Stops one routine.</summary>
    public void StopCoroutine(Coroutine? routine) { if (routine is not null) World.Coroutines.Stop(routine); }

    /// <summary>Stops every routine of this behaviour started by that method name.</summary>
    public void StopCoroutine(string methodName) => World.Coroutines.StopByName(this, methodName);

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    /// <summary>Calls the method of this name (no parameter) after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Invokes.Schedule(this, methodName, delay, -1);

    /// <summary>Calls the method after <paramref name="delay"/> seconds and then every <paramref name="rate"/> seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => World.Invokes.Schedule(this, methodName, delay, rate);

    /// <summary>Cancels every delayed and repeating call of this behaviour.</summary>
    public void CancelInvoke() => World.Invokes.Cancel(this, null);

    /// <summary>Cancels the delayed and repeating calls of this method name.</summary>
    public void CancelInvoke(string methodName) => World.Invokes.Cancel(this, methodName);

    /// <summary>True while a delayed or repeating call of this behaviour is pending (of that name when given).</summary>
    public bool IsInvoking(string? methodName = null) => World.Invokes.IsPending(this, methodName);
}

public abstract partial class Behaviour
{
    internal void StartCoroutineInternal(IEnumerator e, string? name) => World.Coroutines.Start(this, e, name);
}
