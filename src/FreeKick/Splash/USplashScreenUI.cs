using System.Collections;

namespace FreeKick.Splash;

/// <summary>
/// A splash of screen objects: from the start it loads <see cref="NextLevel"/> in the background and fills the progress
/// bar as it goes; meanwhile it shows each screen of <see cref="m_SplashScreens"/> in turn (their <see cref="USplash"/>
/// plays the show and hide), offers the skip control (once the load is done, or after <see cref="TimeForSkip"/> seconds),
/// and at the end of the sequence, or on <see cref="Skip"/>, fades to black and switches to the loaded scene as soon as the
/// load is complete. An empty list shows nothing and only a skip leads on.
/// </summary>
public class USplashScreenUI : Behaviour
{
    /// <summary>One screen of the sequence.</summary>
    [Serializable]
    public class USS
    {
        /// <summary>The screen object (with a <see cref="USplash"/>).</summary>
        public GameObject? SplashUI;

        /// <summary>Seconds the screen stays.</summary>
        public float m_time = 2;

        /// <summary>Seconds of rest after it starts to hide.</summary>
        public float WaitForNext = 1;
    }

    /// <summary>The scene loaded in the background.</summary>
    public string NextLevel = "MainMenu";

    /// <summary>The screens, in showing order.</summary>
    public List<USS> m_SplashScreens = new();

    /// <summary>The skip control appears when the load is done (else after <see cref="TimeForSkip"/> seconds).</summary>
    public bool SkipWhenLoadLevel = true;

    /// <summary>The loading indicator stops when the load is done.</summary>
    public bool HideLoadingWhenLoad = true;

    /// <summary>
    /// Seconds before the skip control appears when <see cref="SkipWhenLoadLevel"/> is clear, counted down once a second;
    /// 0 or less shows it from the start.
    /// </summary>
    public int TimeForSkip = 2;

    /// <summary>The skip control.</summary>
    public GameObject? SkipUI;

    /// <summary>Full-screen black image of the final fade.</summary>
    public UIImage? Black;

    /// <summary>The loading progress bar (optional).</summary>
    public UISlider? ProgreesSlider;

    /// <summary>The loading indicator.</summary>
    public USLoadingEffect? Loading;

    /// <summary>Index of the screen being shown.</summary>
    public int current;

    /// <summary>The background load of <see cref="NextLevel"/> (none until it begins, or when there is no such scene).</summary>
    public AsyncLoad? async;

    /// <summary>The load has been treated as finished.</summary>
    public bool isDone;

    private bool skipping;

    /// <inheritdoc/>
    public override void Start()
    {
        StartCoroutine(LevelProgress());
        bool skipAtOnce = !SkipWhenLoadLevel && TimeForSkip <= 0;
        if (!SkipWhenLoadLevel && !skipAtOnce) InvokeRepeating(nameof(CountSkip), 1, 1);
        foreach (var screen in m_SplashScreens)
            if (screen.SplashUI) screen.SplashUI!.SetActive(false);
        StartCoroutine(SplashCorrutine());
        if (SkipUI && SkipUI!.ActiveSelf) SkipUI.SetActive(false);
        // Players who know the game may leave at once: no countdown at all.
        if (skipAtOnce && SkipUI) SkipUI!.SetActive(true);
    }

    private IEnumerator LevelProgress()
    {
        async = SceneManager.LoadSceneAsync(NextLevel);
        if (async is null)
        {
            Log.Write($"Splash: the next scene '{NextLevel}' is not a registered scene; the splash stays on screen.");
            yield break;
        }
        async.AllowSceneActivation = false;
        while (!async.IsDone) yield return null;
    }

    private IEnumerator SplashCorrutine()
    {
        while (current < m_SplashScreens.Count)
        {
            var screen = m_SplashScreens[current];
            if (screen.SplashUI) screen.SplashUI!.SetActive(true);
            yield return new WaitForSeconds(screen.m_time);
            if (screen.SplashUI && screen.SplashUI!.GetComponent<USplash>() is { } splash && splash.IsActiveAndEnabled) splash.Hide();
            yield return new WaitForSeconds(screen.WaitForNext);
            if (current < m_SplashScreens.Count - 1) current++;
            else
            {
                Skip();
                yield break;
            }
        }
    }

    /// <inheritdoc/>
    public override void Update() => ProgreesLoad();

    private void ProgreesLoad()
    {
        if (!ProgreesSlider || async is null) return;
        ProgreesSlider!.Value = MathX.Lerp(ProgreesSlider.Value, async.Progress + 0.1f, 2 * Time.DeltaTime);
        if ((async.IsDone || ProgreesSlider.Value >= 0.98f) && !isDone)
        {
            isDone = true;
            if (SkipWhenLoadLevel && SkipUI) SkipUI!.SetActive(true);
            if (HideLoadingWhenLoad && Loading) Loading!.Loading = false;
        }
    }

    /// <summary>One step of the skip countdown: one second less, and the skip control shown when none is left.</summary>
    public void CountSkip()
    {
        TimeForSkip--;
        if (TimeForSkip > 0) return;
        CancelInvoke(nameof(CountSkip));
        if (SkipUI) SkipUI!.SetActive(true);
    }

    /// <summary>Fades to black and switches to the loaded scene (as soon as its load is complete). A second call does nothing.</summary>
    public void Skip()
    {
        if (skipping) return;
        skipping = true;
        StartCoroutine(SkipIE());
    }

    private IEnumerator SkipIE()
    {
        if (async is null)
        {
            // Fading out to nothing would leave a black screen for good.
            Log.Write($"Splash: nothing to switch to ('{NextLevel}' is not a registered scene).");
            yield break;
        }
        if (Black)
        {
            var c = Black!.Color;
            while (c.A < 1)
            {
                c = c.WithAlpha(c.A + Time.DeltaTime);
                Black.Color = c;
                yield return null;
            }
        }
        async.AllowSceneActivation = true;
    }
}
