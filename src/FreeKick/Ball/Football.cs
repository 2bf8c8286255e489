using System.Collections;
using FreeKick.Match;
using FreeKick.Opponents;
using FreeKick.Replay;

namespace FreeKick.Ball;

/// <summary>
/// The ball of a level: reads the kick swipe, flies, decides the shot and removes itself after a goal or a miss.
/// Every level gets a fresh copy of the ball template. The per-frame step runs, in order: first-run help taps,
/// the pause gate, the visible spin, the kick swipe, the in-flight swerve, the continuous sideways force and the camera moves.
/// </summary>
public partial class Football : Behaviour
{
    // ---- Class-wide match flags: one value for every ball; they outlive the ball that set them. ----

    /// <summary>Shot direction of the current level: unit vector from the ball's start toward (0, 0, 11.48119). Written by the controller at every layout.</summary>
    public static Vector3 cam_forward;

    /// <summary>The current shot scored a goal.</summary>
    public static bool isGoal;

    /// <summary>The current shot was declared a miss.</summary>
    public static bool isMiss;

    /// <summary>The current shot hit a bonus target; the kicker clears it.</summary>
    public static bool isTarget;

    /// <summary>The miss timer of the current shot is armed.</summary>
    public static bool checkTime;

    /// <summary>The controller's kick prompt is shown while set (the ball neither reads nor writes it).</summary>
    public static bool kickTrig;

    /// <summary>The kick of the current ball has been launched; no further kick swipe is read.</summary>
    public static bool kickDone;

    /// <summary>Touch position (x, y) of the last release read by the kick swipe step.</summary>
    public static Vector2 lastPoint;

    /// <summary>The current shot has been decided (goal, target hit or miss); guards against scoring twice.</summary>
    public static bool alreadyGoal;

    /// <summary>The continuous sideways force of the alternative kick is active.</summary>
    public static bool isSwing;

    /// <summary>In-flight swerve input is open.</summary>
    public static bool swingReady;

    /// <summary>While set, the ball reads no touches (help screens, pause screen).</summary>
    public static bool isPause;

    static Football() => ClassWideState.Register(ResetClassWide);

    /// <summary>Puts the class-wide flags back to their start-up values (the engine does this for every new world).</summary>
    public static void ResetClassWide()
    {
        cam_forward = Vector3.Zero;
        lastPoint = Vector2.Zero;
        isGoal = isMiss = isTarget = checkTime = kickTrig = kickDone = false;
        alreadyGoal = isSwing = swingReady = isPause = false;
    }

    // ---- Per-ball fields. ----

    /// <summary>Sound of a target hit (set by the scene).</summary>
    public AudioClip? tin;

    /// <summary>Per-sample inputs of the alternative kick; nothing adds to it.</summary>
    public List<float> angle = new();

    /// <summary>Accumulated delay of the alternative kick's sideways pushes, seconds.</summary>
    public float time_call;

    /// <summary>Copied into <see cref="cal_swing"/> when the ball starts.</summary>
    public float swing_factor = 3f;

    /// <summary>Multiplier of the alternative kick's sideways forces.</summary>
    public float cal_swing;

    /// <summary>Loop position of the alternative kick.</summary>
    public int index, tempIndex;

    /// <summary>The object tagged "GameController"; receives "LoadLevelMiss".</summary>
    public GameObject? GCObj;

    /// <summary>The match controller on <see cref="GCObj"/> (its help flags are read and written here).</summary>
    public GameController? GCObj1;

    /// <summary>The ball-follow camera of "Main Camera"; enabled only by the alternative kick.</summary>
    public SmoothFollow1? smoothObj;

    /// <summary>The ball spins visibly (alternative kick).</summary>
    public bool isSpin;

    /// <summary>Forward strength of the alternative kick.</summary>
    public int force1 = 80;

    /// <summary>Side of the alternative kick's pushes; nothing sets it.</summary>
    public bool leftSwipe;

    /// <summary>Pushes done by the alternative kick.</summary>
    public int actCount;

    /// <summary>Offset of the alternative kick's pushes; nothing sets it.</summary>
    public float avgValue;

    /// <summary>Distance from the ball to the goal point, taken by the alternative kick, metres.</summary>
    public float distance;

    /// <summary>Multiplier of the continuous sideways force; nothing sets it.</summary>
    public float swipeFactor;

    /// <summary>Set 1 s after the alternative kick; a later contact with the pitch then ends the sideways force.</summary>
    public bool bounceWait;

    /// <summary>The camera pull-back before the strike is running.</summary>
    public bool camMove;

    /// <summary>The camera's pull-back position for the current layout.</summary>
    public Vector3 origCo;

    /// <summary>Touch-down position of the swipe being read (screen pixels, z 0).</summary>
    public Vector3 mouseStart;

    /// <summary>Release position of that swipe.</summary>
    public Vector3 mouseEnd;

    /// <summary>Frames the swerve touch has been held.</summary>
    public int swipeCounter;

    /// <summary>Game mode read at start: 1 time attack, 2 target, 3 random.</summary>
    public int mode;

    /// <summary>The ball has struck the goal frame; target hits no longer count.</summary>
    public bool poleHold;

    /// <summary>
    /// This ball hit a target. The class-wide <see cref="isTarget"/> is the kicker's to clear, and he clears it in the
    /// frame of the hit, before anyone counting the match's hits looks; this one stays with the ball.
    /// </summary>
    public bool HitTarget;

