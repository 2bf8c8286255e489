namespace FreeKick.Options;

/// <summary>
/// The volumes of the music and of the effects, percent under <see cref="StoredKeys.MusicVolume"/> and
/// <see cref="StoredKeys.SfxVolume"/> (absent: 100), applied to the world's mixer. The sound toggle ("mute") still
/// silences everything on its own.
/// </summary>
public static class SoundSettings
{
    /// <summary>A volume while none is stored.</summary>
    public const int Default = 100;

    /// <summary>What one press of Left or Right changes, percent.</summary>
    public const int Step = 5;

    /// <summary>The stored key of a bus's volume.</summary>
    public static string KeyOf(AudioBus bus) => bus == AudioBus.Music ? StoredKeys.MusicVolume : StoredKeys.SfxVolume;

    /// <summary>A bus's stored volume, percent (the store's range check has already refused numbers outside 0 to 100).</summary>
    public static int PercentOf(SettingsStore store, AudioBus bus) =>
        Math.Clamp(store.HasKey(KeyOf(bus)) ? store.GetInt(KeyOf(bus)) : Default, 0, 100);

    /// <summary>Applies both stored volumes to the world's mixer (at start, and when a scene is built).</summary>
    public static void Apply(World w)
    {
        foreach (var bus in new[] { AudioBus.Music, AudioBus.Effects })
            w.Services.Mixer().SetVolume(bus, PercentOf(w.Settings, bus) / 100f, w.Time.RealTimeExact);
    }

    /// <summary>Stores a volume (clamped to 0 to 100) and applies it at once, also to what sounds now.</summary>
    public static void Set(World w, AudioBus bus, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        w.Settings.SetInt(KeyOf(bus), percent);
        w.Services.Mixer().SetVolume(bus, percent / 100f, w.Time.RealTimeExact);
    }
}
