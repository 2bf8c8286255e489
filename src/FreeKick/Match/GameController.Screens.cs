namespace FreeKick.Match;

/// <summary>The pause, game-over and win screens with their buttons.</summary>
public partial class GameController
{
    private static readonly Rect Panel = new(219, 207, 880, 480);
    private static readonly Rect ScoreSpot = new(730, 385, 100, 100);
    private static readonly Rect BestSpot = new(710, 445, 100, 100);

    /// <summary>The mode's score key: "Score3" in the target mode, else "Score".</summary>
    private static string ScoreKey => mode == 2 ? StoredKeys.Score3 : StoredKeys.Score;

    /// <summary>The mode's best-score key.</summary>
    private static string BestKey => mode switch { 1 => StoredKeys.BestTimeAttack, 2 => StoredKeys.BestTarget, _ => StoredKeys.BestRandom };

    /// <summary>The mode's best score when this match started: the end screens say when the match beat it.</summary>
    public int BestAtStart;

    /// <summary>The end screens' "NEW BEST!" ribbon and the old best, when this match's score beat it.</summary>
    private void NewBestMoment()
    {
        if (NewBest.Beats(Prefs.GetInt(ScoreKey), BestAtStart)) NewBest.Draw(BestAtStart);
    }

    private static readonly Rect MatchLineSpot = new(240, 506, 840, 26), LifetimeLineSpot = new(240, 533, 840, 24);

    /// <summary>The end screens' two lines: this match's shots, goals, accuracy and best streak, then the mode's lifetime totals.</summary>
    private void StatsLines()
    {
        GUI.Label(MatchLineSpot, Stats.MatchLine, HudTexts.MatchLine);
        GUI.Label(LifetimeLineSpot, Stats.LifetimeLine, HudTexts.LifetimeLine);
        NewBestMoment();
    }

    /// <summary>
    /// Draws the button and reports its press in one call. Only x varies: a three-button row at
    /// 283, 533 and 785 spans 283 to 1020, inside the panel's 219 to 1099.
    /// </summary>
    private static bool Pressed(float x, GuiStyle? style) => GUI.Button(new Rect(x, 565, 235, 71), style ?? GUI.Skin.Button);

    /// <summary>The pause screen's SETTINGS button, in the panel's top right corner beside the title.</summary>
    public static readonly Rect SettingsSpot = new(932, 232, 150, 50);

    private void PauseScreen()
    {
        if (Options.SettingsScreen.OpenOn(GameObject)) return;
        GUI.DrawTexture(Panel, pauseBG2);
        GUI.Label(ScoreSpot, Number(Prefs.GetInt(ScoreKey)), scoreText2);
        PauseOptions.Draw();
        GUI.DefaultNext();
        // On the desktop Escape toggles the pause, as players expect: on this screen it presses Resume (not in the
        // frame whose Escape brought the screen up).
        bool escape = (GuiEvent.Current.Type == GuiEventType.KeyUp && GuiEvent.Current.Key == Key.Escape && Time.FrameCount > pausedAtFrame || resumeAsked)
            && !Options.SettingsScreen.TakesBackOn(GameObject);
        resumeAsked = false;
        if (Pressed(785, resumeBtn) || escape)
        {
            if (escape) GuiEvent.Current.Use();
            if (Prefs.GetInt(StoredKeys.Mute) == 0 && Background != null) Background.Play();
            isgp = false;
            StartCoroutine(ReleasePauseLock());
            Time.TimeScale = 1;
        }
        Options.SettingsScreen.Button(GameObject, SettingsSpot);
        if (Pressed(283, menuBtn))
        {
            Time.TimeScale = 1;
            isgp = false;
            SceneManager.LoadScene(SceneNames.Menu);
        }
        if (Pressed(533, restartBtn))
        {
            Time.TimeScale = 1;
            isgp = false;
            SceneManager.LoadScene(SceneNames.Play);
        }
    }

    private void GameOverScreen()
    {
        GUI.DrawTexture(Panel, goBG);
        GUI.Label(ScoreSpot, Number(Prefs.GetInt(ScoreKey)), scoreText2);
        GUI.Label(BestSpot, Number(Prefs.GetInt(BestKey)), hScoreText);
        StatsLines();
        if (Pressed(400, menuBtn)) LeaveEndScreen(SceneNames.Menu, "1");
        GUI.DefaultNext();
        if (Pressed(680, restartBtn)) LeaveEndScreen(SceneNames.Play, "2");
    }

    /// <summary>
    /// A button of an end screen (game over, target won, random won): time runs again, the random mode's clock and every
    /// end flag are cleared (so the rest of this frame draws no end screen), the game-over buttons' line is logged, and
    /// the scene loads at the end of the frame.
    /// </summary>
    private void LeaveEndScreen(string sceneName, string? line = null)
    {
        Time.TimeScale = 1;
        durationR = 0;
        isgp = isWinT = isgoTA = isgoTarget = isgoR = isWinR = false;
        if (line is not null) Log.Write(line);
        SceneManager.LoadScene(sceneName);
    }

    private void TargetWinScreen()
    {
        GUI.DrawTexture(Panel, winBG);
        GUI.Label(ScoreSpot, Number(Prefs.GetInt(StoredKeys.Score3)), scoreText2);
        GUI.Label(BestSpot, Number(Prefs.GetInt(StoredKeys.BestTarget)), hScoreText);
        StatsLines();
        Options.SettingsScreen.Button(GameObject, SettingsSpot);
        if (Pressed(283, menuBtn)) LeaveEndScreen(SceneNames.Menu);
        if (Pressed(533, restartBtn)) LeaveEndScreen(SceneNames.Play);
        GUI.DefaultNext();
        if (Pressed(785, nextBtn)) LeaveEndScreen(SceneNames.Play);
    }

    private void RandomWinScreen()
    {
        GUI.DrawTexture(Panel, winBG);
        GUI.Label(ScoreSpot, Number(Prefs.GetInt(StoredKeys.Score)), scoreText2);
        GUI.Label(BestSpot, Number(Prefs.GetInt(StoredKeys.BestRandom)), hScoreText);
        StatsLines();
        if (Pressed(400, menuBtn)) LeaveEndScreen(SceneNames.Menu);
        GUI.DefaultNext();
        if (Pressed(680, restartBtn)) LeaveEndScreen(SceneNames.Play);
    }
}
