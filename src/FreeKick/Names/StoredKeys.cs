namespace FreeKick.Names;

/// <summary>
/// The keys of the values the game keeps in the settings store (<c>Prefs</c>) between runs and between scenes.
/// The texts are the stored file's keys: changing one loses what players have stored under it.
/// </summary>
public static class StoredKeys
{
    /// <summary>The mode the next match plays: 1 time attack, 2 target, 3 random, 4 a challenge.</summary>
    public const string Mode = "mode";

    /// <summary>1 while the sound is off (music and effects), else 0.</summary>
    public const string Mute = "mute";

    /// <summary>The running score of the time-attack and random matches.</summary>
    public const string Score = "Score";

    /// <summary>The running score of the target match.</summary>
    public const string Score3 = "Score3";

    /// <summary>The best time-attack score.</summary>
    public const string BestTimeAttack = "hScoreTA";

    /// <summary>The best target score.</summary>
    public const string BestTarget = "hScoreT";

    /// <summary>The best random score.</summary>
    public const string BestRandom = "hScoreR";

    /// <summary>1 once a target match has been won (the moving target joins from then on).</summary>
    public const string Mode3First = "mode3First";

    /// <summary>The moving target's speed step, 1 to 4, raised by each won target match.</summary>
    public const string Speed = "Speed";

    /// <summary>0 until the player has swiped past the first help screen, then 1.</summary>
    public const string FirstTime = "firstTime";

    /// <summary>1 once the first match has been started (from then on each start asks for an interstitial too).</summary>
    public const string InterFirst = "interFirst";

    /// <summary>
    /// 1 while the ad pop-up announces an interstitial: the menu and the match HUD draw nothing and answer nothing. Set
    /// back to 0 when the ad controller starts, and when the game starts without it.
    /// </summary>
    public const string Wait = "wait";

    /// <summary>1 switches every ad off (the ad controller answers each request with its log line only); absent or 0, ads are on.</summary>
    public const string NoAds = "noAds";

    /// <summary>1 (or absent) while the aim preview shows where a held swipe would send the ball; 0 switches it off.</summary>
    public const string AimAssist = "aimAssist";

    /// <summary>1 (or absent) while each goal of time attack and random mode is replayed in slow motion; 0 switches it off.</summary>
    public const string AutoReplay = "autoReplay";

    /// <summary>The keeper the player faces: 0 (or absent) the classic keeper, 1 the pro keeper.</summary>
    public const string Keeper = "keeper";

    /// <summary>Which splash opens the game: 0 (or absent) the sliding screens with background loading, 1 the logos drawn on the GUI pass.</summary>
    public const string SplashStyle = "splashStyle";

    /// <summary>1 (or absent): a click, a tap, Space or Enter during a shot's outcome brings the next layout at once; 0 switches it off.</summary>
    public const string QuickNext = "quickNext";

    /// <summary>
    /// The 3D view's resolution, percent of the window's pixels along each side: 100 (or absent), 75 or 50; 0 is automatic
    /// (lowered while frames miss the frame cap, raised when there is room). The GUI always has the window's full size.
    /// </summary>
    public const string RenderScale = "renderScale";

    /// <summary>
    /// 1: after the strike the camera eases toward a view that keeps the ball, the keeper and the goal mouth in the
    /// picture; 0 (or absent) the camera rests at the pulled-back position while the ball flies.
    /// </summary>
    public const string FollowCam = "followCam";

    /// <summary>
    /// 1: a swipe's direction on screen is the direction on the pitch it points at (on every layout); 0 (or absent) the
    /// swipe's angle turns the ball from the layout's base direction.
    /// </summary>
    public const string ScreenAim = "screenAim";

    /// <summary>Volume of the music, 0 to 100 percent (absent: 100); "mute" 1 still silences everything.</summary>
    public const string MusicVolume = "musicVolume";

    /// <summary>Volume of every other sound (the crowd, the kick, the cheers), 0 to 100 percent (absent: 100).</summary>
    public const string SfxVolume = "sfxVolume";

    /// <summary>1 while the window is fullscreen (borderless, at the desktop's size); absent or 0, a window. F11 stores it too.</summary>
    public const string Fullscreen = "fullscreen";

    /// <summary>The window's size the game opens at: 0 (or absent) the command line's or 1280x800, 1 1600x1000, 2 1920x1200, 3 the desktop's size.</summary>
    public const string WindowSize = "windowSize";

    /// <summary>The window's frame cap, frames a second: 30, 60 (or absent), 120, or 0 for none; --fps overrides it for a run.</summary>
    public const string FrameCap = "frameCap";

    // The player's keys (a Key number) and gamepad buttons (a PadButton number) for the match's actions; absent, the default.
#pragma warning disable CS1591
    public const string KeyAimLeft = "keyAimLeft", KeyAimRight = "keyAimRight", KeyPowerUp = "keyPowerUp", KeyPowerDown = "keyPowerDown";
    public const string KeyShoot = "keyShoot", KeyBendLeft = "keyBendLeft", KeyBendRight = "keyBendRight", KeyPause = "keyPause", KeyPanel = "keyPanel";
    public const string PadAimLeft = "padAimLeft", PadAimRight = "padAimRight", PadPowerUp = "padPowerUp", PadPowerDown = "padPowerDown";
    public const string PadShoot = "padShoot", PadBendLeft = "padBendLeft", PadBendRight = "padBendRight", PadPause = "padPause", PadPanel = "padPanel";
#pragma warning restore CS1591

    /// <summary>The ladder challenge last chosen (1 to the ladder's count; 0 or absent: none yet), played when a match of mode 4 starts without one chosen.</summary>
    public const string Challenge = "challenge";

    /// <summary>The highest ladder challenge open to the player (1 or absent: only the first); earning a star on one opens the next.</summary>
    public const string ChallengeUnlocked = "challengeUnlocked";

    /// <summary>The most challenges a ladder may have: each has its stars key, and the ranges table lists them all.</summary>
    public const int MostChallenges = 99;

    /// <summary>The best stars earned on ladder challenge <paramref name="number"/> (0 or absent: none yet, 1 to 3), "challengeStars7".</summary>
    public static string ChallengeStars(int number) => $"challengeStars{number}";

    /// <summary>How many days back the best of each day's challenge is kept: one slot each.</summary>
    public const int DailyDays = 30;

    /// <summary>
    /// Slot <paramref name="slot"/> (1 to <see cref="DailyDays"/>) of the daily challenge's bests: the date and the best
    /// stars of that day's challenge as yyyymmdd × 10 + stars (0 or absent: empty), "dailyBest7".
    /// </summary>
    public static string DailyBest(int slot) => $"dailyBest{slot}";

    // Lifetime totals of each mode (TA time attack, T target, R random, C challenges), added to at the end of every match.
#pragma warning disable CS1591
    public const string TotalShotsTA = "totalShotsTA", TotalGoalsTA = "totalGoalsTA", TotalMatchesTA = "totalMatchesTA", BestStreakTA = "bestStreakTA";
    public const string TotalShotsT = "totalShotsT", TotalGoalsT = "totalGoalsT", TotalMatchesT = "totalMatchesT", BestStreakT = "bestStreakT";
    public const string TotalShotsR = "totalShotsR", TotalGoalsR = "totalGoalsR", TotalMatchesR = "totalMatchesR", BestStreakR = "bestStreakR";
    public const string TotalShotsC = "totalShotsC", TotalGoalsC = "totalGoalsC", TotalMatchesC = "totalMatchesC", BestStreakC = "bestStreakC";
#pragma warning restore CS1591
}
