using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Platform;

/// <summary>Application services of the current world, for game code.</summary>
public static class Application
{
    /// <summary>Ends the run after this frame.</summary>
    public static void Quit() => World.Require().Quit();

    /// <summary>Opens a URL with the system's handler (logged when there is none).</summary>
    public static void OpenUrl(string url) => World.Require().Services.UrlOpener.Open(url);

    /// <summary>Whether the game keeps running while its window is not focused (default true on the desktop).</summary>
    public static bool RunInBackground { get; set; } = true;
}
