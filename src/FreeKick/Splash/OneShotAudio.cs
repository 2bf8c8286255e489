using System.Collections;

namespace FreeKick.Splash;

/// <summary>
/// A sound played once on an object of its own: "One shot audio", made at the main camera (or at the first camera when
/// none is tagged main), which plays its clip, at once or after a delay, and removes itself when the clip has sounded.
/// </summary>
public sealed class OneShotAudio : Behaviour
{
    /// <summary>Name of the temporary object.</summary>
    public const string ObjectName = "One shot audio";

    /// <summary>Seconds (unscaled, like the sound device's clock) before the clip starts.</summary>
    public float delay;

    /// <summary>
    /// Makes the temporary object with an audio source holding <paramref name="clip"/>, <paramref name="volume"/> and
    /// <paramref name="pitch"/>, plays it (at once when <paramref name="delay"/> is 0 or less, else that many seconds
    /// later), and returns the source. The object is destroyed when the clip has played to its end: after its length,
    /// plus the delay, so a delayed sound is not cut short.
    /// </summary>
    public static AudioSource PlayAudioClip(AudioClip clip, float volume, float pitch, float delay = 0)
    {
        var go = new GameObject(ObjectName);
        var at = Camera.Main ?? FirstCamera();
        if (at) go.Transform.Position = at!.Transform.Position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        if (delay <= 0) source.Play();
        else go.AddComponent<OneShotAudio>().delay = delay;
        Destroy(go, clip.Length + Math.Max(0, delay));
        return source;
    }

    /// <inheritdoc/>
    public override void Start() => StartCoroutine(PlayLater());

    private IEnumerator PlayLater()
    {
        yield return new WaitForSecondsRealtime(delay);
        GetComponent<AudioSource>()?.Play();
    }

    private static Camera? FirstCamera()
    {
        var cameras = World.Require().Enabled<Camera>();
        return cameras.Count > 0 ? cameras[0] : null;
    }
}
