using System.Collections;
using FreeKick.Ball;
using FreeKick.Replay;

namespace FreeKick.Match;

/// <summary>
/// The goal replay of time attack and random mode, while the stored key "autoReplay" is 1 (or absent). It marks each
/// new ball; records every shot from the impulse to its outcome (and half a second of a goal's ball in the net); after a
/// goal, once the goal logo has gone, it stops the match clocks (<see cref="GameController.replaying"/>), puts the
/// camera where it sees the whole flight and the goal, and plays the recording in slow motion on the ball's clone
/// (<see cref="KivoReplayManager.PlayRec"/>: six times slower, four times for a long flight) with the replay flag blinking. A click, a tap or the back key skips it;
/// after it the match waits as it does after every outcome (<see cref="GameController.NextLevelWait"/>, the clocks
/// running), then <see cref="GameController.replayInit3"/> resumes it with the next layout: the clocks spend the same
/// time between a goal and the next level as without replays. Misses and target hits are not replayed. Lives on the recorder's object, after the controller, so the controller's step runs first.
/// </summary>
public sealed class GoalReplay : Behaviour
{
    /// <summary>Log lines of a goal replay.</summary>
    public const string StartedLine = "Goal replay started", EndedLine = "Goal replay ended", SkippedLine = "Goal replay skipped";

    /// <summary>Seconds of a goal's ball in the net that the recording keeps.</summary>
    public const float InTheNet = 0.3f;

    /// <summary>
    /// Longest replay at one sixth of the speed, seconds: a longer flight (a slow roller) is shown at a quarter of its
    /// speed instead.
    /// </summary>
    public const float LongestSixfold = 9f;

    /// <summary>Gap between the replay flag and what stands beside it in the top band, pixels.</summary>
    public const float FlagGap = 12;

    /// <summary>
    /// Where the blinking replay flag is drawn, in window pixels: inside the recorder's dark band at the top, right of
    /// the recorder's badge in its middle and left of the HUD's score, three times as wide as high. The replay camera
    /// keeps the flight and the goal clear of the bands, so the flag covers neither.
    /// </summary>
    public static Rect FlagOnScreen(float screenWidth, float screenHeight)
    {
        float band = KivoReplayManager.StripeHeight;
        float left = screenWidth / 2 + KivoReplayManager.BadgeWidth / 2 + FlagGap;
        float right = GuiFrame.ToWindow(new Vector2(ScoreBoxLeft, 0), 1280, 800, screenWidth, screenHeight).X - FlagGap;
        float height = MathF.Max(0, MathF.Min(band - 2 * FlagGap, (right - left) / 3));
        return new Rect(left, (band - height) / 2, height * 3, height);
    }

    /// <summary>Left edge of the HUD's score frame in the 1280 × 800 frame.</summary>
    private const float ScoreBoxLeft = 1070;

    /// <summary>Where the skip hint is written, in the HUD's 1280 × 800 frame.</summary>
    public static readonly Rect HintRect = new(440, 712, 400, 40);

    /// <summary>What the driver is doing.</summary>
    public enum Phase
    {
        /// <summary>Waiting for a kick.</summary>
        Idle,
        /// <summary>Recording the shot in flight.</summary>
        Recording,
        /// <summary>A goal was recorded: waiting for its logo to go.</summary>
        Waiting,
        /// <summary>The replay is on screen.</summary>
        Playing,
        /// <summary>The replay is over: the usual wait before the next level, with the clocks running again.</summary>
        Resuming,
    }

    /// <summary>The current phase.</summary>
    public Phase phase;

    private KivoReplayManager? recorder;
    private GameController? controller;
    private GameObject? shotBall;
    private bool swingSeen, skipAsked, keptReplayGui, keptAutoDeactivate;
    private float goalAt = -1;
    private Coroutine? blinking;
    private static readonly GuiStyle HintStyle = GuiStyle.Text(26, Color.White, TextAnchor.MiddleCenter, bold: true);

    /// <summary>True while goal replays are switched on.</summary>
    public static bool On => Prefs.GetInt(StoredKeys.AutoReplay, 1) == 1;

    /// <summary>Finds the recorder on its own object and the match controller.</summary>
    public override void Start()
    {
        recorder = GetComponent<KivoReplayManager>();
        controller = GameObject.FindWithTag(Tags.GameController)?.GetComponent<GameController>();
    }

    /// <summary>Per-frame step of the current phase.</summary>
    public override void Update()
    {
        if (recorder is null || controller is null) return;
        switch (phase)
        {
            case Phase.Idle: WatchForKick(); break;
            case Phase.Recording: WatchTheShot(); break;
            case Phase.Waiting:
                // The controller clears the goal flag when the logo has gone, as it starts its own wait for the next level.
                if (!Football.isGoal) Begin();
                break;
            case Phase.Playing:
                if (Time.TimeScale > 0 && (Input.GetMouseButtonUp(0) || Input.BackReleased)) skipAsked = true;
                break;
        }
    }

    /// <summary>A replay ends after every per-frame step, so the controller never takes its skip for a pause.</summary>
    public override void LateUpdate()
    {
        if (phase != Phase.Playing) return;
        if (skipAsked) End(skipped: true);
        else if (recorder!.replayFinished) End(skipped: false);
    }

