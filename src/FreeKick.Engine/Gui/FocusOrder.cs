using FreeKick.Engine.Controls;
using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Gui;

/// <summary>
/// Where the keyboard's focus goes among a screen's buttons (their window rectangles, in pixels): Tab in reading
/// order, the arrows to the nearest button that way.
/// </summary>
public static class FocusOrder
{
    /// <summary>How much a pixel across the arrow's direction counts against a button, beside a pixel along it.</summary>
    public const float AcrossPenalty = 2f;

    /// <summary>
    /// The button after (<paramref name="step"/> 1) or before (−1) button <paramref name="from"/> in reading order: rows
    /// from the top (buttons whose heights overlap share a row), each row from the left; round the ends.
    /// </summary>
    public static int InReadingOrder(IReadOnlyList<Rect> buttons, int from, int step)
    {
        int n = buttons.Count;
        if (n == 0) return 0;
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        // An insertion sort with the row test: a screen has a handful of buttons, and ties keep the drawing order.
        for (int i = 1; i < n; i++)
            for (int j = i; j > 0 && Before(buttons[order[j]], buttons[order[j - 1]]); j--)
                (order[j], order[j - 1]) = (order[j - 1], order[j]);
        int at = Array.IndexOf(order, Math.Clamp(from, 0, n - 1));
        return order[((at + step) % n + n) % n];
    }

    private static bool SameRow(Rect a, Rect b) => a.Y < b.YMax && b.Y < a.YMax;

    private static bool Before(Rect a, Rect b) => SameRow(a, b) ? a.X < b.X : a.Y < b.Y;

    /// <summary>
    /// The nearest button from button <paramref name="from"/> toward <paramref name="arrow"/> (an arrow key), among the
    /// buttons whose middle lies beyond the focused one's edge that way: the least gap between the two rectangles along
    /// that way plus <see cref="AcrossPenalty"/> times the gap across it (none where they overlap); ties go to the nearer
    /// middle, then to the one drawn first. A button level with the focused one (overlapping it across) beats one that
    /// is not when moving sideways, and when moving up or down unless the other one ends nearer than it begins, so Right
    /// stays in its row and Down in its column. <paramref name="from"/> itself when there is none that way.
    /// </summary>
    public static int Toward(IReadOnlyList<Rect> buttons, int from, Key arrow)
    {
        if (buttons.Count == 0) return 0;
        from = Math.Clamp(from, 0, buttons.Count - 1);
        if (arrow is not (Key.Up or Key.Down or Key.Left or Key.Right)) return from;
        var f = buttons[from];
        int best = from;
        Candidate bestOne = default;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (i == from || Measure(f, buttons[i], arrow) is not { } c) continue;
            if (best == from || Beats(c, bestOne, arrow))
            {
                best = i;
                bestOne = c;
            }
        }
        return best;
    }

    /// <summary>A button seen from the focused one: gaps along and across, its far edge along, its middle's offsets.</summary>
    private readonly record struct Candidate(float GapAlong, float GapAcross, float FarAlong, float MiddleAlong, float MiddleAcross)
    {
        public bool Level => GapAcross == 0;
        public float Score => GapAlong + AcrossPenalty * GapAcross;
        public float MiddleScore => MiddleAlong + AcrossPenalty * MathF.Abs(MiddleAcross);
    }

    private static Candidate? Measure(Rect f, Rect b, Key arrow)
    {
        float fx = f.X + f.Width / 2, fy = f.Y + f.Height / 2, bx = b.X + b.Width / 2, by = b.Y + b.Height / 2;
        float gapX = Gap(f.X, f.XMax, b.X, b.XMax), gapY = Gap(f.Y, f.YMax, b.Y, b.YMax);
        // Past the focused button's edge, not just its middle: a neighbour in the row a pixel higher is not "above".
        return arrow switch
        {
            Key.Down when by > f.YMax => new(gapY, gapX, b.YMax - f.YMax, by - fy, bx - fx),
            Key.Up when by < f.Y => new(gapY, gapX, f.Y - b.Y, fy - by, bx - fx),
            Key.Right when bx > f.XMax => new(gapX, gapY, b.XMax - f.XMax, bx - fx, by - fy),
            Key.Left when bx < f.X => new(gapX, gapY, f.X - b.X, fx - bx, by - fy),
            _ => null,
        };
    }

    private static bool Beats(Candidate a, Candidate b, Key arrow)
    {
        bool sideways = arrow is Key.Left or Key.Right;
        if (a.Level && !b.Level && (sideways || a.GapAlong < b.FarAlong)) return true;
        if (b.Level && !a.Level && (sideways || b.GapAlong < a.FarAlong)) return false;
        if (a.Score != b.Score) return a.Score < b.Score;
        return a.MiddleScore < b.MiddleScore;
    }

    /// <summary>The empty space between two spans on one axis; 0 where they overlap.</summary>
    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0, MathF.Max(b0 - a1, a0 - b1));

}
