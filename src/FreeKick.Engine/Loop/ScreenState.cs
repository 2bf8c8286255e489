namespace FreeKick.Engine.Loop;

/// <summary>
/// Screen size in pixels (shared by the window and the headless host), the keep-awake flag, and the share of the pixels
/// the 3D view is drawn at.
/// </summary>
public sealed class ScreenState
{
    /// <summary>The render scales a host draws at, percent of the window's pixels along each side, largest first.</summary>
    public static readonly IReadOnlyList<int> RenderScales = [100, 75, 50];

    /// <summary>The <see cref="RenderScale"/> that lets the host choose from the frame times.</summary>
    public const int AutomaticRenderScale = 0;

    private int renderScale = 100;

    /// <summary>Width in pixels; default 1280.</summary>
    public int Width { get; internal set; } = 1280;

    /// <summary>Height in pixels; default 800.</summary>
    public int Height { get; internal set; } = 800;

    /// <summary>Keeps the screen from dimming or sleeping while set.</summary>
    public bool KeepAwake { get; set; }

    /// <summary>
    /// The 3D view's resolution, percent of the window's pixels along each side: 100 (the default), 75 or 50, drawn at
    /// that size and scaled up to the window; or <see cref="AutomaticRenderScale"/> (0), which lets the window lower it
    /// when frames miss the frame cap and raise it when there is room. The GUI is always drawn at the window's full size.
    /// The headless host draws nothing and ignores it. Any other value throws <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public int RenderScale
    {
        get => renderScale;
        set
        {
            if (value != AutomaticRenderScale && !RenderScales.Contains(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A render scale is 100, 75, 50, or 0 for automatic.");
            renderScale = value;
        }
    }

    /// <summary>
    /// The render scale the window draws the 3D view at now, percent (the automatic choice when <see cref="RenderScale"/>
    /// is 0); 100 headless.
    /// </summary>
    public int RenderScaleInEffect { get; set; } = 100;

    /// <summary>
    /// Whether the window covers the screen (borderless, at the desktop's size). Set it to ask the window to switch in
    /// the next frame; the window sets it when the player switches with F11 or Alt+Enter. Headless it is a plain value.
    /// </summary>
    public bool Fullscreen { get; set; }

    /// <summary>
    /// The window's frame cap in frames a second, 0 for none; the window follows a change in the next frame. It starts at
    /// the run's --fps. The headless clock keeps the run's rate whatever this says.
    /// </summary>
    public double FrameCap
    {
        get => frameCap;
        set => frameCap = double.IsFinite(value) && value > 0 ? value : 0;
    }

    private double frameCap = 60;

    /// <summary>The desktop's size in pixels as the window reports it; 0 while unknown (headless).</summary>
    public int DesktopWidth { get; set; }

    /// <summary>The desktop's height in pixels; 0 while unknown.</summary>
    public int DesktopHeight { get; set; }

    /// <summary>A window size asked for and not yet applied (0 x 0 for the desktop's size), or null.</summary>
    public (int Width, int Height)? SizeRequest { get; private set; }

    /// <summary>
    /// Asks the window for a size in pixels (0 x 0: the desktop's size); it applies it in the next frame, or once it is a
    /// window again when fullscreen. Headless runs keep their size.
    /// </summary>
    public void RequestSize(int width, int height)
    {
        if (width < 0 || height < 0 || (width == 0) != (height == 0)) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height}", "A window size is at least 1 x 1 pixel, or 0 x 0 for the desktop's.");
        SizeRequest = (width, height);
    }

    /// <summary>Takes the size request the window is about to apply.</summary>
    public (int Width, int Height)? TakeSizeRequest()
    {
        var r = SizeRequest;
        SizeRequest = null;
        return r;
    }

    /// <summary>Sets the size (the host calls it at start and on every resize).</summary>
    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height}", "A screen is at least 1 x 1 pixel.");
        Width = width;
        Height = height;
    }
}
