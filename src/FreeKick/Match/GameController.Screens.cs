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

    private static readonly Rect MatchLineSpot = new(240, 506, 840, 26), LifetimeLineSpot = new(240, 533, 840, 24);

    /// <summary>The end screens' two lines: this match's shots, goals, accuracy and best streak, then the mode's lifetime totals.</summary>
    private void StatsLines()
    {
        GUI.Label(MatchLineSpot, stats.MatchLine, HudTexts.MatchLine);
        GUI.Label(LifetimeLineSpot, stats.LifetimeLine, HudTexts.LifetimeLine);
    }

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
        if (Pressed(400, menuBtn)) LeaveGameOver("1", SceneNames.Menu);
        GUI.DefaultNext();
        if (Pressed(680, restartBtn)) LeaveGameOver("2", SceneNames.Play);
    }

    private void LeaveGameOver(string line, string sceneName)
    {
        Time.TimeScale = 1;
        durationR = 0;
        isgp = isWinT = isgoTA = isgoTarget = isgoR = isWinR = false;
        Log.Write(line);
        SceneManager.LoadScene(sceneName);
    }

    private void TargetWinScreen()
    {
        GUI.DrawTexture(Panel, winBG);
        GUI.Label(ScoreSpot, Number(Prefs.GetInt(StoredKeys.Score3)), scoreText2);
        GUI.Label(BestSpot, Number(Prefs.GetInt(StoredKeys.BestTarget)), hScoreText);
        StatsLines();
        Options.SettingsScreen.Button(GameObject, SettingsSpot);
        if (Pressed(283, menuBtn)) LeaveTargetWin(SceneNames.Menu);
        if (Pressed(533, restartBtn)) LeaveTargetWin(SceneNames.Play);
        GUI.DefaultNext();
        if (Pressed(785, nextBtn)) LeaveTargetWin(SceneNames.Play);
    }

    private void LeaveTargetWin(string sceneName)
    {
        Time.TimeScale = 1;
        isgoTarget = isgoTA = isgoR = isWinT = false;
        durationR = 0;
        SceneManager.LoadScene(sceneName);
    }

    private void RandomWinScreen()
    {
        GUI.DrawTexture(Panel, winBG);
        GUI.Label(ScoreSpot, Number(Prefs.GetInt(StoredKeys.Score)), scoreText2);
        GUI.Label(BestSpot, Number(Prefs.GetInt(StoredKeys.BestRandom)), hScoreText);
        StatsLines();
        if (Pressed(400, menuBtn)) LeaveRandomWin(SceneNames.Menu);
        GUI.DefaultNext();
        if (Pressed(680, restartBtn)) LeaveRandomWin(SceneNames.Play);
    }

    private void LeaveRandomWin(string sceneName)
    {
        Time.TimeScale = 1;
        durationR = 0;
        isgoTA = false;
        SceneManager.LoadScene(sceneName);
    }
}
