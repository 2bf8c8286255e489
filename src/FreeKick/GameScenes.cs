using FreeKick.Match;
using FreeKick.Menu;

namespace FreeKick;

/// <summary>Registers every scene of the game by name.</summary>
public static class GameScenes
{
    /// <summary>Registers the scenes (idempotent).</summary>
    public static void RegisterAll()
    {
        SceneRegistry.Register(SceneNames.Menu, MenuScene.Build);
        SceneRegistry.Register(SceneNames.Play, PlayScene.Build);
    }
}
