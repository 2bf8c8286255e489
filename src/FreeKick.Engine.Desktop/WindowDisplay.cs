using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// Makes the window what the world's <see cref="ScreenState"/> asks for, between two frames: fullscreen or a window
/// (borderless at the desktop's size, which keeps the desktop's mode, so switching is quick and safe on every window
/// manager), a window size asked for, and the frame cap. It also tells the screen the desktop's size.
/// </summary>
internal sealed class WindowDisplay(Func<double, FramePacer> makePacer)
{
    private double cap = double.NaN;

    /// <summary>The pacer of the frame cap in force (remade when the cap changes).</summary>
    public FramePacer? Pacer { get; private set; }

    /// <summary>Applies what the screen asks for; true when the window's size may have changed.</summary>
    public bool Apply(ScreenState screen)
    {
        int monitor = GetCurrentMonitor();
        screen.DesktopWidth = Math.Max(0, GetMonitorWidth(monitor));
        screen.DesktopHeight = Math.Max(0, GetMonitorHeight(monitor));
        bool resized = false;
        bool full = IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (screen.Fullscreen != full)
        {
            ToggleBorderlessWindowed();
            full = !full;
            resized = true;
        }
        if (!full && screen.TakeSizeRequest() is { } size)
        {
            var (width, height) = size.Width == 0 ? (screen.DesktopWidth, screen.DesktopHeight) : size;
            if (width > 0 && height > 0)
            {
                SetWindowSize(width, height);
                Log.Write($"Window size set to {width}x{height}.");
                resized = true;
            }
        }
        if (screen.FrameCap != cap)
        {
            cap = screen.FrameCap;
            Pacer = makePacer(cap);
        }
        return resized;
    }
}
