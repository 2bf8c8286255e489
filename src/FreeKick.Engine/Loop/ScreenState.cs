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

    /// <summary>Sets the size (the host calls it at start and on every resize).</summary>
    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height}", "A screen is at least 1 x 1 pixel.");
        Width = width;
        Height = height;
    }
}
