using FreeKick.Assets;

namespace FreeKick.MainMenu;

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

    // Each picture is painted on its own, once per run: side by side when the menu is built directly, one after the
    // other when a background load prepares them (see PreparationSteps).
    private static readonly Func<object>[] Pieces =
    [
        PaintBackground, PaintTitleArt, PaintModesHeading, PaintQuitDim, PaintQuitPanel, PaintLoadingScreen,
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
    ];

    private static readonly Lazy<object>[] Painted = Pieces.Select(p => new Lazy<object>(p)).ToArray();

    /// <summary>One step per picture, and one for the extras view's, painting each if it is not painted yet (for a background load of the menu).</summary>
    public static IEnumerable<Action> PreparationSteps => Painted.Select(p => (Action)(() => _ = p.Value)).Append(() => _ = ExtrasArt.Value).Append(() => _ = ReplaysArt.Value).Append(() => _ = ModeHelpArt.Value);

    private MenuArt()
    {
        Parallel.For(0, Painted.Length, i => _ = Painted[i].Value);
        static Texture2D T(int i) => (Texture2D)Painted[i].Value;
        (Background, TitleArt, ModesHeading, QuitDim, QuitPanel, LoadingScreen) = (T(0), T(1), T(2), T(3), T(4), T(5));
        static GuiStyle S(int i) => (GuiStyle)Painted[6 + i].Value;
        (Play, Rate, More, SoundOn, SoundOff, TimeAttack) = (S(0), S(1), S(2), S(3), S(4), S(5));
        (Target, Random, Back, Yes, No) = (S(6), S(7), S(8), S(9), S(10));
    }

    /// <summary>Sets the menu's textures and styles to this art.</summary>
    public void ApplyTo(FreeKick.MainMenu.Menu menu)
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
        ApplyReplaysTo(menu);
        menu.ModeHelp = ModeHelpArt.Value;
        menu.loadingText = LoadingText;
    }

    internal static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
