using FreeKick.Assets;
using FreeKick.Engine.Animation;
using LegacyAnimation = FreeKick.Engine.Animation.Animation;

namespace FreeKick.Splash;

/// <summary>
/// The splash scene "Splash", the game's first: two screens (the studio mark; the title with the line naming our
/// libraries) slide in and out over the backdrop while "Menu" is built in the background, with the progress bar, the
/// loading ring and the skip control from the start; then the screen fades to black and the menu follows. The whole
/// sequence takes under 3 s. With the stored "splashStyle" at 1 the scene shows the same logos drawn on the GUI pass
/// instead (<see cref="USplashScreen"/>), and loads the menu when they are done.
/// </summary>
public static class SplashScene
{
    /// <summary>Seconds the studio screen stays, and the rest after it.</summary>
    public const float StudioTime = 0.65f, StudioRest = 0.1f;

    /// <summary>Seconds the title screen stays, and the rest after it (its hide drifts it up while the screen fades to black).</summary>
    public const float TitleTime = 0.9f, TitleRest = 0.1f;

    // Drawing order of the screen elements: backdrop, screens, bar and skip, black cover, loading ring over the cover
    // (so a load that is not done when the cover is black still shows that it is going on).
    private const int BackdropOrder = -10, ScreenOrder = 0, ControlOrder = 5, BlackOrder = 10, RingOrder = 20;

    /// <summary>Builds the scene's objects in the current world.</summary>
    public static void Build()
    {
        var camera = new GameObject(ObjectNames.MainCamera) { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>().BackgroundColor = ArtKit.Navy;
        if (Prefs.GetInt(StoredKeys.SplashStyle) == 1) BuildDrawn();
        else BuildScreens();
    }

    private static void BuildScreens()
    {
        var go = new GameObject(ObjectNames.Splash);
        var splash = go.AddComponent<USplashScreenUI>();
        splash.NextLevel = SceneNames.Menu;
        splash.SkipWhenLoadLevel = false;
        splash.TimeForSkip = 0;

        Image("Backdrop", null, new Rect(0, 0, 1280, 800), SplashArt.Backdrop, BackdropOrder);

        var studio = Screen("Studio Screen", Slide("Show", new Vector3(-900, 0, 0), Vector3.Zero, 0.35f), Slide("Hide", Vector3.Zero, new Vector3(900, 0, 0), 0.3f));
        Image("Studio Mark", studio.Transform, new Rect(380, 170, 520, 360), SplashArt.StudioMark, ScreenOrder);
        var title = Screen("Title Screen", Slide("Show", new Vector3(0, -600, 0), Vector3.Zero, 0.4f, -8), Slide("Hide", Vector3.Zero, new Vector3(0, 50, 0), 1.05f));
        Image("Title", title.Transform, new Rect(260, 170, 760, 260), SplashArt.Title, ScreenOrder);
        Image("Libraries", title.Transform, new Rect(190, 470, 900, 60), SplashArt.LibrariesLine, ScreenOrder);
        title.GetComponent<USplash>()!.ShowSound = SplashArt.Thump;
        splash.m_SplashScreens.Add(new USplashScreenUI.USS { SplashUI = studio, m_time = StudioTime, WaitForNext = StudioRest });
        splash.m_SplashScreens.Add(new USplashScreenUI.USS { SplashUI = title, m_time = TitleTime, WaitForNext = TitleRest });

        var bar = new GameObject("Progress").AddComponent<UISlider>();
        bar.Rect = new Rect(390, 716, 500, 14);
        bar.BackColor = new Color(1, 1, 1, 0.15f);
        bar.FillTexture = SplashArt.ProgressFill;
        bar.SortOrder = ControlOrder;
        splash.ProgreesSlider = bar;

        var ring = Image("Loading", null, new Rect(36, 700, 64, 64), SplashArt.LoadingRing, RingOrder);
        ring.Color = Color.White.WithAlpha(0);
        var loading = ring.GameObject.AddComponent<USLoadingEffect>();
        loading.m_Type = USLoadingEffect.UIType.Image;
        loading.Loading = true;
        splash.Loading = loading;

        var skip = Image(ObjectNames.SplashSkip, null, new Rect(1050, 706, 200, 60), SplashArt.SkipButton, ControlOrder);
        skip.GameObject.AddComponent<SkipControl>().splash = splash;
        splash.SkipUI = skip.GameObject;

        var black = Image("Black", null, new Rect(0, 0, 1280, 800), null, BlackOrder);
        // clear at first: the final fade adds the frame time to its opacity until it is 1, so it lasts a second
        black.Color = Color.Black.WithAlpha(0);
        splash.Black = black;
    }

    /// <summary>One screen: an object with its <see cref="USplash"/> and the clips that bring it in and take it out; built asleep.</summary>
    private static GameObject Screen(string name, AnimationClip show, AnimationClip hide)
    {
        var go = new GameObject(name);
        var animation = go.AddComponent<LegacyAnimation>();
        animation.PlayAutomatically = false;
        animation.AddClip(show);
        animation.AddClip(hide);
        var screen = go.AddComponent<USplash>();
        screen.DelayStart = 0;
        screen.m_animation = animation;
        screen.ShowSound = SplashArt.Whoosh;
        screen.m_volume = 0.5f;
        go.SetActive(false);
        return go;
    }

    /// <summary>A clip moving the screen from <paramref name="from"/> to <paramref name="to"/> (reference pixels) in <paramref name="seconds"/>, turning out of <paramref name="tilt"/> degrees.</summary>
    private static AnimationClip Slide(string name, Vector3 from, Vector3 to, float seconds, float tilt = 0) =>
        new AnimationClip(name).Track("", PartKey.At(0, new Vector3(0, 0, tilt), from), PartKey.At(seconds, Vector3.Zero, to));

    private static UIImage Image(string name, Transform? parent, Rect rect, Texture2D? texture, int order)
    {
        var image = new GameObject(name, parent).AddComponent<UIImage>();
        image.Rect = rect;
        image.Texture = texture;
        image.SortOrder = order;
        return image;
    }

    /// <summary>The drawn variant: the same logos faded in and out on the GUI pass, with the drawn loading ring.</summary>
    private static void BuildDrawn()
    {
        var go = new GameObject(ObjectNames.Splash);
        var splash = go.AddComponent<USplashScreen>();
        splash.m_NextLevel = SceneNames.Menu;
        splash.StartWait = 0.1f;
        splash.m_uss.Add(Logo(SplashArt.StudioMark, new Rect(-260, -180, 520, 360), SplashArt.Whoosh));
        splash.m_uss.Add(Logo(SplashArt.Title, new Rect(-380, -130, 760, 260), SplashArt.Thump));
        var loading = go.AddComponent<USLoadingEffect>();
        loading.m_Type = USLoadingEffect.UIType.Immediate;
        loading.LoadingTex = SplashArt.LoadingRing;
        loading.Loading = true;
    }

    // 0.25 s in, 0.35 s held, 0.25 s out, 0.05 s rest: with the start and the last second, under 3 s in all.
    private static USplashScreen.USS Logo(Texture2D texture, Rect placement, AudioClip sound) => new()
    {
        SplashLogo = texture,
        CustomRect = placement,
        isFullScreen = false,
        m_alpha = 1.5f,
        m_fadeinspeed = 6,
        m_fadeoutspeed = 6,
        m_time = 0.35f,
        m_TimeForNext = 0.05f,
        m_splashIn = sound,
        m_volume = 0.5f,
        m_pitch = 1,
    };
}
