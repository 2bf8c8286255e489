using FreeKick.Engine.Desktop;
using FreeKick.Engine.Hosting;

// The one file of the game that may name the window host (BannedSymbols.Game.txt bans it everywhere else).
#pragma warning disable RS0030

namespace FreeKick;

/// <summary>The one place where the game picks its host: the desktop window, or the headless host with --headless.</summary>
internal static class Hosts
{
    /// <summary>The host of a run; for the window, a display must be there (the native window library cannot report its absence safely).</summary>
    public static IHost For(bool headless)
    {
        if (headless) return new HeadlessHost();
        if (DisplayProbe.Problem() is { } problem)
            throw new InvalidOperationException($"{problem}; run with --headless, or under xvfb-run.");
        return new DesktopHost();
    }
}
