using FreeKick.Engine.Core;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Timing;

namespace FreeKick.Engine.Animation;

/// <summary>
/// The legacy animation component: a set of clips played by name, one at a time, with an optional cross-fade.
/// It poses the figure with the same machinery as the <see cref="Animator"/>, in the after-frame step.
/// A clip with <see cref="AnimationWrapMode.Once"/> stops at its end and holds its last pose.
/// </summary>
public sealed class Animation : Behaviour
{
    /// <summary>The clips (copies of the object share the clip data).</summary>
    public List<AnimationClip> Clips = new();

    /// <summary>The default clip, played at start when <see cref="PlayAutomatically"/> is set (it is added to <see cref="Clips"/> if missing).</summary>
    public AnimationClip? Clip;

    /// <summary>Play <see cref="Clip"/> when the object starts (default true).</summary>
    public bool PlayAutomatically = true;

    private Dictionary<string, AnimationState>? states;
    private PoseRig? rig;
    private AnimationState? playing;
    private float blendElapsed, blendDuration;

    /// <summary>The state of the clip of that name, or null.</summary>
    public AnimationState? this[string name] => States().GetValueOrDefault(name);

    /// <summary>True while a clip plays.</summary>
    public bool IsPlaying => playing is not null;

    /// <summary>True while the clip of that name plays.</summary>
    public bool IsPlayingClip(string name) => playing?.Name == name;

    /// <summary>Adds a clip, under its own name or <paramref name="name"/> when given (a clip of that name is replaced).</summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        if (name is not null && name != clip.Name) clip = clip.Renamed(name);
        Clips.RemoveAll(c => c.Name == clip.Name);
        Clips.Add(clip);
        States()[clip.Name] = new AnimationState(clip);
        rig?.Bind(clip);
    }

    /// <summary>Plays the clip of that name (the default clip when null) from its start, without a blend. False (logged) when there is none.</summary>
    public bool Play(string? name = null) => Begin(name, 0);

    /// <summary>Fades from the current pose into the clip of that name over <paramref name="fadeLength"/> seconds; a clip already playing goes on.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (playing?.Name == name) return true;
        return Begin(name, fadeLength);
    }

    /// <summary>Stops playing; the pose stays as it is.</summary>
    public void Stop() => playing = null;

    /// <inheritdoc/>
    public override void Start()
    {
        if (PlayAutomatically && Clip is not null && playing is null) Play(Clip.Name);
    }

    /// <inheritdoc/>
    public override void LateUpdate() => Evaluate(Time.DeltaTime);

    /// <summary>One evaluation (normally from the after-frame step): the playing clip advances and the parts are posed.</summary>
    public void Evaluate(float deltaTime)
    {
        if (playing is null) return;
        float dt = Math.Max(0, deltaTime);
        playing.Time += dt * playing.Speed;
        blendElapsed += dt;
        var clip = playing.Clip;
        float w = blendDuration > 0 ? AnimationClip.Ease(blendElapsed / blendDuration) : 1f;
        rig!.Apply(clip, playing.Time, w, playing.WrapMode);
        if (playing.WrapMode == AnimationWrapMode.Once && playing.Time >= clip.Length && w >= 1f) playing = null;
    }

    private bool Begin(string? name, float fade)
    {
        name ??= Clip?.Name;
        var s = name is null ? null : this[name];
        if (s is null)
        {
            Log.Write($"The animation state {name} could not be played because it couldn't be found!");
            return false;
        }
        EnsureRig();
        rig!.BeginBlend();
        playing = s;
        s.Time = 0;
        blendElapsed = 0;
        blendDuration = fade;
        rig.Apply(s.Clip, 0, fade > 0 ? 0 : 1, s.WrapMode);
        return true;
    }

    private Dictionary<string, AnimationState> States()
    {
        if (states is not null) return states;
        states = new(StringComparer.Ordinal);
        if (Clip is not null && !Clips.Contains(Clip)) Clips.Add(Clip);
        foreach (var c in Clips) states[c.Name] = new AnimationState(c);
        return states;
    }

    private void EnsureRig()
    {
        if (rig is not null) return;
        rig = new PoseRig(Transform);
        foreach (var s in States().Values) rig.Bind(s.Clip);
    }
}
