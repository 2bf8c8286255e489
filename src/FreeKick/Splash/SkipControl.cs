namespace FreeKick.Splash;

/// <summary>
/// The splash's skip control: while it is shown, a click or tap anywhere, Escape, Space or Enter skips to the final fade.
/// </summary>
public sealed class SkipControl : Behaviour
{
    /// <summary>The splash that is skipped.</summary>
    public USplashScreenUI? splash;

    /// <inheritdoc/>
    public override void Update()
    {
        if (!splash) return;
        if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter))
            splash!.Skip();
    }
}
