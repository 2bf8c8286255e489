using System.Collections;

namespace FreeKick.MainMenu;

/// <summary>
/// The main menu: the title view (play, rate, more games, sound), the mode view (time attack, target, random, back),
/// the quit dialog and the loading screen, all drawn in a 1280 × 800 frame scaled to the screen. A mode button stores
/// the mode, clears the running score, asks the ad object for its ads and loads "Play" 1.5 s later.
/// </summary>
public partial class Menu : Behaviour
{
    /// <summary>Width of the reference frame the menu is laid out in.</summary>
    public float native_width = 1280;

    /// <summary>Height of the reference frame.</summary>
    public float native_height = 800;

    /// <summary>The mode view is up.</summary>
    public bool isPlay;

    /// <summary>The quit dialog is up.</summary>
    public bool isQuit;

    /// <summary>The loading screen is up (set by the mode buttons' routine).</summary>
    public bool isloading;

    /// <summary>The ad object, found by its name "ads"; empty while there is none.</summary>
    public GameObject? ads;

    /// <summary>Menu background.</summary>
    public Texture2D? bg;

    /// <summary>Title artwork: large on the title view, smaller on the mode view.</summary>
    public Texture2D? bgLogo;

    /// <summary>Heading of the mode view.</summary>
    public Texture2D? modesLogo;

    /// <summary>The mode view's one line per mode saying what it asks of the player.</summary>
    public Texture2D? ModeHelp;

    /// <summary>Dimmer behind the quit dialog.</summary>
    public Texture2D? quitBG;

    /// <summary>Quit dialog panel.</summary>
    public Texture2D? quitBG2;

    /// <summary>Loading screen.</summary>
    public Texture2D? loading;

#pragma warning disable CS1591 // the button styles speak for themselves
    public GuiStyle playBtn = new(), rateBtn = new(), moreBtn = new(), soundOn = new(), soundOff = new();
    public GuiStyle timeAttack = new(), target = new(), random = new(), backBtn = new(), yesBtn = new(), noBtn = new();
#pragma warning restore CS1591

    /// <summary>Style of the "LOADING..." label.</summary>
    public GuiStyle loadingText = new();

    /// <summary>
    /// The object with the animated loading line (a <see cref="GuiText"/> with <see cref="loadingAnimation"/>); it is
    /// woken with the loading screen, so its dots start at one, and hidden whenever the menu draws nothing.
    /// </summary>
    public GameObject? LoadingLine;

    /// <summary>The two store links; read beside the settings store when the menu starts.</summary>
    public StoreLinks Links = StoreLinks.Defaults;

    private AudioSource? music;

    /// <inheritdoc/>
    public override void Start()
    {
        music = GetComponent<AudioSource>();
        if (BackToExtras) IsExtras = true;
        BackToExtras = false;
        Links = StoreLinks.Load(SettingsFiles.DataDirectory(World));
        if (Challenges.ChallengeRun.BackToPicker) IsChallenges = true;   // back from a challenge's result screen
        Challenges.ChallengeRun.BackToPicker = false;
        if (Prefs.GetInt(StoredKeys.Mute) != 1 && music != null) music.Play();
        // Back from the replay viewer: on the list it was chosen from.
        if (ReplayViewer.Viewer.BackToList)
        {
            ReplayViewer.Viewer.BackToList = false;
            OpenReplays();
        }
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (!ads) ads = GameObject.Find(ObjectNames.Ads);
        if (Input.BackReleased && !Options.SettingsScreen.TakesBackOn(GameObject))
        {
            if (isPlay) isPlay = false;
            else if (IsExtras) IsExtras = false;
            else if (IsReplays) IsReplays = false;
            else if (IsChallenges) IsChallenges = false;
            else isQuit = true;
        }
        if (LoadingLine && LoadingLine!.GetComponent<GuiText>() is { } line)
            line.Enabled = Prefs.GetInt(StoredKeys.Wait) != 1;
    }

    /// <summary>Starts a match of <paramref name="mode"/> (1 time attack, 2 target, 3 random).</summary>
    private void StartMatch(int mode)
    {
        Time.TimeScale = 1;
        StoreModeChoice(World.Require().Settings, mode);
        StartCoroutine(ShowAd());
    }

    /// <summary>
    /// What a mode button stores, and the command line's --mode with it: the mode, the running score cleared, and in the
    /// target mode (2) its own running score "Score3" cleared too.
    /// </summary>
    public static void StoreModeChoice(SettingsStore store, int mode)
    {
        store.SetInt(StoredKeys.Mode, mode);
        store.SetInt(StoredKeys.Score, 0);
        if (mode == 2) store.SetInt(StoredKeys.Score3, 0);
    }

    /// <summary>
    /// Shows the loading screen, asks the ad object for its ads half a second later, and switches to the match a second
    /// after that. The match's pictures and sounds are made in the background meanwhile, so the loading screen keeps
    /// moving and the switch itself only builds the scene.
    /// </summary>
    private IEnumerator ShowAd()
    {
        var load = SceneManager.LoadSceneAsync(SceneNames.Play);
        if (load is not null) load.AllowSceneActivation = false;
        isloading = true;
        if (LoadingLine) LoadingLine!.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        if (ads)
        {
            // the very first match of an installation starts without an interstitial
            if (Prefs.GetInt(StoredKeys.InterFirst) == 1) ads!.SendMessage(Messages.AdsCallReceive, 1);
            ads!.SendMessage(Messages.AdsCallReceive, 3);
            Prefs.SetInt(StoredKeys.InterFirst, 1);
        }
        yield return new WaitForSeconds(1f);
        if (load is not null) load.AllowSceneActivation = true;
    }

    private void OpenStorePage() => Application.OpenUrl(Links.StorePageUrl);

    private void OpenDeveloperPage() => Application.OpenUrl(Links.DeveloperPage);

    /// <summary>The sound toggle: stores "mute" and stops or starts the music.</summary>
    internal void ToggleSound(bool mute)
    {
        Prefs.SetInt(StoredKeys.Mute, mute ? 1 : 0);
        if (music == null) return;
        if (mute) music.Stop();
        else music.Play();
    }
}
