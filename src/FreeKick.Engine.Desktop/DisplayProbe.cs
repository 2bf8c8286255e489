using System.Runtime.InteropServices;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// Tells, before the window library tries, whether a window can be opened: on Linux the window needs an X display
/// (XWayland on a Wayland desktop) that answers, with the GLX extension and at least 24 bits of colour. The library
/// itself crashes the process on a display it cannot use, so the game asks here first and says what is wrong.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Least colour depth of the screen, in bits (OpenGL needs a true-colour visual).</summary>
    public const int MinDepth = 24;

    private static readonly Lock Gate = new();
    private static (string? display, string? problem)? checkedOnce;

    /// <summary>
    /// Null when a window can be opened; otherwise the reason, as one sentence for the player. The display is asked once per
    /// process (and again only when DISPLAY changes): once the window library has loaded OpenGL, a second connection of
    /// ours would run its clean-up hooks when we close it.
    /// </summary>
    public static string? Problem()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        lock (Gate)
        {
            if (checkedOnce is { } c && c.display == name) return c.problem;
            var problem = Ask(name);
            checkedOnce = (name, problem);
            return problem;
        }
    }

    private static string? Ask(string? name)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(name))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display to open the window on (DISPLAY is not set)"
                : "the window needs an X display (DISPLAY is not set; on a Wayland desktop XWayland provides one)";
        string shown = Files.Excerpt.Of(name);
        try
        {
            // The window library turns on Xlib's thread support, which must come before any other Xlib call in the
            // process; asking first ourselves keeps that order (a second call does nothing).
            XInitThreads();
            var display = XOpenDisplay(null);
            if (display == 0) return $"the X display '{shown}' cannot be reached";
            try
            {
                int depth = XDefaultDepth(display, XDefaultScreen(display));
                if (depth < MinDepth) return $"the X display '{shown}' has {depth}-bit colour; the window needs {MinDepth}";
                if (!XQueryExtension(display, "GLX", out _, out _, out _)) return $"the X display '{shown}' has no OpenGL (GLX)";
                return null;
            }
            finally { XCloseDisplay(display); }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is missing";
        }
    }

    private const string X11 = "libX11.so.6";

    [LibraryImport(X11)]
    private static partial int XInitThreads();

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XDefaultDepth(nint display, int screen);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
