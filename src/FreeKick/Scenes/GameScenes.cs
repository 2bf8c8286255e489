namespace FreeKick;

/// <summary>Registers every scene of the game by name.</summary>
public static class GameScenes
{
    /// <summary>Registers the scenes (idempotent).</summary>
    public static void RegisterAll()
    {
        SceneRegistry.Register("Menu", Scenes.MenuScene.Build);
        SceneRegistry.Register("Play", Scenes.PlayScene.Build);
    }
}
