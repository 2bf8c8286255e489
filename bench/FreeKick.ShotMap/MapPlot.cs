/*
 * Renders one layout's shots as a PNG with a coloured cell for each shot, at its swipe angle and
 * length. The panels share a single plot: each bend's cells are shifted right by a fixed gap, and
 * the axis ticks are relabelled so that every panel reads in its own degrees. Colors drives both
 * the cells and the legend.
 */
using ScottPlot;

namespace FreeKick.ShotMap;

/// <summary>Draws the outcome grid of one layout: straight shots, shots bent left and shots bent right side by side.</summary>
public static class MapPlot
{
    /// <summary>
    /// An outcome without an entry here makes Save throw when it looks up the cell's colour.
    /// </summary>
    private static readonly Dictionary<Outcome, ScottPlot.Color> Colors = new()
    {
        [Outcome.Goal] = new ScottPlot.Color(40, 170, 70),
        [Outcome.Saved] = new ScottPlot.Color(240, 170, 30),
        [Outcome.Blocked] = new ScottPlot.Color(200, 60, 50),
        [Outcome.Over] = new ScottPlot.Color(80, 140, 230),
        [Outcome.Wide] = new ScottPlot.Color(150, 110, 200),
        [Outcome.Short] = new ScottPlot.Color(150, 150, 150),
    };

    private static readonly (int bend, string title)[] Panels = [(0, "straight"), (-1, "bent left"), (1, "bent right")];

    /// <summary>Writes the PNG of <paramref name="layout"/> to <paramref name="path"/>.</summary>
    public static void Save(string path, int layout, IReadOnlyList<Shot> shots, float angleStep, float lengthStep)
    {
        var plot = new Plot();
        var mine = shots.Where(s => s.Layout == layout).ToList();
        // Wider than the 100 degrees a panel shows (40 to 140), which leaves 10 degrees between
        // neighbours.
        double gap = 110;
        int panel = 0;
        foreach (var (bend, title) in Panels)
        {
            var cells = mine.Where(s => s.Bend == bend).ToList();
            if (cells.Count == 0) continue;
            // Counted only for bends that have shots, so a missing one leaves no hole: with no
            // left bends, the right ones sit at offset 110.
            double off = panel++ * gap;
            foreach (var s in cells)
            {
                // The cell is centred on its shot: angle 90 with a step of 2 spans 199 to 201 in
                // the second panel.
                var r = plot.Add.Rectangle(s.Angle - angleStep / 2 + off, s.Angle + angleStep / 2 + off, s.Length - lengthStep / 2, s.Length + lengthStep / 2);
                r.FillColor = Colors[s.Outcome];
                r.LineWidth = 0;
                // A bent goal that the straight shot of the same swipe misses gets a white frame.
                if (bend != 0 && s.Outcome == Outcome.Goal && mine.Any(o => o.Bend == 0 && o.Angle == s.Angle && o.Length == s.Length && o.Outcome != Outcome.Goal))
                {
                    // The match compares angles and lengths exactly, so bent and straight shots
                    // must come from the same grid values.
                    r.LineWidth = 2;
                    r.LineColor = ScottPlot.Colors.White;
                }
            }
            double goals = cells.Count(c => c.Outcome == Outcome.Goal) * 100.0 / cells.Count;
            var label = plot.Add.Text($"{title}: {goals:F1} % goals", 90 + off, 640);
            label.LabelFontSize = 14;
            label.LabelAlignment = Alignment.LowerCenter;
        }
        foreach (var (o, c) in Colors)
        {
            // A marker far outside the view, there only to give the legend its entry; the fixed
            // axis limits below keep it out of sight.
            var m = plot.Add.Marker(-1000, -1000, MarkerShape.FilledSquare, 12, c);
            m.LegendText = o.ToString();
        }
        plot.ShowLegend(Edge.Right);
        plot.Title($"Layout {layout}: outcome by swipe angle (degrees, 90 = straight up) and length (pixels at 1280 × 800)");
        plot.XLabel("swipe angle, degrees (panels: straight | bent left | bent right)");
        plot.YLabel("swipe length, pixels");
        // Angle 45 in the second panel stands at 155 but is labelled 45.
        var ticks = new List<Tick>();
        for (int p = 0; p < panel; p++)
            foreach (var a in new[] { 45, 90, 135 }) ticks.Add(new Tick(a + p * gap, a.ToString()));
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks.ToArray());
        // Three panels give an x range of 40 to 360.
        plot.Axes.SetLimits(40 - 0, 140 + (panel - 1) * gap, 25, 660);
        plot.SavePng(path, 1500, 620);
    }
}
