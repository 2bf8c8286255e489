namespace FreeKick.Engine.Animation;

/// <summary>The playing state of one clip of a legacy <see cref="Animation"/>: its speed, time and wrap mode.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip)
    {
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    /// <summary>The clip.</summary>
    public AnimationClip Clip { get; }

    /// <summary>The clip's name.</summary>
    public string Name => Clip.Name;

    /// <summary>Length of the clip in seconds (not divided by the speed).</summary>
    public float Length => Clip.Length;

    /// <summary>Playing speed (1: the clip's own pace).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds played since the clip was last started (its speed applied).</summary>
    public float Time { get; set; }

    /// <summary>What the clip does after its end (from the clip unless changed).</summary>
    public AnimationWrapMode WrapMode { get; set; }
}
