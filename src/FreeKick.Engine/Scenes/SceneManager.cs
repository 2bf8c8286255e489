using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Scenes;

/// <summary>Scene loading of the current world, for game code.</summary>
public static class SceneManager
{
    /// <summary>Loads a scene at the end of this frame; an unknown name is logged and ignored.</summary>
    public static void LoadScene(string name) => World.Require().Scenes.Load(name);

    /// <summary>Loads a scene in the background (see <see cref="SceneLoader.LoadAsync"/>); null for an unknown name.</summary>
    public static AsyncLoad? LoadSceneAsync(string name) => World.Require().Scenes.LoadAsync(name);

    /// <summary>The name of the scene in use.</summary>
    public static string ActiveScene => World.Require().Scenes.ActiveScene;
}
