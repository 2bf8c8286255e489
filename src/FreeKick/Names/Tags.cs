namespace FreeKick.Names;

/// <summary>The tags the game finds objects by (<c>GameObject.FindWithTag</c>, <c>CompareTag</c>).</summary>
public static class Tags
{
    /// <summary>The scene's camera (the engine draws through the first enabled camera with this tag).</summary>
    public const string MainCamera = "MainCamera";

    /// <summary>The match controller's object.</summary>
    public const string GameController = "GameController";

    /// <summary>The ball in play.</summary>
    public const string Football = "football";

    /// <summary>Each wall player.</summary>
    public const string Hurdle = "hurdle";

    /// <summary>The goalkeeper.</summary>
    public const string Keeper = "keeperPlayer";

    /// <summary>The kicker.</summary>
    public const string Player = "Player";

    /// <summary>The replay recorder's object.</summary>
    public const string Replay = "KivoReplay";

    /// <summary>Each target board of the target mode (and the moving target).</summary>
    public const string Target = "target";

    /// <summary>No tag: what every object has until it is given one; a target takes it at its hit, so it counts as left no more.</summary>
    public const string Untagged = "Untagged";
}
