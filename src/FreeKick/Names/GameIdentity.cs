using FreeKick.Engine.Hosting;

namespace FreeKick.Names;

/// <summary>
/// The game's names for its host (<see cref="RunOptions.Identity"/>): the data folder ~/.local/share/freekick and the
/// log's and the command line's "freekick:", the settings file prefs.json, the window title, the screenshots
/// freekick-0001.png, ..., and the 1280 × 800 frame its screens are laid out in.
/// </summary>
public static class GameIdentity
{
    /// <summary>The program's name: the data folder, the messages' prefix, the screenshots' names.</summary>
    public const string Name = "freekick";

    /// <summary>The window's title.</summary>
    public const string Title = "FreeKick";

    /// <summary>The settings store's file in the data folder.</summary>
    public const string SettingsFileName = "prefs.json";

    /// <summary>The frame the game's screens are laid out in, pixels.</summary>
    public const int ReferenceWidth = 1280, ReferenceHeight = 800;

    /// <summary>All of it, for the host.</summary>
    public static AppIdentity Value { get; } = new(Name, Title, SettingsFileName, ReferenceWidth, ReferenceHeight);
}
