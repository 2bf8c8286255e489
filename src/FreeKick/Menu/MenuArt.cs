using FreeKick.Assets;

namespace FreeKick.Menu;

/// <summary>
/// Every picture of the main menu, painted once at start-up and shared by later visits: the background, the title
/// artwork, the mode heading, the quit dialog, the loading screen and the button faces (normal, hover, pressed),
/// in the look of the match's HUD (<see cref="ArtKit"/>): navy panels, gold accents, rounded image buttons with white
/// bold lettering.
/// </summary>
public sealed partial class MenuArt
{
    private static readonly Lazy<MenuArt> SharedArt = new(() => new MenuArt());

    /// <summary>The menu art (painted on first use).</summary>
    public static MenuArt Shared => SharedArt.Value;

    /// <summary>Menu background (stadium and pitch).</summary>
    public Texture2D Background { get; }

    /// <summary>Title artwork: the game's name over a goal and a ball.</summary>
    public Texture2D TitleArt { get; }

    /// <summary>Heading of the mode view.</summary>
    public Texture2D ModesHeading { get; }

    /// <summary>Dimmer behind the quit dialog.</summary>
    public Texture2D QuitDim { get; }

    /// <summary>Quit dialog panel.</summary>
    public Texture2D QuitPanel { get; }

    /// <summary>Loading screen.</summary>
    public Texture2D LoadingScreen { get; }

#pragma warning disable CS1591 // one style per button, named after it
    public GuiStyle Play { get; }
    public GuiStyle Rate { get; }
    public GuiStyle More { get; }
    public GuiStyle SoundOn { get; }
    public GuiStyle SoundOff { get; }
    public GuiStyle TimeAttack { get; }
    public GuiStyle Target { get; }
    public GuiStyle Random { get; }
    public GuiStyle Back { get; }
    public GuiStyle Yes { get; }
    public GuiStyle No { get; }
#pragma warning restore CS1591

    /// <summary>Style of the "LOADING..." label: large white bold text centred on its point.</summary>
    public GuiStyle LoadingText { get; } = ArtKit.Text(52, ArtKit.Ink, TextAnchor.MiddleCenter);

    // The look of the match's HUD (ArtKit), and the menu's own pitch greens.
    internal static readonly Color Navy = ArtKit.Navy;
    internal static readonly Color NavyLight = ArtKit.Shade(ArtKit.Navy, 0.12f);
    internal static readonly Color Gold = ArtKit.Gold;
    internal static readonly Color Dark = new(0.03f, 0.05f, 0.12f);
    internal static readonly Color PitchDark = new(0.10f, 0.42f, 0.16f);
    internal static readonly Color PitchLight = new(0.16f, 0.52f, 0.21f);

    private MenuArt()
    {
        // Each picture is painted on its own; painting them side by side keeps the first visit of the menu quick.
        var screens = new Func<Texture2D>[] { PaintBackground, PaintTitleArt, PaintModesHeading, PaintQuitDim, PaintQuitPanel, PaintLoadingScreen };
        var buttons = new Func<GuiStyle>[]
        {
            () => Button("play", 350, 88, "PLAY", ArtKit.Green, Icon.Play),
            () => Button("rate", 199, 61, "RATE", ArtKit.Blue, Icon.Star),
            () => Button("more games", 241, 61, "MORE GAMES", new Color(0.52f, 0.30f, 0.80f), Icon.None),
            () => Button("sound on", 199, 61, "SOUND", new Color(0.10f, 0.60f, 0.62f), Icon.SpeakerOn),
            () => Button("sound off", 199, 61, "MUTED", new Color(0.42f, 0.44f, 0.50f), Icon.SpeakerOff),
            () => Button("time attack", 435, 90, "TIME ATTACK", ArtKit.Orange, Icon.Clock),
            () => Button("target", 435, 90, "TARGET", ArtKit.Red, Icon.Target),
            () => Button("random", 435, 90, "RANDOM", new Color(0.85f, 0.66f, 0.10f), Icon.Dice),
            () => Button("back", 195, 60, "BACK", new Color(0.36f, 0.40f, 0.50f), Icon.Back),
            () => Button("yes", 235, 71, "YES", ArtKit.Green, Icon.None),
            () => Button("no", 235, 71, "NO", ArtKit.Red, Icon.None),
        };
        var painted = new Texture2D[screens.Length];
        var styles = new GuiStyle[buttons.Length];
        Parallel.For(0, screens.Length + buttons.Length, i =>
        {
            if (i < screens.Length) painted[i] = screens[i]();
            else styles[i - screens.Length] = buttons[i - screens.Length]();
        });
        (Background, TitleArt, ModesHeading, QuitDim, QuitPanel, LoadingScreen) = (painted[0], painted[1], painted[2], painted[3], painted[4], painted[5]);
        (Play, Rate, More, SoundOn, SoundOff, TimeAttack) = (styles[0], styles[1], styles[2], styles[3], styles[4], styles[5]);
        (Target, Random, Back, Yes, No) = (styles[6], styles[7], styles[8], styles[9], styles[10]);
    }

    /// <summary>Sets the menu's textures and styles to this art.</summary>
    public void ApplyTo(FreeKick.Menu.Menu menu)
    {
        menu.bg = Background;
        menu.bgLogo = TitleArt;
        menu.modesLogo = ModesHeading;
        menu.quitBG = QuitDim;
        menu.quitBG2 = QuitPanel;
        menu.loading = LoadingScreen;
        menu.playBtn = Play;
        menu.rateBtn = Rate;
        menu.moreBtn = More;
        menu.soundOn = SoundOn;
        menu.soundOff = SoundOff;
        menu.timeAttack = TimeAttack;
        menu.target = Target;
        menu.random = Random;
        menu.backBtn = Back;
        menu.yesBtn = Yes;
        menu.noBtn = No;
        ApplyExtrasTo(menu);
        menu.loadingText = LoadingText;
    }

    internal static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
