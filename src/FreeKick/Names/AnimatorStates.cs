namespace FreeKick.Names;

/// <summary>The states (and clips) of the figures' animator machines, built in <c>FigureClips</c>.</summary>
public static class AnimatorStates
{
    /// <summary>The keeper's ready pose, at each new level and after every dive.</summary>
    public const string Ready = "Ready";

    /// <summary>The keeper's dive to his right.</summary>
    public const string DiveRight = "DiveRight";

    /// <summary>The keeper's dive to his left.</summary>
    public const string DiveLeft = "DiveLeft";

    /// <summary>The keeper's jump for a high central ball.</summary>
    public const string Jump = "Jump";

    /// <summary>The keeper's catch of a low central ball.</summary>
    public const string Catch = "Catch";

    /// <summary>The kicker standing behind the ball.</summary>
    public const string Stand = "Stand";

    /// <summary>The kicker's run-up and kick.</summary>
    public const string Strike = "Strike";

    /// <summary>The kicker after a goal.</summary>
    public const string Celebrate = "Celebrate";

    /// <summary>The kicker after a miss.</summary>
    public const string Dejected = "Dejected";

    /// <summary>The wall players' only state.</summary>
    public const string Idle = "Idle";
}
