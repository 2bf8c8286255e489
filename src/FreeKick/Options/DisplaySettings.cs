using FreeKick.Display;

namespace FreeKick.Options;

/// <summary>
/// The settings screen's Display section: fullscreen (<see cref="StoredKeys.Fullscreen"/>), the window's size
/// (<see cref="StoredKeys.WindowSize"/>, one of <see cref="Sizes"/>), the frame cap (<see cref="StoredKeys.FrameCap"/>)
/// and the graphics quality (<see cref="RenderScaleSetting"/>). Each is stored and handed to the window at once; the
/// window applies it in the next frame (a headless run keeps its size and clock whatever is stored).
/// </summary>
public static class DisplaySettings
{
    /// <summary>The window sizes offered; (0, 0) is the desktop's size.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> Sizes = [(1280, 800), (1600, 1000), (1920, 1200), (0, 0)];

    /// <summary>The frame caps offered, frames a second; 0 is none.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 0];

    /// <summary>The frame cap while none is stored.</summary>
    public const int DefaultFrameCap = 60;

    /// <summary>The stored window size's index in <see cref="Sizes"/> (0 while none is stored).</summary>
    public static int SizeIndex(SettingsStore store) => Math.Clamp(store.GetInt(StoredKeys.WindowSize), 0, Sizes.Count - 1);

    /// <summary>The stored frame cap (<see cref="DefaultFrameCap"/> while none is stored).</summary>
    public static int StoredFrameCap(SettingsStore store) => store.HasKey(StoredKeys.FrameCap) ? store.GetInt(StoredKeys.FrameCap) : DefaultFrameCap;

    /// <summary>
    /// Hands the stored choices to the window at the start of a run: fullscreen always; the size unless the command
    /// line gave one (<paramref name="sizeGiven"/>) or none is stored; the frame cap unless the command line gave one.
    /// </summary>
    public static void ApplyAtStart(World w, bool sizeGiven, bool capGiven)
    {
        var store = w.Settings;
        w.Screen.Fullscreen = store.GetInt(StoredKeys.Fullscreen) == 1;
        if (!sizeGiven && store.HasKey(StoredKeys.WindowSize)) RequestSize(w, SizeIndex(store));
        if (!capGiven && store.HasKey(StoredKeys.FrameCap)) w.Screen.FrameCap = StoredFrameCap(store);
    }

    /// <summary>Fullscreen (borderless, at the desktop's size) or a window, stored.</summary>
    public static void SetFullscreen(World w, bool on)
    {
        w.Settings.SetInt(StoredKeys.Fullscreen, on ? 1 : 0);
        w.Screen.Fullscreen = on;
    }

    /// <summary>The window's size from <see cref="Sizes"/>, stored (a fullscreen window takes it when it goes back to a window).</summary>
    public static void SetSize(World w, int index)
    {
        index = Math.Clamp(index, 0, Sizes.Count - 1);
        w.Settings.SetInt(StoredKeys.WindowSize, index);
        RequestSize(w, index);
    }

    /// <summary>The frame cap, one of <see cref="FrameCaps"/>, stored.</summary>
    public static void SetFrameCap(World w, int fps)
    {
        if (!FrameCaps.Contains(fps)) throw new ArgumentOutOfRangeException(nameof(fps), fps, "A frame cap is 30, 60, 120 or 0.");
        w.Settings.SetInt(StoredKeys.FrameCap, fps);
        w.Screen.FrameCap = fps;
    }

    /// <summary>A size in words: "1280 x 800", or "DESKTOP" with its size when the window knows it.</summary>
    public static string SizeCaption(World w, int index)
    {
        var (width, height) = Sizes[index];
        if (width > 0) return $"{width} x {height}";
        return w.Screen.DesktopWidth > 0 ? $"DESKTOP ({w.Screen.DesktopWidth} x {w.Screen.DesktopHeight})" : "DESKTOP";
    }

    /// <summary>A frame cap in words: "60 FPS", or "OFF".</summary>
    public static string FrameCapCaption(int fps) => fps == 0 ? "OFF" : $"{fps} FPS";

    private static void RequestSize(World w, int index)
    {
        var (width, height) = Sizes[index];
        w.Screen.RequestSize(width, height);
    }
}
