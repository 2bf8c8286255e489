using System.Collections;
using FreeKick.Ball;
using FreeKick.Replay;

namespace FreeKick.Match;

/// <summary>
/// The goal replay of time attack and random mode, while the stored key "autoReplay" is 1 (or absent). It marks each
/// new layout's ball, keeper, kicker and wall players (their parts too, so the figures' poses are kept); records every
/// shot from the release of the swipe to its outcome (and a moment of a goal's ball in the net), replays or not; after a
/// goal, once the goal logo has gone, it stops the match clocks (<see cref="GameController.replaying"/>), puts the
/// camera where it sees the kick, the whole flight, the goal mouth, the kicker and the keeper, hides the live figures and
/// plays the recording from just before the strike in slow motion on the clones (six times slower, four times for a long
/// flight), moving them on every drawn frame (<see cref="KivoReplayManager.InterpolatePlayback"/>), with the replay flag
/// blinking. A click, a tap or the back key skips it and the next layout comes at once; a replay that runs to its end is
/// followed by the match's usual wait (<see cref="GameController.NextLevelWait"/>, the clocks running), then
/// <see cref="GameController.replayInit3"/> resumes it with the next layout. Misses and target hits are not replayed.
/// Lives on the recorder's object, after the controller, so the controller's step runs first.
/// </summary>
public sealed partial class GoalReplay : Behaviour
{
    /// <summary>Log lines of a goal replay.</summary>
    public const string StartedLine = "Goal replay started", EndedLine = "Goal replay ended", SkippedLine = "Goal replay skipped";

    /// <summary>Seconds of a goal's ball in the net that the recording keeps.</summary>
    public const float InTheNet = 0.3f;

    /// <summary>
    /// Longest replay at one sixth of the speed, seconds: a longer flight (a slow roller) is shown at a quarter of its
    /// speed instead.
    /// </summary>
    public const float LongestSixfold = 12f;

    /// <summary>Seconds of the kicker's run-up shown before the strike.</summary>
    public const float StrikeLead = 0.4f;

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
    public Phase CurrentPhase;

