namespace FreeKick.Engine.Loop;

/// <summary>Screen size in pixels (shared by the window and the headless host) and the keep-awake flag.</summary>
public sealed class ScreenState
{
    /// <summary>Width in pixels; default 1280.</summary>
    public int Width { get; internal set; } = 1280;

    /// <summary>Height in pixels; default 800.</summary>
    public int Height { get; internal set; } = 800;

    /// <summary>Keeps the screen from dimming or sleeping while set.</summary>
    public bool KeepAwake { get; set; }

    /// <summary>Sets the size (the host calls it at start and on every resize).</summary>
    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height}", "A screen is at least 1 x 1 pixel.");
        Width = width;
        Height = height;
    }
}
