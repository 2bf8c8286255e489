namespace FreeKick.Names;

/// <summary>
/// The names of the scene objects the game (or a test, or a tool) finds by name (<c>GameObject.Find</c>), and of the
/// templates whose copies are found as "NAME(Clone)".
/// </summary>
public static class ObjectNames
{
    /// <summary>The camera of each scene.</summary>
    public const string MainCamera = "Main Camera";

    /// <summary>The match controller's object in the match.</summary>
    public const string GameController = "GameController";

    /// <summary>The ad object, kept across scenes; the menu and the match send it "AdsCallReceive".</summary>
    public const string Ads = "ads";

    /// <summary>The splash's sequencer.</summary>
    public const string Splash = "Splash";

    /// <summary>The splash's skip control.</summary>
    public const string SplashSkip = "Skip";

    /// <summary>The ad pop-up "Your ad is coming up...", a child of the ad object.</summary>
    public const string AdPopUp = "popUp";

    /// <summary>Where the ad network draws its banners and full-screen ads, above the game; kept across scenes.</summary>
    public const string AdLayer = "Ad Layer";

    /// <summary>The menu's object (the menu behaviour and its music).</summary>
    public const string Menu = "Menu";

    /// <summary>The menu's loading line under the "LOADING..." label.</summary>
    public const string LoadingText = "Loading Text";

    /// <summary>The pitch's ground collider.</summary>
    public const string Field = "field";

    /// <summary>The goal's scoring volume (switched off in the target mode).</summary>
    public const string GoalCol = "Goal Col";

    /// <summary>The two top-corner target boards (30 points each).</summary>
    public const string Board30 = "30";

    /// <summary>The two bottom-corner target boards.</summary>
    public const string Board60 = "60";

    /// <summary>The target board under the middle of the bar.</summary>
    public const string Board10 = "10";

    /// <summary>The replay recorder's object.</summary>
    public const string ReplayManager = "KivoReplayManager";

    /// <summary>The moving target's board.</summary>
    public const string MovingTarget = "Target 1";

    /// <summary>The ball's template; each level's ball is its copy.</summary>
    public const string Football = "Football";

    /// <summary>The finger marker's template, copied under the finger while it is down.</summary>
    public const string FingerMarker = "Finger Marker";

    /// <summary>The wall player's template.</summary>
    public const string Hurdle = "Hurdle";

    /// <summary>The practice scene's manager (the swipe, the launch and the labels).</summary>
    public const string PracticeManager = "GameManager";

    /// <summary>The practice ball's template; the waiting ball and every launched one are its copies.</summary>
    public const string PracticeBall = "Ball";

    /// <summary>The practice scene's line template, copied under the finger during a swipe.</summary>
    public const string PracticeLine = "Line";

    /// <summary>The practice scene's stack of crates.</summary>
    public const string PracticeBoxes = "Boxes";

    /// <summary>The controller of each replay demo scene; the cannon and the dummy find the cannon scene's by this name.</summary>
    public const string DemoController = "Game";

    /// <summary>The helicopter whose flight past x = 180 ends the helicopter demo's recording.</summary>
    public const string LastHelicopter = "Heli3";

    /// <summary>The cannon demo's wall, made when its controller wakes.</summary>
    public const string Stones = "Stones";

    /// <summary>The cannon demo's cannon (its parts are "Canon/Shaftbase/Shaft").</summary>
    public const string Cannon = "Cannon";

    /// <summary>The cannon demo's stone template; the wall's stones are its copies.</summary>
    public const string Stone = "Stone";

    /// <summary>The cannon demo's cannon ball template; each shot is a copy.</summary>
    public const string Projectile = "Projectile";

    /// <summary>The cannon demo's dummy's body, which projectiles hit and which tilts when it falls.</summary>
    public const string DummyBody = "Dummy";

    /// <summary>The cannon demo's dummy: the direct child of the body that projectiles hit.</summary>
    public const string Dummy = "dummy";

    /// <summary>The goalkeeper's object; every collider of his body carries this word in its name.</summary>
    public const string Keeper = "Keeper";

    /// <summary>The kicker's object (its class is <c>Player</c>).</summary>
    public const string Kicker = "Player";

    /// <summary>The prefix of the kicker's parts' names.</summary>
    public const string KickerPart = "Kicker";

    // The ball sorts what it touches by a word in the other object's name (the scene names its parts to match).

    /// <summary>In the name of every collider of a wall player (<see cref="Hurdle"/>).</summary>
    public const string WallPart = Hurdle;

    /// <summary>In the name of every collider of the keeper (<see cref="Keeper"/>).</summary>
    public const string KeeperPart = Keeper;

    /// <summary>In the name of the goal's posts, bar and net ("Goal Frame", "Goal Net Back", ...).</summary>
    public const string GoalPart = "Goal";

    /// <summary>In the name of the hoardings around the pitch ("Miss Board Back", ...), which stop the ball.</summary>
    public const string MissPart = "Miss";

    /// <summary>In the name of each target's hit volume ("Target Zone ...", and the moving target).</summary>
    public const string TargetPart = "Target";

    /// <summary>The object that holds every replay clone while a replay is shown.</summary>
    public const string CloneHolder = "KivoReplayM_sParent";

    /// <summary>The resource folder of the stored templates that replay clones are made from ("FOLDER/go_" + name).</summary>
    public const string RecorderTemplates = "KivoReplayManagerAssetPrefabs";

    /// <summary>The name the engine gives a copy of <paramref name="template"/>.</summary>
    public static string Clone(string template) => template + "(Clone)";

    /// <summary>The aim preview's object in the match (the keyboard's aim sits on it too).</summary>
    public const string AimPreview = "Aim Preview";

    /// <summary>The object that says on the screen where a screenshot went; kept over scene loads.</summary>
    public const string ScreenshotNotice = "Screenshot Notice";

    /// <summary>The object that says on the screen that a gamepad came or went; kept over scene loads.</summary>
    public const string PadNotice = "Pad Notice";

    /// <summary>The goal's left post (its collider's object).</summary>
    public const string GoalPostLeft = "Goal Post Left";

    /// <summary>The goal's right post.</summary>
    public const string GoalPostRight = "Goal Post Right";

    /// <summary>The goal's crossbar.</summary>
    public const string GoalCrossbar = "Goal Crossbar";
}
