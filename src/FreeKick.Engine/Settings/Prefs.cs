using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Settings;

/// <summary>The current world's settings store, for game code: integers under text keys, 0 when absent.</summary>
public static class Prefs
{
    /// <summary>The stored integer, or 0.</summary>
    public static int GetInt(string key) => World.Require().Settings.GetInt(key);

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key has never been stored (for settings that are on until switched off).</summary>
    public static int GetInt(string key, int defaultValue)
    {
        var store = World.Require().Settings;
        return store.HasKey(key) ? store.GetInt(key) : defaultValue;
    }

    /// <summary>Stores an integer (on disk within about a second).</summary>
    public static void SetInt(string key, int value) => World.Require().Settings.SetInt(key, value);
}