    /// <summary>This ball has seen the press of a swipe (only a release after one can kick).</summary>
    private bool pressSeen;

    private Rigidbody? bodyPart;
    private ConstantForce? pushPart;

    /// <summary>The ball's physics body (the ball template carries one).</summary>
    private Rigidbody Body => bodyPart ??= GetComponent<Rigidbody>()!;

    /// <summary>The ball's constant-force source.</summary>
    private ConstantForce Push => pushPart ??= GetComponent<ConstantForce>()!;

    /// <summary>Start-up step of the ball.</summary>
    public override void Start()
    {
        isSwing = false;
        isPause = false;
        kickDone = false;
        swingReady = false;
        force1 = 80;
        alreadyGoal = false;
        smoothObj = GameObject.Find(ObjectNames.MainCamera)?.GetComponent<SmoothFollow1>();
        checkTime = false;
        if (smoothObj != null) smoothObj.Enabled = false;
        GCObj = GameObject.FindWithTag(Tags.GameController);
        GCObj1 = GCObj?.GetComponent<GameController>();
        cal_swing = swing_factor;
        isGoal = false;
        isMiss = false;
        mode = Prefs.GetInt(StoredKeys.Mode);
    }

    /// <summary>Per-frame step of the ball.</summary>
    public override void Update()
    {
        FirstRunHelpTaps();
        if (Time.TimeScale == 0 || isPause) return;
        if (isSpin) SpinStep();
        if (Transform.Position.Z > 7 && smoothObj != null) smoothObj.Enabled = false;
        if (!kickDone) KickSwipeStep();
        if (swingReady) SwerveInputStep();
        if (isSwing) SidewaysForceStep();
        CameraMoves();
    }

    private void FirstRunHelpTaps()
    {
        if (Prefs.GetInt(StoredKeys.FirstTime) != 0 || !Input.GetMouseButtonDown(0) || GCObj1 is not { } gc) return;
        if (gc.help1)
        {
            gc.help1 = false;
            Time.TimeScale = 1;
            StartCoroutine(pauseRelease());
        }
        if (gc.help2)
        {
            gc.help2 = false;
            Time.TimeScale = 1;
            Launch();
            StartCoroutine(pauseRelease());
            Prefs.SetInt(StoredKeys.FirstTime, 1);
        }
    }

    private void KickSwipeStep()
    {
        if (Input.GetMouseButtonDown(0))
        {
            mouseStart = Input.MousePosition;
            Push.Force = Vector3.Zero;
            // A press on the recorder's panel (a drag of its sliders) is the recorder's, not a swipe.
            pressSeen = KivoReplayManager.get?.IsOverControls(mouseStart) != true;
        }
        else if (!Input.GetMouseButton(0) && Input.GetMouseButtonUp(0))
        {
            Body.IsKinematic = false;
            mouseEnd = Input.MousePosition;
            // A release whose press came before this ball (held over the new layout) is no swipe of its own: measured
            // from nowhere, it would kick hard toward the screen's corner.
            if (pressSeen && SwipePixels(mouseEnd - mouseStart) > MinSwipe)
            {
                if (Prefs.GetInt(StoredKeys.FirstTime) == 0)
                {
                    Time.TimeScale = 0;
                    isPause = true;
                    if (GCObj1 != null) GCObj1.help2 = true;
                }
                if (Prefs.GetInt(StoredKeys.FirstTime) == 1) Launch();
            }
            var p = Input.MousePosition;
            lastPoint = new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The launch of an accepted swipe: the kick is done, the camera pulls back, the kick routine starts.</summary>
    private void Launch()
    {
        kickDone = true;
        camMove = true;
        Log.Write("Force applied!");
        StartCoroutine(applyForce());
    }

    /// <summary>A kick swipe must end more than this many pixels (of an 800-pixel-high screen) from its touch-down.</summary>
    public const float MinSwipe = 20f;

    /// <summary>Direction of the swipe in degrees, −180 to 180: 90 straight up the screen, 0 to the right.</summary>
    public float GetAngle() => SwipeAngle(mouseEnd - mouseStart);

    /// <summary>Length of the swipe in pixels (of an 800-pixel-high screen) divided by 10.</summary>
    public float GetLength() => SwipeLength(mouseEnd - mouseStart);

    /// <summary>Direction in degrees, −180 to 180, of a swipe from its touch-down to <paramref name="delta"/> further (pixels, y up).</summary>
    public static float SwipeAngle(Vector3 delta) => MathF.Atan2(delta.Y, delta.X) * 57.29578f;

    /// <summary>Length of a swipe of <paramref name="delta"/> pixels, divided by 10 (see <see cref="SwipePixels"/>).</summary>
    public static float SwipeLength(Vector3 delta) => SwipePixels(delta) / 10f;

    /// <summary>Screen height in pixels that swipe lengths are measured against.</summary>
    public const float ReferenceHeight = 800f;

    /// <summary>
    /// Length of a swipe in pixels of an 800-pixel-high screen: the same gesture gives the same shot in a window of any
    /// size or in fullscreen (at 800 pixels of height it is the plain pixel length).
    /// </summary>
    public static float SwipePixels(Vector3 delta) => delta.Length() * (ReferenceHeight / (World.Current?.Screen.Height ?? ReferenceHeight));

    /// <summary>Clears <see cref="isPause"/> 0.1 s of game time later, so the tap that closed a help screen is not read as a swipe.</summary>
    public IEnumerator pauseRelease()
    {
        yield return new WaitForSeconds(0.1f);
        isPause = false;
    }
}
