using FreeKick.Engine.Audio;
using FreeKick.Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// Sound through the audio device. Each clip is uploaded once; every play takes a voice (an alias of the clip's sound),
/// so one clip can sound several times at once. A looping voice starts again when it ends, until stopped.
/// Without a device use <see cref="Open"/>, which falls back to a <see cref="RecordingAudioOutput"/> with one log line.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Voices sounding at once; the oldest is cut when all are busy.</summary>
    public const int MaxVoices = 32;

    private sealed class Voice
    {
        public Sound Sound;
        public AudioClip? Clip;
        public int Id = -1;
        public bool Loop, Stopped = true;
        public long Started;
    }

    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly List<(AudioClip clip, Sound sound)> uploaded = new();
    private int nextId;
    private long plays;

    private RaylibAudioOutput()
    {
        for (int i = 0; i < voices.Length; i++) voices[i] = new Voice();
    }

    /// <summary>Opens the device; without one, returns a recorder and logs one line.</summary>
    public static IAudioOutput Open()
    {
        AlsaQuiet.Install();
        InitAudioDevice();
        if (IsAudioDeviceReady()) return new RaylibAudioOutput();
        Log.Write("No audio device: the game runs silently.");
        return new RecordingAudioOutput();
    }

    /// <inheritdoc/>
    public int Play(AudioClip clip, float volume, float pitch, bool loop, double now)
    {
        var sound = SoundOf(clip);
        if (!IsSoundValid(sound)) return -1;
        var v = FreeVoice();
        if (v.Clip != clip)
        {
            if (v.Clip is not null) UnloadSoundAlias(v.Sound);
            v.Sound = LoadSoundAlias(sound);
            v.Clip = clip;
        }
        else StopSound(v.Sound);
        v.Id = nextId++;
        v.Loop = loop;
        v.Stopped = false;
        v.Started = plays++;
        SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        SetSoundPitch(v.Sound, Math.Clamp(pitch, 0.05f, 8f));
        PlaySound(v.Sound);
        return v.Id;
    }

    /// <inheritdoc/>
    public void Stop(int voice)
    {
        var v = Find(voice);
        if (v is null) return;
        v.Stopped = true;
        StopSound(v.Sound);
    }

    /// <inheritdoc/>
    public bool IsPlaying(int voice, double now)
    {
        var v = Find(voice);
        return v is not null && !v.Stopped && (v.Loop || IsSoundPlaying(v.Sound));
    }

    /// <inheritdoc/>
    public void SetVolume(int voice, float volume)
    {
        var v = Find(voice);
        if (v is not null) SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    /// <inheritdoc/>
    public void Update(double now)
    {
        foreach (var v in voices)
        {
            if (v.Stopped || v.Clip is null) continue;
            if (IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) PlaySound(v.Sound);
            else v.Stopped = true;
        }
    }

    /// <summary>Stops everything, frees the sounds and closes the device.</summary>
    public void Close()
    {
        foreach (var v in voices)
            if (v.Clip is not null) { StopSound(v.Sound); UnloadSoundAlias(v.Sound); v.Clip = null; }
        foreach (var (clip, sound) in uploaded) { UnloadSound(sound); clip.BackendHandle = null; }
        uploaded.Clear();
        CloseAudioDevice();
    }

    private Voice? Find(int id)
    {
        if (id < 0) return null;
        foreach (var v in voices) if (v.Id == id) return v;
        return null;
    }

    private Voice FreeVoice()
    {
        Voice? oldest = null;
        foreach (var v in voices)
        {
            if (v.Stopped) return v;
            if (oldest is null || v.Started < oldest.Started) oldest = v;
        }
        return oldest!;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (clip.BackendHandle is Sound s) return s;
        if (clip.Samples.Length < clip.Channels) return default;
        fixed (float* p = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels), SampleRate = (uint)clip.SampleRate,
                SampleSize = 32, Channels = (uint)clip.Channels, Data = p,
            };
            s = LoadSoundFromWave(wave);
        }
        clip.BackendHandle = s;
        uploaded.Add((clip, s));
        return s;
    }
}
