using FreeKick.Engine.Core;
using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Audio;

/// <summary>
/// Plays clips for its object: <see cref="Clip"/> with <see cref="Volume"/> (0 to 1, default 1), <see cref="Pitch"/>
/// (default 1) and <see cref="Loop"/>; one-shots on top. Every play goes through the world's <see cref="AudioMixer"/> (<see cref="AudioServices.Mixer"/>)
/// on the source's <see cref="Bus"/>, whose volume scales it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip;

    /// <summary>Volume, 0 to 1.</summary>
    public float Volume = 1f;

    /// <summary>Playback rate (1 normal).</summary>
    public float Pitch = 1f;

    /// <summary>Loop the clip.</summary>
    public bool Loop;

    /// <summary>The group whose volume applies (default <see cref="AudioBus.Effects"/>).</summary>
    public AudioBus Bus = AudioBus.Effects;

    /// <summary>Start playing <see cref="Clip"/> when the object wakes.</summary>
    public bool PlayOnAwake;

    private int voice = -1;

    private IAudioOutput Out => World.Services.Audio();

    private AudioMixer Mixer => World.Services.Mixer();

    private double Now => World.Time.RealTimeExact;

    /// <inheritdoc/>
    public override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    /// <inheritdoc/>
    public override void OnDisable() => Stop();

    /// <summary>Starts (or restarts) <see cref="Clip"/>; nothing without a clip.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null) return;
        voice = Mixer.Play(Clip, Volume, Pitch, Loop, Bus, Now);
    }

    /// <summary>Stops the clip started by <see cref="Play"/>.</summary>
    public void Stop()
    {
        if (voice >= 0) Out.Stop(voice);
        voice = -1;
    }

    /// <summary>True while the clip started by <see cref="Play"/> sounds.</summary>
    public bool IsPlaying => voice >= 0 && Out.IsPlaying(voice, Now);

    /// <summary>Plays a clip once on top of anything else, at <see cref="Volume"/> × <paramref name="volumeScale"/> (× the bus's volume).</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        Mixer.Play(clip, Volume * volumeScale, Pitch, false, Bus, Now);
    }
}
