namespace FreeKick.MainMenu;

/// <summary>On the extra scenes (practice and the replay demos): the back key leads to the main menu.</summary>
public class BackToMenu : Behaviour
{
    /// <inheritdoc/>
    public override void Update()
    {
        if (!Input.BackReleased) return;
        Time.TimeScale = 1;
        SceneManager.LoadScene(SceneNames.Menu);
    }
}
