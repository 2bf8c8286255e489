namespace FreeKick.Engine.Hosting;

/// <summary>
/// What names the game a host runs: the game gives it in <see cref="RunOptions.Identity"/>, so the engine itself holds no
/// game's name. <see cref="Name"/> (lower case, no spaces) names the data folder, the log's messages and the screenshots;
/// <see cref="Title"/> is the window's title; <see cref="SettingsFileName"/> the settings store's file in the data folder;
/// <see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/> (pixels) the frame the screen layouts are made for.
/// </summary>
public sealed record AppIdentity(string Name, string Title, string SettingsFileName, int ReferenceWidth, int ReferenceHeight)
{
    /// <summary>The identity of a run that names none: "app", "settings.json", a 1280 × 800 reference frame.</summary>
    public static AppIdentity Unnamed { get; } = new("app", "App", "settings.json", 1280, 800);

    /// <summary>The default data folder: $XDG_DATA_HOME/<see cref="Name"/>, else ~/.local/share/<see cref="Name"/>.</summary>
    public string DefaultDataDirectory() => Settings.SettingsStore.DefaultDataDirectory(Name);

    /// <summary>The file name of the <paramref name="number"/>th screenshot: <see cref="Name"/>-0001.png, -0002.png, ...</summary>
    public string ScreenshotFileName(int number) => $"{Name}-{number:0000}.png";
}
