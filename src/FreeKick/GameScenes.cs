using FreeKick.Autoplay;
using FreeKick.MainMenu;
using FreeKick.Match;
using FreeKick.Practice;
using FreeKick.Splash;

namespace FreeKick;

/// <summary>Registers every scene of the game by name, and the game's hooks for the command line.</summary>
public static class GameScenes
{
    /// <summary>Registers the scenes and the built-in player of <c>--autoplay</c> (idempotent; call before the first run).</summary>
    public static void RegisterAll()
    {
        Engine.Settings.SettingsStore.KnownRanges = Names.StoredRanges.Table;
        SceneRegistry.Register(SceneNames.Splash, SplashScene.Build);
        SceneRegistry.Register(SceneNames.Menu, MenuScene.Build, MenuScene.Preparation);
        SceneRegistry.Register(SceneNames.Play, PlayScene.Build, PlayScene.Preparation);
        SceneRegistry.Register(SceneNames.Practice, PracticeScene.Build);
        SceneRegistry.Register(SceneNames.Helicopters, ReplayDemo.Helicopters.HelicopterScene.Build);
        SceneRegistry.Register(SceneNames.Cannon, ReplayDemo.Cannon.CannonScene.Build);
        SceneRegistry.Register(SceneNames.ReplayViewer, ReplayViewer.ViewerScene.Build, ReplayViewer.ViewerScene.Preparation);
    }
}
