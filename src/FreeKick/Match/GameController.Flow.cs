using FreeKick.Ball;
using FreeKick.Controls;
using FreeKick.Replay;

namespace FreeKick.Match;

/// <summary>Match start and the per-frame step: back key, shot outcomes, clocks.</summary>
public partial class GameController
{
    /// <summary>Match start: clears the score, sets the clocks, reads the mode and lays out the first level.</summary>
    public override void Start()
    {
        Screen.KeepAwake = true;
        Prefs.SetInt(StoredKeys.Score, 0);
        secs = 60;
        scene = 1;
        durationR = 0;
        isgp = isWinT = isgoTA = isgoTarget = isgoR = isWinR = false;
        Time.TimeScale = 1;
        if (Prefs.GetInt(StoredKeys.Mute) == 0 && Background != null) Background.Play();
        Football.kickTrig = true;
        smoothObj = GameObject.Find(ObjectNames.MainCamera)?.GetComponent<SmoothFollow1>();
        if (smoothObj != null) smoothObj.Enabled = false;
        replayReady = false;
        switch (Prefs.GetInt(StoredKeys.Mode))
        {
            case 1:
                mode = 1;
                foreach (var name in new[] { ObjectNames.MovingTarget, ObjectNames.Board30, ObjectNames.Board30, ObjectNames.Board60, ObjectNames.Board60, ObjectNames.Board10 }) GameObject.Find(name)?.SetActive(false);
                seconds = 90;
                LoadLevel();
                break;
            case 2:
                mode = 2;
                if (keeperObj != null) keeperObj.SetActive(true);
                GameObject.Find(ObjectNames.GoalCol)?.SetActive(false);
                if (Prefs.GetInt(StoredKeys.Mode3First) == 1) SwitchOnMovingTarget();
                LoadLevel();
                break;
            case 3:
                mode = 3;
                GameObject.Find(ObjectNames.MovingTarget)?.SetActive(false);
                LoadLevel();
                break;
            case ChallengeMode:
                mode = ChallengeMode;
                foreach (var name in new[] { ObjectNames.MovingTarget, ObjectNames.Board30, ObjectNames.Board30, ObjectNames.Board60, ObjectNames.Board60, ObjectNames.Board10 }) GameObject.Find(name)?.SetActive(false);
                Challenges.ChallengeRun.Ensure(World.Require().Settings);
                GameObject.AddComponent<Challenges.ChallengeMatch>();
                LoadLevel();
                break;
        }
        // the end screens tell a new best by this (a challenge keeps no best of these)
        BestAtStart = mode is 1 or 2 or 3 ? Prefs.GetInt(BestKey) : int.MaxValue;
    }

    /// <summary>Switches on the movement of the bonus target "Target 1".</summary>
    private static void SwitchOnMovingTarget()
    {
        if (GameObject.Find(ObjectNames.MovingTarget)?.GetComponent<Bonus>() is { } bonus) bonus.Enabled = true;
    }

    /// <summary>Per-frame step: ad lookup, back key, shot outcomes, clocks.</summary>
    public override void Update()
    {
        if (!ads) ads = GameObject.Find(ObjectNames.Ads);
        // The pause key (a gamepad's Start) resumes as it paused; the pause screen's pass takes the wish.
        if (isgp && Time.FrameCount > pausedAtFrame && GameInput.Up(GameAction.Pause) && !Options.SettingsScreen.TakesBackOn(GameObject)) resumeAsked = true;
        if (Time.TimeScale == 0) return;
        // During a goal replay the back key skips the replay (the replay's driver takes it) instead of pausing.
        if ((Input.BackReleased || GameInput.Up(GameAction.Pause)) && !replaying) PauseWithoutAd();
        // A gamepad lost in play pauses the match, as a lost window focus does.
        else if (World.Input.PadLostThisFrame && !isgp && !AnyEndFlag && !replaying) PauseWithoutAd();
        if (Football.isGoal)
        {
            eventNo = 1;
            ShotOutcome(goalSound, 1f, goal: true);
        }
        if (Football.isMiss)
        {
            eventNo = 2;
            ShotOutcome(missSound, 3f, goal: false);
        }
        if ((Football.isGoal || Football.isMiss) && outcomeFrame < 0) outcomeFrame = Time.FrameCount;
        QuickNextStep();
        if (!replaying && Prefs.GetInt(StoredKeys.FirstTime) != 0 && CanPlay)
        {
            float dt = Time.DeltaTime;
            switch (mode)
            {
                case 1: durationR += dt; seconds -= dt; break;
                case 2 or 3: durationR += dt; secs -= dt; break;
            }
        }
    }

    /// <summary>
    /// Whether the player can play now: not while the ad's pop-up is up (stored "wait" 1) nor while a full-screen ad
    /// covers the match. The ads never touch the time scale, so the clocks ask this instead: they count only playing time.
    /// </summary>
    private static bool CanPlay => Prefs.GetInt(StoredKeys.Wait) != 1 && !Input.GameCovered;

