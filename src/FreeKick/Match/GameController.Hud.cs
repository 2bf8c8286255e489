using System.Globalization;
using FreeKick.Ball;

namespace FreeKick.Match;

/// <summary>The HUD pass: overlay screens, help screens, pause button, mode panel with its end tests, shot logos.</summary>
public partial class GameController
{
    /// <summary>Full virtual screen.</summary>
    private static readonly Rect FullScreen = new(0, 0, 1280, 800);

    /// <summary>Where the kick, goal and miss logos go.</summary>
    private static readonly Rect LogoRect = new(450, 250, 429, 176);

    /// <summary>Touch area of the pause button in the virtual screen.</summary>
    public static readonly Rect PauseButtonRect = new(1200, 160, 66, 70);

    /// <summary>Where the power bar's label sits, over the bar.</summary>
    private static readonly Rect PowerLabelSpot = new(1115, 276, 101, 30);

    private bool AnyEndFlag => isgoTA || isgoTarget || isgoR || isWinT || isWinR || IsDoneC;

    /// <summary>One GUI pass of the match HUD.</summary>
    public override void OnGUI()
    {
        if (Prefs.GetInt(StoredKeys.Wait) == 1) return;
        GUI.Matrix = GuiFrame.Fit(native_width, native_height);

        if (isgp || AnyEndFlag)
        {
            GUI.DrawTexture(GuiFrame.Cover(native_width, native_height), pauseBG);
            if (isgp) PauseScreen();
            if (isgoTA || isgoTarget || isgoR) GameOverScreen();
            if (isWinT) TargetWinScreen();
            if (isWinR) RandomWinScreen();
        }
        if (isgp || AnyEndFlag) return;

        if (Prefs.GetInt(StoredKeys.FirstTime) == 0)
        {
            if (help1)
            {
                GUI.DrawTexture(FullScreen, helpOne);
                Football.isPause = true;
            }
            if (help2)
            {
                GUI.DrawTexture(FullScreen, helpTwo);
                Football.isPause = true;
            }
        }

        // The pause button belongs to the match in play, not to a screen the keyboard walks through.
        GUI.Focusable = false;
        bool pausePressed = GUI.Button(PauseButtonRect, pauseBtn ?? GUI.Skin.Button);
        GUI.Focusable = true;
        if (pausePressed)
        {
            pausedAtFrame = Time.FrameCount;
            if (Background != null) Background.Stop();
            isgp = true;
            Football.isPause = true;
            if (ads) ads!.SendMessage(Messages.AdsCallReceive, 1);
            Time.TimeScale = 0;
        }

        switch (mode)
        {
            case 1:
                ClockAndScore(ShownClock(seconds, timeAttack: true), Prefs.GetInt(StoredKeys.Score));
                TimeAttackEndTest();
                break;
            case 2:
                ClockAndScore(ShownClock(secs, timeAttack: false), Prefs.GetInt(StoredKeys.Score3));
                TargetEndTests();
                break;
            case 3:
                GUI.DrawTexture(PowerLabelSpot, HudTexts.PowerPlate);
                GUI.Label(PowerLabelSpot, "POWER", HudTexts.PowerLabel);
                GUI.DrawTexture(new Rect(1150, 310, 31, 400), powerBG);
                GUI.DrawTexture(new Rect(1150, 310, 31, barCO), powerBar);
                RandomEndTests();
                break;
        }

        if (Football.kickTrig) GUI.DrawTexture(LogoRect, kickLogo);
        if (Football.isGoal && guiTrigger)
        {
            GUI.DrawTexture(LogoRect, goalLogo);
            if (OutcomeCaption is { } said) Match.OutcomeCaption.Draw(said, Match.OutcomeCaption.UnderLogo);
            StartLogoTimer();
        }
        if (targetHitShown && OutcomeCaption is { } hit) Match.OutcomeCaption.Draw(hit, Match.OutcomeCaption.InsteadOfLogo);
        if (Football.isMiss && guiTrigger)
        {
            if (mode != 2) GUI.DrawTexture(LogoRect, missLogo);
            if (OutcomeCaption is { } said) Match.OutcomeCaption.Draw(said, mode != 2 ? Match.OutcomeCaption.UnderLogo : Match.OutcomeCaption.InsteadOfLogo);
            StartLogoTimer();
        }
    }

    private void StartLogoTimer()
    {
        if (!trigger) return;
        trigger = false;
        StartCoroutine(nameof(guiTriggerOff)); // by name, so a skip to the next layout can call it off
    }

    private void ClockAndScore(string clock, int score)
    {
        GUI.DrawTexture(new Rect(8, 36, 213, 109), timeBox);
        GUI.Label(new Rect(95, 55, 100, 100), clock, timeText);
        GUI.DrawTexture(new Rect(1070, 50, 200, 95), scoreBox);
        GUI.Label(new Rect(1120, 65, 100, 100), ShownScore(score), scoreText);
    }

    // The HUD runs several passes a frame; its texts are made again only when what they show changes, so a running
    // match makes no garbage per frame.
    private int shownSeconds = int.MinValue, shownScoreValue = int.MinValue;
    private string shownClock = "", shownScore = "";

    /// <summary><see cref="ClockText"/>, kept while the rounded clock stays the same (the text depends on nothing else).</summary>
    private string ShownClock(float clock, bool timeAttack)
    {
        int s = MathX.RoundToInt(clock);
        if (s != shownSeconds) { shownSeconds = s; shownClock = ClockText(clock, timeAttack); }
        return shownClock;
    }

    private string ShownScore(int score)
    {
        if (score != shownScoreValue) { shownScoreValue = score; shownScore = Number(score); }
        return shownScore;
    }

    /// <summary>Plain decimal text of a number.</summary>
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The clock display: minutes, " : ", seconds, with seconds rounded to the nearest integer (halves to even).
    /// Time attack counts down from 01 : 30, the target clock from 01 : 00.
    /// </summary>
    public static string ClockText(float clock, bool timeAttack)
    {
        int s = MathX.RoundToInt(clock);
        if (s >= 70) return timeAttack ? "01" + " : " + Number(MathX.RoundToInt(clock - 60)) : "00" + " : " + Number(s);
        if (s >= 61) return timeAttack ? "01" + " : 0" + Number(MathX.RoundToInt(clock - 60)) : "00" + " : " + Number(s);
        if (s == 60) return "01" + " : 00";
        if (s >= 10) return "00" + " : " + Number(s);
        return "00" + " : 0" + Number(s);
    }
}
