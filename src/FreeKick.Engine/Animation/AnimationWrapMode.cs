namespace FreeKick.Engine.Animation;

/// <summary>What a clip does after its last key.</summary>
public enum AnimationWrapMode
{
    /// <summary>Holds the last key (the clip ends, the pose stays).</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Runs back and forth.</summary>
    PingPong,
}
