using FreeKick.Ball;
using FreeKick.Opponents;

namespace FreeKick.Match;

/// <summary>
/// The match: mode, layout in use, clocks, power bar, pause and end flags, and what follows each shot. One per match
/// scene, on the object tagged "GameController". It lays out every level, draws the HUD and the pause and end screens,
/// and offers the entry points of the goal replay.
/// </summary>
public partial class GameController : Behaviour
{
    // ---- Class-wide match state: one value for the whole run, kept across scene loads. ----

    /// <summary>Layout number in use, 1 to the table's count (1 at start-up); 0 while a challenge's own layout is in play.</summary>
    public static int scene;

    /// <summary>Game mode: 1 time attack, 2 target, 3 random, 4 a challenge (<see cref="ChallengeMode"/>).</summary>
    public static int mode;

    /// <summary>The mode of a challenge match: the layout is the challenge's, the rules and screens are <c>ChallengeMatch</c>'s.</summary>
    public const int ChallengeMode = 4;

    /// <summary>While set, the match clocks stand still (a replay is playing).</summary>
    public static bool replaying;

    /// <summary>A shot has ended or a level has been laid out, so a replay could be offered.</summary>
    public static bool replayReady;

    static GameController()
    {
        ResetClassWide();
        ClassWideState.Register(ResetClassWide);
    }

    /// <summary>Puts the class-wide match state back to its start-up values (the engine does this for every new world).</summary>
    public static void ResetClassWide()
    {
        scene = 1;
        mode = 0;
        replaying = replayReady = false;
    }

    // ---- Set by the scene. ----

    /// <summary>Template of the ball.</summary>
    public GameObject? obj1;

    /// <summary>Template of a wall player (tagged "hurdle", not itself a live object).</summary>
    public GameObject? hurdleObj;

    /// <summary>The goalkeeper's object.</summary>
    public GameObject? keeperObj;

    /// <summary>The kicker.</summary>
    public Player? player;

    /// <summary>The goalkeeper.</summary>
    public Keeper? keeper;

    /// <summary>Sound of a goal.</summary>
    public AudioClip? goalSound;

    /// <summary>Sound of a miss.</summary>
    public AudioClip? missSound;

    /// <summary>HUD textures: dimmer, pause, game-over and win panels, clock and score frames, power bar, shot logos, help screens, replay logo.</summary>
    public Texture2D? pauseBG, pauseBG2, goBG, winBG, timeBox, scoreBox, powerBG, powerBar, kickLogo, goalLogo, missLogo, helpOne, helpTwo, replayLogo;

    /// <summary>Image buttons of the HUD (their text is empty).</summary>
    public GuiStyle? pauseBtn, resumeBtn, menuBtn, restartBtn, nextBtn, replayBtn;

    /// <summary>Text styles: clock, HUD score, score on the pause and end screens, best score on the end screens.</summary>
    public GuiStyle? timeText, scoreText, scoreText2, hScoreText;

    // ---- Run-time state, with the values of a new match. ----

    /// <summary>Reference frame of the HUD, virtual pixels.</summary>
    public float native_width = 1280, native_height = 800;

    /// <summary>Time-attack clock: seconds left.</summary>
    public float seconds = 90;

    /// <summary>Clock of the target and random modes: seconds left.</summary>
    public float secs;

    /// <summary>Seconds the match has been running; the end tests use it.</summary>
    public float durationR;

    /// <summary>Power of the random mode, 0 to 400.</summary>
    public int barCO = 200;

    /// <summary>The current shot may still move the power bar.</summary>
    public bool barTrig = true;

    /// <summary>Outcome of the latest shot: 1 goal, 2 miss.</summary>
    public int eventNo;

    /// <summary>The outcome logo of the current shot may show; cleared 2 s after it is first drawn.</summary>
    public bool guiTrigger;

    /// <summary>This match's shots, goals and streak, added to the mode's lifetime totals when it ends.</summary>
    public readonly MatchStats Stats = new();

    /// <summary>What the last shot's outcome logo says underneath ("OFF THE WALL", ...), or none; cleared at each new layout.</summary>
    public string? OutcomeCaption;

    /// <summary>The 2-second logo timer has not yet been started for the current shot.</summary>
    public bool trigger = true;

    /// <summary>The outcome sound of the current shot has not yet played.</summary>
    public bool audioTrig = true;

    /// <summary>Paused.</summary>
    public bool isgp;

    /// <summary>Time attack over.</summary>
    public bool isgoTA;

    /// <summary>Target match lost.</summary>
    public bool isgoTarget;

    /// <summary>Random match lost.</summary>
    public bool isgoR;

    /// <summary>Target match won.</summary>
    public bool isWinT;

    /// <summary>Random match won.</summary>
    public bool isWinR;

    /// <summary>A challenge is over (won or not): its result screen is up.</summary>
    public bool IsDoneC;

    /// <summary>The first help screen is pending.</summary>
    public bool help1 = true;

    /// <summary>The second help screen is pending.</summary>
    public bool help2;

    /// <summary>Set by every layout; the kicker consumes it.</summary>
    public bool animTrig;

    /// <summary>Set by every layout; the keeper reacts to the ball only while it is set.</summary>
    public bool animControl;

    /// <summary>Layout number before the latest draw.</summary>
    public int scenePre;

    /// <summary>The live ball of the current level.</summary>
    public GameObject? footballObj;

    /// <summary>The live wall players of the current level.</summary>
    public GameObject? hurdle1, hurdle2;

    /// <summary>List used while removing the wall players.</summary>
    public GameObject[]? tempObj;

    /// <summary>Index used while removing the wall players.</summary>
    public int x;

    /// <summary>The camera's ball-follow behaviour.</summary>
    public SmoothFollow1? smoothObj;

    /// <summary>The ad object "ads", looked up every frame until found.</summary>
    public GameObject? ads;

    /// <summary>The replay flag that <see cref="replayBlink"/> switches on and off.</summary>
    public bool replayTrigger;

    /// <summary>Set by <see cref="replayInit2"/>.</summary>
    public bool replay1;

    private AudioSource? background;

    /// <summary>The audio source of the controller's object (background sound and outcome sounds).</summary>
    private AudioSource? Background => background ??= GetComponent<AudioSource>();
}
