using System.Numerics;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Gui;

/// <summary>
/// A fixed GUI frame (for example 1280 × 800) fitted into the window with one scale for both axes and centred, so that
/// screens keep their proportions at any window shape; at the frame's own shape it fills the window exactly.
/// </summary>
public static class GuiFrame
{
    /// <summary>The scale from frame units to window pixels for a window of <paramref name="screenWidth"/> × <paramref name="screenHeight"/>.</summary>
    public static float Scale(float width, float height, float screenWidth, float screenHeight) =>
        MathF.Min(screenWidth / width, screenHeight / height);

    /// <summary>Where the frame's origin lands in the window, pixels from the top-left.</summary>
    public static Vector2 Offset(float width, float height, float screenWidth, float screenHeight)
    {
        float k = Scale(width, height, screenWidth, screenHeight);
        return new Vector2((screenWidth - width * k) / 2, (screenHeight - height * k) / 2);
    }

    /// <summary>The GUI matrix that fits the frame into the window.</summary>
    public static Matrix4x4 Fit(float width, float height, float screenWidth, float screenHeight)
    {
        float k = Scale(width, height, screenWidth, screenHeight);
        var o = Offset(width, height, screenWidth, screenHeight);
        return Matrix4x4.CreateScale(k, k, 1) * Matrix4x4.CreateTranslation(o.X, o.Y, 0);
    }

    /// <summary>The GUI matrix that fits the frame into the current world's screen.</summary>
    public static Matrix4x4 Fit(float width, float height) => Fit(width, height, Screen.Width, Screen.Height);

    /// <summary>
    /// For backdrops: a rectangle of the frame's own shape, in frame units, centred on the frame and just large enough to
    /// cover the whole window (the frame itself at the frame's shape; a picture drawn there keeps its proportions).
    /// </summary>
    public static Rect Cover(float width, float height)
    {
        float sw = Screen.Width, sh = Screen.Height, k = Scale(width, height, sw, sh);
        float grow = MathF.Max(sw / k / width, sh / k / height);
        float w = width * grow, h = height * grow;
        return new Rect((width - w) / 2, (height - h) / 2, w, h);
    }

    /// <summary>A point of the frame in window pixels from the top-left.</summary>
    public static Vector2 ToWindow(Vector2 point, float width, float height, float screenWidth, float screenHeight) =>
        point * Scale(width, height, screenWidth, screenHeight) + Offset(width, height, screenWidth, screenHeight);

    /// <summary>A window point (pixels from the top-left) in frame units.</summary>
    public static Vector2 ToFrame(Vector2 window, float width, float height, float screenWidth, float screenHeight) =>
        (window - Offset(width, height, screenWidth, screenHeight)) / Scale(width, height, screenWidth, screenHeight);
}
