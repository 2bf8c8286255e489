using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Gui;

/// <summary>
/// Where the retained elements go on the screen. Their rectangles are pixels of a reference frame
/// (<see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/>, top-left origin, y down) stretched to the real screen.
/// The element's object then moves it by its world position (x to the right, y up, in reference pixels), scales it about
/// the rectangle's centre by its scale (x, y) and turns it about that centre by its rotation about the forward axis
/// (positive angles counter-clockwise on the screen).
/// </summary>
public static class UILayout
{
    /// <summary>Width of the reference frame in pixels (default 1280).</summary>
    public static float ReferenceWidth { get; set; } = 1280;

    /// <summary>Height of the reference frame in pixels (default 800).</summary>
    public static float ReferenceHeight { get; set; } = 800;

    /// <summary>
    /// The corners of <paramref name="rect"/> placed by <paramref name="element"/>'s transform, in window pixels of a screen
    /// <paramref name="screenWidth"/> × <paramref name="screenHeight"/>: top-left, bottom-left, bottom-right, top-right.
    /// </summary>
    public static (Vector2 TopLeft, Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight) Corners(Component element, Rect rect, float screenWidth, float screenHeight)
    {
        var t = element.Transform;
        var pos = t.Position;
        var scale = t.LossyScale;
        var right = t.Right;
        float angle = MathF.Atan2(right.Y, right.X);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        // centre and half sizes in reference pixels with y up, so the turn is counter-clockwise
        float cx = rect.X + rect.Width / 2 + pos.X, cy = -(rect.Y + rect.Height / 2) + pos.Y;
        float hw = rect.Width / 2 * scale.X, hh = rect.Height / 2 * scale.Y;
        float sx = screenWidth / ReferenceWidth, sy = screenHeight / ReferenceHeight;
        Vector2 Corner(float dx, float dy) => new((cx + dx * cos - dy * sin) * sx, -(cy + dx * sin + dy * cos) * sy);
        return (Corner(-hw, hh), Corner(-hw, -hh), Corner(hw, -hh), Corner(hw, hh));
    }

    /// <summary>The product of the <see cref="CanvasGroup.Alpha"/> of the enabled groups on the object and its ancestors (1 without any).</summary>
    public static float GroupAlpha(GameObject go)
    {
        float a = 1f;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var parts = t.GameObject.Components;
            for (int i = 0; i < parts.Count; i++)
                if (parts[i] is CanvasGroup { Enabled: true } g) a *= MathX.Clamp01(g.Alpha);
        }
        return a;
    }
}
