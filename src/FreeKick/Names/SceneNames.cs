namespace FreeKick.Names;

/// <summary>
/// The names the scenes are registered and loaded by (<see cref="GameScenes.RegisterAll"/>, <c>--scene</c>,
/// <c>SceneManager.LoadScene</c>). A new scene adds its name here.
/// </summary>
public static class SceneNames
{
    /// <summary>The splash before the main menu: the game's first scene.</summary>
    public const string Splash = "Splash";

    /// <summary>The main menu.</summary>
    public const string Menu = "Menu";

    /// <summary>The match.</summary>
    public const string Play = "Play";

    /// <summary>The swipe practice: a swipe launches a ball at a stack of crates.</summary>
    public const string Practice = "Practice";

    /// <summary>The replay demo with helicopters that follow the pointer's height.</summary>
    public const string Helicopters = "Helicopters";

    /// <summary>The replay demo with a cannon, a brick wall and a walking dummy.</summary>
    public const string Cannon = "Cannon";

    /// <summary>The replay viewer: a replay file chosen on the menu's REPLAYS screen, played on the pitch.</summary>
    public const string ReplayViewer = "ReplayViewer";
}
