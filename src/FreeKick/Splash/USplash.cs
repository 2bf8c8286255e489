using System.Collections;
using LegacyAnimation = FreeKick.Engine.Animation.Animation;

namespace FreeKick.Splash;

/// <summary>
/// One screen of a <see cref="USplashScreenUI"/> sequence: each time its object is activated it plays its show sound and
/// clip; <see cref="Hide"/> plays the hide sound and clip and then deactivates the object.
/// </summary>
public class USplash : Behaviour
{
    /// <summary>Seconds between activation and the show sound and clip.</summary>
    public float DelayStart = 0.5f;

    /// <summary>The animation that plays the show and hide clips (without one the screen just appears and stays).</summary>
    public LegacyAnimation? m_animation;

    /// <summary>Name of the show clip.</summary>
    public string ShowAnimation = "Show";

    /// <summary>Name of the hide clip.</summary>
    public string HideAnimation = "Hide";

    /// <summary>Speed of the show clip.</summary>
    public float ShowAnimSpeed = 1;

    /// <summary>Speed of the hide clip.</summary>
    public float HideAnimSpeed = 1;

    /// <summary>Played as the screen shows.</summary>
    public AudioClip? ShowSound;

    /// <summary>Played as the screen hides.</summary>
    public AudioClip? HideSound;

    /// <summary>Seconds between the show and its sound.</summary>
    public float ShowSoundDelay;

    /// <summary>Seconds between the hide and its sound.</summary>
    public float HideSoundDelay;

    /// <summary>Volume of the sounds.</summary>
    public float m_volume;

    /// <summary>Pitch of the sounds.</summary>
    public float m_pitch = 1;

    /// <summary>Sounds that animation events or controls play by number (<see cref="PlaySound"/>).</summary>
    public AudioClip[] SoundAnimation = [];

    /// <inheritdoc/>
    public override void OnEnable() => StartCoroutine(ShowRoutine());

    /// <summary>Starts the hide routine: sound, clip, and the object switched off when the clip is over.</summary>
    public void Hide() => StartCoroutine(HideRoutine());

    /// <summary>Plays entry <paramref name="id"/> of <see cref="SoundAnimation"/> (nothing for a number outside it).</summary>
    public void PlaySound(int id)
    {
        if (id >= 0 && id < SoundAnimation.Length && SoundAnimation[id] is { } clip) PlayAudioClip(clip, m_volume, m_pitch, 0);
    }

    private IEnumerator ShowRoutine()
    {
        if (DelayStart > 0) yield return new WaitForSeconds(DelayStart);
        if (ShowSound is not null) PlayAudioClip(ShowSound, m_volume, m_pitch, ShowSoundDelay);
        if (m_animation)
        {
            if (m_animation![ShowAnimation] is { } state) state.Speed = ShowAnimSpeed;
            m_animation.Play(ShowAnimation);
        }
    }

    private IEnumerator HideRoutine()
    {
        if (HideSound is not null) PlayAudioClip(HideSound, m_volume, m_pitch, HideSoundDelay);
        if (!m_animation) yield break;
        var state = m_animation![HideAnimation];
        if (state is not null) state.Speed = HideAnimSpeed;
        m_animation.Play(HideAnimation);
        yield return new WaitForSeconds(state?.Length ?? 0);
        GameObject.SetActive(false);
    }

    /// <summary>Plays a clip once on a temporary object, after <paramref name="delay"/> seconds (see <see cref="OneShotAudio.PlayAudioClip"/>).</summary>
    public AudioSource PlayAudioClip(AudioClip clip, float volume, float pitch, float delay) => OneShotAudio.PlayAudioClip(clip, volume, pitch, delay);
}
