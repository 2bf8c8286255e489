using FreeKick.Assets;
using MenuBehaviour = FreeKick.Menu.Menu;
using LoadingLine = FreeKick.Menu.loadingAnimation;

namespace FreeKick.Scenes;

/// <summary>
/// The main menu scene "Menu": a camera, the menu object (the <c>Menu</c> behaviour with its looping music) and,
/// asleep until a mode is chosen, the loading line with its animated dots under the "LOADING..." label.
/// </summary>
public static class MenuScene
{
    /// <summary>Scene name.</summary>
    public const string Name = "Menu";

    /// <summary>Object name of the menu.</summary>
    public const string MenuObject = "Menu";

    /// <summary>Object name of the loading line.</summary>
    public const string LoadingObject = "Loading Text";

    /// <summary>The fixed words in front of the loading dots.</summary>
    public const string LoadingWords = "Getting the pitch ready";

    /// <summary>Builds the scene's objects in the current world.</summary>
    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = MenuArt.Navy;

        // the music renders while the art is painted (both only on the first visit)
        var tune = Task.Run(() => MenuMusic.Clip);
        var go = new GameObject(MenuObject);
        var menu = go.AddComponent<MenuBehaviour>();
        MenuArt.Shared.ApplyTo(menu);
        var music = go.AddComponent<AudioSource>();
        music.Clip = tune.GetAwaiter().GetResult();
        music.Loop = true;
        music.Volume = 0.7f;

        var lineObject = new GameObject(LoadingObject);
        var text = lineObject.AddComponent<GuiText>();
        text.FontSize = 30;
        text.Color = MenuArt.Gold;
        text.Anchor = TextAnchor.MiddleLeft;
        text.ViewportPosition = new Vector2(0.36f, 0.36f);
        lineObject.AddComponent<LoadingLine>().Loading_text = LoadingWords;
        lineObject.SetActive(false);
        menu.loadingLine = lineObject;
    }
}
