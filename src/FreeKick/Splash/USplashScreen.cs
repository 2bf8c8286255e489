using System.Collections;

namespace FreeKick.Splash;

/// <summary>
/// A splash drawn on the GUI pass: after <see cref="StartWait"/> each logo of <see cref="m_uss"/> in turn fades in, stays,
/// fades out and rests, with its in and out sounds; a second after the last one the scene <see cref="m_NextLevel"/> is loaded.
/// An empty list waits and then does nothing more.
/// </summary>
public class USplashScreen : Behaviour
{
    /// <summary>One logo of the sequence.</summary>
    [Serializable]
    public class USS
    {
        /// <summary>The picture.</summary>
        public Texture2D? SplashLogo;

        /// <summary>
        /// Where the picture goes when not full screen; drawing adds its x and y to the screen's centre. The default is made
        /// from the screen size when the entry is made: (W/2 − 200, H/2 − 200, 400, 400).
        /// </summary>
        public Rect CustomRect = DefaultRect();

        /// <summary>Seconds the logo stays at full strength.</summary>
        public float m_time = 1;

        /// <summary>Opacity gained per second while fading in.</summary>
        public float m_fadeinspeed = 2;

        /// <summary>Opacity lost per second while fading out.</summary>
        public float m_fadeoutspeed = 2;

        /// <summary>Target opacity of the fade-in (above 1 draws as opaque, so 2 holds the logo at full strength for a while); during the sequence, the opacity.</summary>
        public float m_alpha = 2;

        /// <summary>Seconds of rest after the fade-out.</summary>
        public float m_TimeForNext = 1;

        /// <summary>Played when the logo starts to fade in.</summary>
        public AudioClip? m_splashIn;

        /// <summary>Played when the logo starts to fade out.</summary>
        public AudioClip? m_splashOut;

        /// <summary>Volume of both sounds.</summary>
        public float m_volume;

        /// <summary>Pitch of both sounds.</summary>
        public float m_pitch;

        /// <summary>Draw over the whole screen instead of <see cref="CustomRect"/>.</summary>
        public bool isFullScreen = true;

        /// <summary>The logo is drawn (never cleared: a finished logo stays, at opacity 0 or a little below).</summary>
        public bool m_show;

        private static Rect DefaultRect()
        {
            var screen = World.Current?.Screen;
            float w = screen?.Width ?? 1280, h = screen?.Height ?? 800;
            return new Rect(w / 2 - 200, h / 2 - 200, 400, 400);
        }
    }

    /// <summary>The scene loaded after the last logo.</summary>
    public string m_NextLevel = "MainMenu";

    /// <summary>Seconds before the first logo.</summary>
    public float StartWait = 0.5f;

    /// <summary>The logos, in showing order.</summary>
    public List<USS> m_uss = new();

    /// <summary>Index of the logo being shown.</summary>
    public int t_current;

    /// <inheritdoc/>
    public override void Start() => StartCoroutine(SplashCorrutine());

    private IEnumerator SplashCorrutine()
    {
        yield return new WaitForSeconds(StartWait);
        while (t_current < m_uss.Count)
        {
            var logo = m_uss[t_current];
            float target = logo.m_alpha;
            logo.m_alpha = 0;
            logo.m_show = true;
            if (logo.m_splashIn is not null) PlayAudioClip(logo.m_splashIn, logo.m_volume, logo.m_pitch);
            while (logo.m_alpha < target)
            {
                logo.m_alpha += Time.DeltaTime * logo.m_fadeinspeed;
                yield return null;
            }
            yield return new WaitForSeconds(logo.m_time);
            if (logo.m_splashOut is not null) PlayAudioClip(logo.m_splashOut, logo.m_volume, logo.m_pitch);
            while (logo.m_alpha > 0)
            {
                logo.m_alpha -= Time.DeltaTime * logo.m_fadeoutspeed;
                yield return null;
            }
            yield return new WaitForSeconds(logo.m_TimeForNext);
            if (t_current < m_uss.Count - 1) t_current++;
            else
            {
                yield return new WaitForSeconds(1f);
                SceneManager.LoadScene(m_NextLevel);
                yield break;
            }
        }
    }

    /// <inheritdoc/>
    public override void OnGUI()
    {
        float w = Screen.Width, h = Screen.Height;
        foreach (var logo in m_uss)
        {
            if (!logo.m_show) continue;
            GUI.Color = new Color(1, 1, 1, logo.m_alpha);
            var r = logo.CustomRect;
            GUI.DrawTexture(logo.isFullScreen ? new Rect(0, 0, w, h) : new Rect(w / 2 + r.X, h / 2 + r.Y, r.Width, r.Height), logo.SplashLogo);
        }
        GUI.Color = Color.White;
    }

    /// <summary>Plays a clip once on a temporary object (see <see cref="OneShotAudio.PlayAudioClip"/>).</summary>
    public AudioSource PlayAudioClip(AudioClip clip, float volume, float pitch) => OneShotAudio.PlayAudioClip(clip, volume, pitch);
}