    /// <summary>After-frame step: the match's statistics count the ball's kick and outcome.</summary>
    public override void LateUpdate()
    {
        Stats.Watch(footballObj);
        // A target hit has no logo; its caption stands in the logo's place until the next layout.
        if (!targetHitShown && footballObj && footballObj!.GetComponent<Football>() is { HitTarget: true })
        {
            targetHitShown = true;
            OutcomeCaption = ShotReport.Captions.TargetHit;
        }
    }

    /// <summary>The current ball hit a target and its caption shows; cleared at each new layout.</summary>
    private bool targetHitShown;

    /// <summary>Line logged when the player skips ahead to the next layout.</summary>
    public const string QuickNextLine = "Next layout at once";

    /// <summary>The frame the controller first handled the current goal or miss; −1 from each new layout until the next outcome.</summary>
    private int outcomeFrame = -1;

    /// <summary>
    /// A click, a tap, Space or Enter during a goal's or a miss's outcome (its logo, or the wait after it) brings the next
    /// layout at once, unless "quickNext" is 0. Only once the outcome has been handled (sound, power bar), never while a
    /// goal replay is on screen (its own skip takes the click), and in one layout: the outcome's own wait, its logo timer
    /// and a pending goal replay are called off.
    /// </summary>
    private void QuickNextStep()
    {
        if (outcomeFrame < 0 || outcomeFrame >= Time.FrameCount || replaying || Prefs.GetInt(StoredKeys.QuickNext, 1) == 0) return;
        // A click on the pause button pauses, one on the goal's KEEP button keeps it, one on the recorder's panel works
        // the recorder: none skips.
        var recorderObject = GameObject.Find(ObjectNames.ReplayManager);
        bool click = Input.GetMouseButtonUp(0) && !OnPauseButton(Input.MousePosition)
            && recorderObject?.GetComponent<GoalReplay>()?.OverKeep(Input.MousePosition) != true
            && recorderObject?.GetComponent<KivoReplayManager>()?.IsOverControls(Input.MousePosition) != true;
        if (!click && !GameInput.Confirm) return;
        Log.Write(QuickNextLine);
        StopCoroutine(nameof(LoadLevelMiss));
        StopCoroutine(nameof(guiTriggerOff));
        GameObject.Find(ObjectNames.ReplayManager)?.GetComponent<GoalReplay>()?.Drop();
        // The scored ball waits in the net before it goes; it goes now, so the new ball is the only one.
        if (GameObject.FindWithTag(Tags.Football) is { } old) World.DestroyImmediate(old);
        LoadLevel();
    }

    /// <summary>Whether a touch (pixels from the bottom-left) is on the pause button: that click pauses, it does not skip.</summary>
    private bool OnPauseButton(Vector3 touch)
    {
        var p = GuiFrame.ToFrame(new Vector2(touch.X, Screen.Height - touch.Y), native_width, native_height, Screen.Width, Screen.Height);
        return PauseButtonRect.Contains(p.X, p.Y);
    }

    /// <summary>The back key's pause: the pause screen, the clocks stopped, the music off; no ad is asked for.</summary>
    private void PauseWithoutAd()
    {
        pausedAtFrame = Time.FrameCount;
        isgp = true;
        Time.TimeScale = 0;
        if (Background != null) Background.Stop();
    }

    /// <summary>The frame the match was last paused in: the Escape that paused it must not also resume it.</summary>
    private int pausedAtFrame = -1;

    /// <summary>The pause key came up on the pause screen: its next pass resumes.</summary>
    private bool resumeAsked;

    /// <summary>A running match pauses as the back key pauses it when the window loses the focus, and stays paused when it comes back.</summary>
    public override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && Time.TimeScale != 0 && !isgp && !AnyEndFlag && !replaying) PauseWithoutAd();
    }

    /// <summary>What follows a goal or a miss, every frame while its flag stays set: bar, sound once, then the next level once the logo has gone.</summary>
    private void ShotOutcome(AudioClip? clip, float volume, bool goal)
    {
        if (mode == 3 && barTrig)
        {
            Invoke(nameof(RandomDecrement), 0);
            barTrig = false;
        }
        if (Prefs.GetInt(StoredKeys.Mute) == 0 && audioTrig)
        {
            if (Background != null) Background.PlayOneShot(clip, volume);
            audioTrig = false;
        }
        if (!guiTrigger)
        {
            quickWait = !goal && QuickMissTimes;
            if (goal) Football.isGoal = false;
            else Football.isMiss = false;
            StartCoroutine(nameof(LoadLevelMiss)); // by name, so a goal replay can take over the next layout
        }
    }

    /// <summary>Moves the random mode's power bar once per shot: −50 for a miss, +50 for a goal, within 0 to 400.</summary>
    public void RandomDecrement()
    {
        if (eventNo == 2 && barCO > 0) barCO -= 50;
        else if (eventNo == 1 && barCO < 400) barCO += 50;
    }
}
