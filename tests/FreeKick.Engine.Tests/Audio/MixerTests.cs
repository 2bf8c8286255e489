/*
 * Checks that a play starts at its own volume times its bus's volume, and that a later bus change
 * reaches the voices still sounding. The host's audio records plays and volume changes in order,
 * and the assertions read those two lists.
 */
using FreeKick.Engine.Audio;

namespace FreeKick.Engine.Tests.Audio;

public class MixerTests : EngineFixture
{
    /// <summary>
    /// At 44100 samples a second the tune lasts 1 s and the tick 441 / 44100 = 0.01 s.
    /// </summary>
    private static readonly AudioClip Tune = new("tune", new float[44100], 44100, 1), Tick = new("tick", new float[441], 44100, 1);

    [Fact]
    public void EachBusScalesItsPlaysAndAChangeReachesTheVoicesThatStillSound()
    {
        var audio = Host.Audio;
        var mixer = World.Services.Mixer();
        var go = new GameObject("speaker");
        var music = go.AddComponent<AudioSource>();
        music.Clip = Tune;
        music.Loop = true;
        music.Volume = 0.7f;
        music.Bus = AudioBus.Music;
        var effects = go.AddComponent<AudioSource>();
        mixer.SetVolume(AudioBus.Music, 0.5f, 0);
        music.Play();
        effects.PlayOneShot(Tick, 0.8f);
        Assert.Equal([0.35f, 0.8f], audio.Plays.Select(p => p.Volume));              // the effects' bus is still at 1

        Host.Step(30);                                                               // the tick has ended, the tune loops on
        mixer.SetVolume(AudioBus.Music, 0.2f, World.Time.RealTimeExact);
        mixer.SetVolume(AudioBus.Effects, 0.1f, World.Time.RealTimeExact);
        // One entry: no effects voice is left to change, so that bus's new volume first shows in
        // the next play.
        Assert.Equal([(audio.Plays[0].Voice, 0.7f * 0.2f)], audio.VolumeChanges);
        effects.PlayOneShot(Tick);
        Assert.Equal(0.1f, audio.Plays[^1].Volume, 5);

        // NaN falls back to 1 and 7 is cut to 1.
        mixer.SetVolume(AudioBus.Music, float.NaN, 0);                               // never a broken volume: full
        mixer.SetVolume(AudioBus.Effects, 7f, 0);
        Assert.Equal((1f, 1f), (mixer.VolumeOf(AudioBus.Music), mixer.VolumeOf(AudioBus.Effects)));
    }
}
