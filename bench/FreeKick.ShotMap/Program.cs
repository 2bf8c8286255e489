/*
 * Plays a grid of swipes on each chosen layout and turns the outcomes into plots, a CSV file and
 * printed shares; other first words hand the remaining arguments to a separate bench. For the
 * grid, the options are parsed first, then a single ShotRunner plays each combination of layout,
 * bend, angle and length. Results gather in one list that grows over all layouts, so the
 * per-layout figures filter it by layout and bend. Bad arguments travel as ArgumentException from
 * the parsing helpers up to Main, which prints them and returns 2.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using FreeKick.Engine.Logging;
using FreeKick.Match;

namespace FreeKick.ShotMap;

/// <summary>
/// <c>FreeKick.ShotMap [map] [--out DIR] [--angle-step D] [--length-step P] [--layouts 1,2,...] [--angles FROM-TO] [--lengths FROM-TO] [--no-bend] [--keeper classic|pro]</c>:
/// plays the grid of swipes on every layout and writes shotmap.csv and one PNG per layout into DIR (default docs/shotmap),
/// printing the share of each outcome. <c>--mass</c>, <c>--gravity</c> (the ball's gravity scale), <c>--drag</c>, <c>--angular-drag</c>, <c>--bounce</c>, <c>--friction</c> and <c>--radius</c> (metres) try other ball settings, <c>--field-bounce</c> and <c>--field-friction</c> other pitch settings. <c>FreeKick.ShotMap speed [--seed N]</c>: a whole time-attack match played
/// by the autoplay bot, headless, timed. <c>FreeKick.ShotMap newcomer</c>: see <see cref="Newcomer"/>. <c>FreeKick.ShotMap challenges</c>: see <see cref="ChallengeMap"/>.
/// </summary>
public static class Program
{
    /// <summary>Runs; exit code 0, or 2 for a bad argument.</summary>
    public static int Main(string[] args)
    {
        Log.EchoToStdErr = false;
        GameScenes.RegisterAll();
        try
        {
            if (args.Length > 0 && args[0] == "speed") return MatchSpeed.Run(args[1..]);
            if (args.Length > 0 && args[0] == "goal-cycle") return GoalCycle.Run(args[1..]);
            if (args.Length > 0 && args[0] == "newcomer") return Newcomer.Run(args[1..]);
            if (args.Length > 0 && args[0] == "challenges") return ChallengeMap.Run(args[1..]);
            if (args.Length > 0 && args[0] == "newcomer-challenges") return ChallengeNewcomer.Run(args[1..]);
            // The word "map" is optional, so any other unknown first word also lands here and is
            // refused by the option switch as an unknown argument.
            return Map(args.Length > 0 && args[0] == "map" ? args[1..] : args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine($"shotmap: {ex.Message}");
            return 2;
        }
    }

    private static int Map(string[] args)
    {
        string outDir = "docs/shotmap";
        // Angles are in degrees and lengths in screen units. These defaults give 19 angles (45, 50
        // ... 135) and 23 lengths (50, 75 ... 600): 437 swipes per bend, or 1311 shots per layout
        // with all three bends.
        float angleStep = 5, lengthStep = 25, angleFrom = 45, angleTo = 135, lengthFrom = 50, lengthTo = 600;
        int[] layouts = Enumerable.Range(1, GameController.Layouts.Length).ToArray();
        bool bend = true;
        int keeper = 0;
        // Null means the option was not given, and ShotRunner then keeps the scene's own value; 0
        // is a real setting and overrides it.
        float? mass = null, gravity = null, drag = null, angular = null, bounce = null, friction = null, fieldBounce = null, fieldFriction = null, radius = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index on, so the value is not read again as an option. When
            // nothing follows, the index stays put and the message names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--out": outDir = Next(); break;
                case "--angle-step": angleStep = Number(Next(), "--angle-step"); break;
                case "--length-step": lengthStep = Number(Next(), "--length-step"); break;
                case "--angles": (angleFrom, angleTo) = Range(Next(), "--angles", 45, 135); break;
                case "--lengths": (lengthFrom, lengthTo) = Range(Next(), "--lengths", 21, 2000); break;
                case "--layouts":
                    layouts = Next().Split(',').Select(s => (int)Number(s, "--layouts")).ToArray();
                    // FirstOrDefault yields 0 when no number fails the lookup, so the test for
                    // more than 0 keeps that case from raising the error; otherwise "off" holds
                    // the first offending number.
                    if (layouts.FirstOrDefault(n => GameController.LayoutOf(n) is null) is > 0 and var off)
                        throw new ArgumentException($"--layouts: {off} is not a layout (1 to {GameController.Layouts.Length}).");
                    break;
                case "--no-bend": bend = false; break;
                case "--keeper": keeper = Next() switch { "classic" => 0, "pro" => 1, var k => throw new ArgumentException($"--keeper: '{k}' is not classic or pro.") }; break;
                case "--mass": mass = Number(Next(), "--mass"); break;
                case "--gravity": gravity = Number(Next(), "--gravity", zero: true); break;
                case "--drag": drag = Number(Next(), "--drag", zero: true); break;
                case "--angular-drag": angular = Number(Next(), "--angular-drag", zero: true); break;
                case "--bounce": bounce = Number(Next(), "--bounce", zero: true); break;
                case "--friction": friction = Number(Next(), "--friction", zero: true); break;
                case "--field-bounce": fieldBounce = Number(Next(), "--field-bounce", zero: true); break;
                case "--field-friction": fieldFriction = Number(Next(), "--field-friction", zero: true); break;
                case "--radius": radius = Number(Next(), "--radius"); break;
                default: throw new ArgumentException($"unknown argument {args[i]}");
            }
        }
        // Comes after the parsing, so a refused argument creates no directory.
        Directory.CreateDirectory(outDir);
        // One runner serves the whole map because it remembers the seed found for each layout; a
        // new one per shot would repeat that search.
        var runner = new ShotRunner { Keeper = keeper, BallOverride = (mass, drag, angular, bounce), GravityOverride = gravity, SurfaceOverride = (friction, fieldBounce, fieldFriction, radius) };
        var shots = new List<Shot>();
        var clock = Stopwatch.StartNew();
        int[] bends = bend ? [0, -1, 1] : [0];
        foreach (int layout in layouts)
        {
            // The 1e-3 margin keeps the end value in the grid when repeated float additions land
            // slightly above it. A single-value range has equal ends and gives exactly one pass.
            foreach (int b in bends)
                for (float a = angleFrom; a <= angleTo + 1e-3f; a += angleStep)
                    for (float l = lengthFrom; l <= lengthTo + 1e-3f; l += lengthStep)
                        shots.Add(runner.Play(layout, a, l, b));
            MapPlot.Save(Path.Combine(outDir, $"layout{layout}.png"), layout, shots, angleStep, lengthStep);
            // Left and right bends count as separate shots in the bent share, which prints as "-"
            // under --no-bend.
            Console.WriteLine(Shares($"layout {layout}", shots.Where(s => s.Layout == layout && s.Bend == 0).ToList())
                + $"; bent: {Pct(shots.Count(s => s.Layout == layout && s.Bend != 0 && s.Outcome == Outcome.Goal), shots.Count(s => s.Layout == layout && s.Bend != 0))} goals"
                + $", {BendOnly(shots, layout)} swipes score only when bent");
        }
        Console.WriteLine(Shares("all layouts", shots.Where(s => s.Bend == 0).ToList()));
        Console.WriteLine($"{shots.Count} shots in {clock.Elapsed.TotalSeconds:F1} s");
        var csv = new StringBuilder("layout,angle,length,bend,outcome\n");
        // Invariant formatting keeps a decimal comma from splitting a number into two CSV columns.
        foreach (var s in shots) csv.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{s.Layout},{s.Angle},{s.Length},{s.Bend},{s.Outcome}"));
        File.WriteAllText(Path.Combine(outDir, "shotmap.csv"), csv.ToString());
        return 0;
    }

    /// <summary>Swipes of a layout that score bent (either way) but not straight.</summary>
    private static int BendOnly(List<Shot> shots, int layout)
    {
        // Needs each angle and length pair only once among a layout's straight shots, since
        // ToDictionary throws on a repeated key. The float keys match exactly because each bend
        // steps through the same sums.
        var straight = shots.Where(s => s.Layout == layout && s.Bend == 0).ToDictionary(s => (s.Angle, s.Length), s => s.Outcome);
        // Distinct counts a swipe once even if it scores bent both ways. A pair with no straight
        // shot would read as Goal, the enum's zero value, and so be left out.
        return shots.Where(s => s.Layout == layout && s.Bend != 0 && s.Outcome == Outcome.Goal && straight.GetValueOrDefault((s.Angle, s.Length)) != Outcome.Goal)
            .Select(s => (s.Angle, s.Length)).Distinct().Count();
    }

    private static string Shares(string what, List<Shot> shots) =>
        $"{what}: " + string.Join(", ", Enum.GetValues<Outcome>().Select(o => $"{o} {Pct(shots.Count(s => s.Outcome == o), shots.Count)}"));

    private static string Pct(int n, int of) => of == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{n * 100.0 / of:F1} %");

    /// <summary>"FROM-TO" (or a single value) within <paramref name="min"/>..<paramref name="max"/>.</summary>
    private static (float, float) Range(string s, string what, float min, float max)
    {
        // "60-120" gives (60, 120) and "90" gives (90, 90). A leading minus leaves an empty first
        // part, which Number refuses.
        var parts = s.Split('-');
        float from = Number(parts[0], what), to = parts.Length > 1 ? Number(parts[1], what) : from;
        if (parts.Length > 2 || from < min || to > max || from > to) throw new ArgumentException($"{what}: '{s}' is not a range within {min}-{max}.");
        return (from, to);
    }

    /// <summary>
    /// Zero passes only where the caller allows it; negative numbers and NaN fail the comparisons
    /// and are refused like unreadable text.
    /// </summary>
    private static float Number(string s, string what, bool zero = false) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && (v > 0 || (zero && v == 0)) ? v
            : throw new ArgumentException($"{what}: '{s}' is not a {(zero ? "non-negative" : "positive")} number.");
}
