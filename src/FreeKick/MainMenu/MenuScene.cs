using FreeKick.Assets;

namespace FreeKick.MainMenu;

/// <summary>
/// The main menu scene "Menu": a camera, the menu object (the <c>Menu</c> behaviour with its looping music) and,
/// asleep until a mode is chosen, the loading line with its animated dots under the "LOADING..." label.
/// </summary>
public static class MenuScene
{
    /// <summary>The fixed words in front of the loading dots.</summary>
    public const string LoadingWords = "Getting the pitch ready";

    /// <summary>
    /// What a background load of the menu makes before the scene is built: the music, then the pictures one by one
    /// (each is painted once per run; the builder finds them made).
    /// </summary>
    public static Action[] Preparation => [() => _ = MenuMusic.Clip, .. MenuArt.PreparationSteps, Options.SettingsArt.Prepare];

    /// <summary>Builds the scene's objects in the current world.</summary>
    public static void Build()
    {
        var camera = new GameObject(ObjectNames.MainCamera) { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>().BackgroundColor = MenuArt.Navy;

        // the music renders while the art is painted (both only on the first visit)
        var tune = Task.Run(() => MenuMusic.Clip);
        var go = new GameObject(ObjectNames.Menu);
        var menu = go.AddComponent<Menu>();
        MenuArt.Shared.ApplyTo(menu);
        var music = go.AddComponent<AudioSource>();
        music.Clip = tune.GetAwaiter().GetResult();
        music.Loop = true;
        music.Volume = 0.7f;
        music.Bus = AudioBus.Music;
        Options.SoundSettings.Apply(World.Require());

        var lineObject = new GameObject(ObjectNames.LoadingText);
        var text = lineObject.AddComponent<GuiText>();
        text.FontSize = 30;
        text.Color = MenuArt.Gold;
        text.Anchor = TextAnchor.MiddleLeft;
        text.ViewportPosition = new Vector2(0.36f, 0.36f);
        lineObject.AddComponent<loadingAnimation>().Loading_text = LoadingWords;
        lineObject.SetActive(false);
        menu.LoadingLine = lineObject;

        // The ad object lives here; when the menu is loaded again its copy removes itself and the first one serves on.
        Ads.AdsScene.Build();
    }
}