    private KivoReplayManager? recorder;
    private GameController? controller;
    private GameObject? shotBall;
    private bool kickSeen, skipAsked, keptReplayGui, keptAutoDeactivate, keptInterpolation;
    private float goalAt = -1;
    private int strikeFrame = -1;
    private readonly List<Renderer> hidden = new();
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
        KeepKey();
        switch (CurrentPhase)
        {
            case Phase.Idle: WatchForKick(); break;
            case Phase.Recording: WatchTheShot(); break;
            case Phase.Waiting:
                // The controller clears the goal flag when the logo has gone, as it starts its own wait for the next level.
                if (!Football.isGoal) Begin();
                break;
            case Phase.Playing:
                if (Time.TimeScale > 0 && (Input.GetMouseButtonUp(0) && !OverKeep(Input.MousePosition) || Input.BackReleased || Input.GetPadButtonUp(PadButton.A))) skipAsked = true;
                break;
        }
    }

    /// <summary>A replay ends after every per-frame step, so the controller never takes its skip for a pause.</summary>
    public override void LateUpdate()
    {
        if (CurrentPhase != Phase.Playing) return;
        if (skipAsked) End(skipped: true);
        else if (recorder!.replayFinished) End(skipped: false);
    }

    private void WatchForKick()
    {
        var ball = controller!.footballObj;
        if (ball && recorder!.currentMode == ViewMode.LIVE && !recorder.gOs2propMappings.ContainsKey(ball!)) MarkTheScene(ball!);
        bool kicked = Football.kickDone && !kickSeen;
        kickSeen = Football.kickDone;
        if (!kicked || GameController.mode is not (1 or 3) || !ball) return;
        if (recorder!.currentMode != ViewMode.LIVE || recorder.currentAction != ActionMode.STOPPED) return;
        // The last layout's wall players and ball have gone by now: their mappings would only be recorded as gone.
        recorder.ForgetGoneObjects();
        NoteShot();
        recorder.record();
        shotBall = ball;
        goalAt = -1;
        strikeFrame = -1;
        CurrentPhase = Phase.Recording;
    }

    /// <summary>Marks the layout's ball and every figure on the pitch that is not marked yet.</summary>
    private void MarkTheScene(GameObject ball)
    {
        var r = recorder!;
        ForgetKeep();
        r.mark4Recording(ball);
        foreach (var figure in Figures())
            if (!r.gOs2propMappings.ContainsKey(figure)) r.mark4Recording(figure);
    }

    /// <summary>The kicker, the keeper and the wall players.</summary>
    private static IEnumerable<GameObject> Figures()
    {
        if (GameObject.FindWithTag(Tags.Player) is { } kicker) yield return kicker;
        if (GameObject.FindWithTag(Tags.Keeper) is { } keeper) yield return keeper;
        foreach (var wall in GameObject.FindGameObjectsWithTag(Tags.Hurdle)) yield return wall;
    }

    private void WatchTheShot()
    {
        if (recorder!.currentAction != ActionMode.RECORD) { CurrentPhase = Phase.Idle; return; }   // stopped from the panel
        if (strikeFrame < 0 && Football.swingReady) strikeFrame = recorder.recorderPosition;
        if (Football.isMiss || Football.isTarget)
        {
            recorder.stop();
            CurrentPhase = Phase.Idle;
            return;
        }
        if (!Football.isGoal) return;
        if (goalAt < 0) goalAt = Time.GameTime;
        if (Time.GameTime - goalAt < InTheNet) return;
        recorder.stop();
        keepable = true;
        CurrentPhase = Phase.Waiting;
    }

    private void Begin()
    {
        var r = recorder!;
        if (!On || controller!.eventNo != 1 || r.currentMode != ViewMode.LIVE || r.maxPositions < 1) { CurrentPhase = Phase.Idle; return; }
        GameController.replaying = true;
        keptReplayGui = r.useReplayGUI;
        keptAutoDeactivate = r.autoDeactivateLiveObjectsOnReplay;
        keptInterpolation = r.InterpolatePlayback;
        // The scored ball hides itself in the net and goes on its own; its clone flies in its place. The live figures
        // are hidden (not switched off: their own routines go on) while their clones play.
        r.useReplayGUI = false;
        r.autoDeactivateLiveObjectsOnReplay = false;
        r.InterpolatePlayback = true;
        r.replayFinished = false;
        skipAsked = false;
        int from = FirstFrame = FirstShownFrame(r);
        r.switchModeTo(ViewMode.REPLAY);
        if (r.currentMode != ViewMode.REPLAY)
        {
            Restore();
            GameController.replaying = false;
            CurrentPhase = Phase.Idle;
            return;
        }
        HideLiveFigures();
        r.pause();
        r.recorderPosition = from;
        bool sixfold = (r.maxPositions - from) * 6 * r.recordingInterval <= LongestSixfold;
        r.play(sixfold ? -2 : -1, true, false, true);
        // The replay's end lays out the next level: the outcome's own wait for it is called off, so it comes once.
        controller.StopCoroutine(nameof(GameController.LoadLevelMiss));
        AimCamera(from);
        blinking = StartCoroutine(Blink());
        Log.Write(StartedLine);
        CurrentPhase = Phase.Playing;
    }

    /// <summary>The first frame the current (or last) replay showed.</summary>
    public int FirstFrame { get; private set; }

    /// <summary>The replay starts a little before the strike, with the last strides of the run-up.</summary>
    private int FirstShownFrame(KivoReplayManager r)
    {
        if (strikeFrame < 0) return 0;
        return Math.Clamp(strikeFrame - (int)MathF.Round(StrikeLead / r.recordingInterval), 0, Math.Max(0, r.maxPositions - 1));
    }

    private void HideLiveFigures()
    {
        hidden.Clear();
        foreach (var figure in Figures())
            foreach (var look in figure.GetComponentsInChildren<Renderer>())
                if (look.Enabled)
                {
                    look.Enabled = false;
                    hidden.Add(look);
                }
    }

    private void ShowLiveFigures()
    {
        foreach (var look in hidden)
            if (look) look.Enabled = true;
        hidden.Clear();
    }

    /// <summary>
    /// The player went on to the next layout before this shot's replay: it is not shown, and its resume does not lay out
    /// a second level. A replay already on screen keeps its own skip.
    /// </summary>
    public void Drop()
    {
        if (CurrentPhase == Phase.Playing) return;
        if (CurrentPhase == Phase.Recording && recorder is { currentAction: ActionMode.RECORD }) recorder.stop();
        StopCoroutine(nameof(Resume));
        CurrentPhase = Phase.Idle;
    }

    private void End(bool skipped)
    {
        var r = recorder!;
        if (r.currentMode == ViewMode.REPLAY) r.switchModeTo(ViewMode.LIVE);
        Restore();
        ShowLiveFigures();
        if (blinking is not null) StopCoroutine(blinking);
        controller!.replayTrigger = false;
        Log.Write(skipped ? SkippedLine : EndedLine);
        GameController.replaying = false;
        if (skipped)
        {
            // A skip goes straight on: the scored ball, if it still waits in the net, goes now, so the new one is alone.
            CurrentPhase = Phase.Idle;
            if (GameObject.FindWithTag(Tags.Football) is { } old) World.DestroyImmediate(old);
            controller.replayInit3();
            return;
        }
        CurrentPhase = Phase.Resuming;
        StartCoroutine(Resume());
    }

    private IEnumerator Resume()
    {
        yield return new WaitForSeconds(GameController.NextLevelWait);
        CurrentPhase = Phase.Idle;
        controller!.replayInit3();
    }

    /// <summary>The clone of the replayed shot's ball while the replay is on screen.</summary>
    public GameObject? ShotClone =>
        shotBall is not null && recorder!.gOs2propMappingsRecordingSlot.TryGetValue(shotBall, out var m) ? m.getGameObjectClone() : null;

    private void Restore()
    {
        recorder!.useReplayGUI = keptReplayGui;
        recorder.autoDeactivateLiveObjectsOnReplay = keptAutoDeactivate;
        recorder.InterpolatePlayback = keptInterpolation;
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

    /// <summary>
    /// What the replay must show besides the flight: the kicker where the replay starts (feet and head) and the room
    /// the keeper's dive takes, from the grass to above the bar beside every place he stood during the shot.
    /// </summary>
    public List<Vector3> FiguresInPicture(int fromFrame)
    {
        var points = new List<Vector3>();
        var slot = recorder!.gOs2propMappingsRecordingSlot;
        if (GameObject.FindWithTag(Tags.Player) is { } kicker && slot.TryGetValue(kicker, out var k))
        {
            var at = (k.getStateAtPos(Math.Clamp(fromFrame, k.firstChangedFrame, k.lastChangedFrame)) ?? k.getStateAtPos(k.lastChangedFrame))?.localPosition.getVector3()
                ?? kicker.Transform.Position;
            points.Add(at);
            points.Add(at + new Vector3(0, FigureHeight, 0));
        }
        if (GameObject.FindWithTag(Tags.Keeper) is { } keeper && slot.TryGetValue(keeper, out var g))
        {
            var stood = new List<Vector3>();
            for (int i = 0; i < g.savedStates.Count; i++) stood.Add(g.savedStates.GetAt(i).Value.localPosition.getVector3());
            if (stood.Count == 0) stood.Add(keeper.Transform.Position);
            foreach (var p in stood.Distinct())
                foreach (var side in new[] { -KeeperReach, KeeperReach })
                {
                    points.Add(new Vector3(p.X + side, PlayScene.GroundY, p.Z));
                    points.Add(new Vector3(p.X + side, PlayScene.GroundY + KeeperReachUp, p.Z));
                }
        }
        return points;
    }

    /// <summary>A figure's height, metres.</summary>
    public const float FigureHeight = 1.9f;

    /// <summary>How far a diving keeper reaches to either side and upwards, metres.</summary>
    public const float KeeperReach = 1.6f, KeeperReachUp = 2.5f;

    private void AimCamera(int fromFrame)
    {
        var cam = GameObject.Find(ObjectNames.MainCamera);
        if (!cam) return;
        float fov = cam!.GetComponent<Camera>()?.FieldOfView ?? 60f;
        float bands = recorder!.useDarkStripesInReplay ? KivoReplayManager.StripeHeight : 0;
        var (at, look) = ReplayCamera.Frame(ShotPath(), fov, Screen.Width, Screen.Height, bands, FiguresInPicture(fromFrame));
        cam.Transform.SetPositionAndRotation(at, look);
    }

    /// <summary>
    /// The blinking replay flag and the skip hint while a replay plays, and the KEEP button while a goal can be kept, in
    /// the HUD's frame (nothing while an ad covers the screen).
    /// </summary>
    public override void OnGUI()
    {
        if (controller is null || Prefs.GetInt(StoredKeys.Wait) == 1) return;
        if (CurrentPhase != Phase.Playing && !keepable) return;
        if (CurrentPhase == Phase.Playing)
        {
            GUI.Matrix = Matrix4x4.Identity;
            if (controller.replayTrigger) GUI.DrawTexture(FlagOnScreen(Screen.Width, Screen.Height), controller.replayLogo);
        }
        GUI.Matrix = GuiFrame.Fit(controller.native_width, controller.native_height);
        if (CurrentPhase == Phase.Playing) GUI.Label(HintRect, "CLICK TO SKIP", HintStyle);
        KeepButton();
    }
}