    private void WatchForKick()
    {
        var ball = controller!.footballObj;
        if (ball && recorder!.currentMode == ViewMode.LIVE && !recorder.gOs2propMappings.ContainsKey(ball!)) recorder.mark4Recording(ball!);
        bool kicked = Football.swingReady && !swingSeen;
        swingSeen = Football.swingReady;
        if (!kicked || !On || GameController.mode is not (1 or 3) || !ball) return;
        if (recorder!.currentMode != ViewMode.LIVE || recorder.currentAction != ActionMode.STOPPED) return;
        recorder.record();
        shotBall = ball;
        goalAt = -1;
        phase = Phase.Recording;
    }

    private void WatchTheShot()
    {
        if (recorder!.currentAction != ActionMode.RECORD) { phase = Phase.Idle; return; }   // stopped from the panel
        if (Football.isMiss || Football.isTarget)
        {
            recorder.stop();
            phase = Phase.Idle;
            return;
        }
        if (!Football.isGoal) return;
        if (goalAt < 0) goalAt = Time.GameTime;
        if (Time.GameTime - goalAt < InTheNet) return;
        recorder.stop();
        phase = Phase.Waiting;
    }

    private void Begin()
    {
        var r = recorder!;
        if (controller!.eventNo != 1 || r.currentMode != ViewMode.LIVE || r.maxPositions < 1) { phase = Phase.Idle; return; }
        GameController.replaying = true;
        keptReplayGui = r.useReplayGUI;
        keptAutoDeactivate = r.autoDeactivateLiveObjectsOnReplay;
        // The scored ball hides itself in the net and goes on its own; its clone flies in its place.
        r.useReplayGUI = false;
        r.autoDeactivateLiveObjectsOnReplay = false;
        r.replayFinished = false;
        skipAsked = false;
        if (r.maxPositions * 6 * r.recordingInterval <= LongestSixfold) r.PlayRec();
        else r.play(-1, true, false, true);
        if (r.currentMode != ViewMode.REPLAY)
        {
            Restore();
            GameController.replaying = false;
            phase = Phase.Idle;
            return;
        }
        // The replay's end lays out the next level: the outcome's own wait for it is called off, so it comes once.
        controller.StopCoroutine(nameof(GameController.LoadLevelMiss));
        AimCamera();
        blinking = StartCoroutine(Blink());
        Log.Write(StartedLine);
        phase = Phase.Playing;
    }

    /// <summary>
    /// The player went on to the next layout before this shot's replay: it is not shown, and its resume does not lay out
    /// a second level. A replay already on screen keeps its own skip.
    /// </summary>
    public void Drop()
    {
        if (phase == Phase.Playing) return;
        if (phase == Phase.Recording && recorder is { currentAction: ActionMode.RECORD }) recorder.stop();
        StopCoroutine(nameof(Resume));
        phase = Phase.Idle;
    }

    private void End(bool skipped)
    {
        var r = recorder!;
        if (r.currentMode == ViewMode.REPLAY) r.switchModeTo(ViewMode.LIVE);
        Restore();
        if (blinking is not null) StopCoroutine(blinking);
        controller!.replayTrigger = false;
        Log.Write(skipped ? SkippedLine : EndedLine);
        GameController.replaying = false;
        phase = Phase.Resuming;
        StartCoroutine(Resume());
    }

    private IEnumerator Resume()
    {
        yield return new WaitForSeconds(GameController.NextLevelWait);
        phase = Phase.Idle;
        controller!.replayInit3();
    }

    /// <summary>The clone of the replayed shot's ball while the replay is on screen.</summary>
    public GameObject? ShotClone =>
        shotBall is not null && recorder!.gOs2propMappingsRecordingSlot.TryGetValue(shotBall, out var m) ? m.getGameObjectClone() : null;

    private void Restore()
    {
        recorder!.useReplayGUI = keptReplayGui;
        recorder.autoDeactivateLiveObjectsOnReplay = keptAutoDeactivate;
    }

    /// <summary>The replay flag blinks for as long as the replay lasts.</summary>
    private IEnumerator Blink()
    {
        while (true) yield return controller!.replayBlink();
    }

    /// <summary>The shot's sampled path, where its ball was in play.</summary>
    public List<Vector3> ShotPath()
    {
        var path = new List<Vector3>();
        if (shotBall is null || !recorder!.gOs2propMappingsRecordingSlot.TryGetValue(shotBall, out var m)) return path;
        for (int i = 0; i < m.savedStates.Count; i++)
        {
            var s = m.savedStates.GetAt(i).Value;
            if (s.isActive) path.Add(s.localPosition.getVector3());
        }
        return path;
    }

    private void AimCamera()
    {
        var cam = GameObject.Find(ObjectNames.MainCamera);
        if (!cam) return;
        float fov = cam!.GetComponent<Camera>()?.FieldOfView ?? 60f;
        float bands = recorder!.useDarkStripesInReplay ? KivoReplayManager.StripeHeight : 0;
        var (at, look) = ReplayCamera.Frame(ShotPath(), fov, Screen.Width, Screen.Height, bands);
        cam.Transform.SetPositionAndRotation(at, look);
    }

    /// <summary>The blinking replay flag and the skip hint, in the HUD's frame (nothing while an ad covers the screen).</summary>
    public override void OnGUI()
    {
        if (phase != Phase.Playing || controller is null || Prefs.GetInt(StoredKeys.Wait) == 1) return;
        GUI.Matrix = Matrix4x4.Identity;
        if (controller.replayTrigger) GUI.DrawTexture(FlagOnScreen(Screen.Width, Screen.Height), controller.replayLogo);
        GUI.Matrix = GuiFrame.Fit(controller.native_width, controller.native_height);
        GUI.Label(HintRect, "CLICK TO SKIP", HintStyle);
    }
}
