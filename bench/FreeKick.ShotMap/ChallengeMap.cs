/*
 * Runs in two roles. The parent splits the challenge numbers among child processes started with
 * --worker, and each child measures its share and prints one line of counts per challenge to
 * standard output. Measure parses those lines into a dictionary keyed by challenge number, from
 * which the table, the files, the order check and the exit code are made. The workers' line format
 * and its parser must therefore change together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using FreeKick.Challenges;

namespace FreeKick.ShotMap;

/// <summary>
/// <c>FreeKick.ShotMap challenges [--grid ladder|coarse] [--only 1,5,...] [--jobs N] [--out DIR] [--no-write]</c>: measures
/// every ladder challenge's difficulty (the share of the grid's swipes, straight and bent, that do its task, with its
/// keeper, wall and wind), writes <c>challenges.csv</c> and the table in <c>challenges.md</c> of DIR (default docs), and
/// checks the ladder's order: exit 0 when every challenge can be won and no share rises by more than the tolerance from
/// one challenge to the next, 1 when not (the breaks are printed, with the order the shares would give). The challenges
/// are shared among N processes of this program (default 4), as one process plays one match at a time.
/// </summary>
public static class ChallengeMap
{
    /// <summary>
    /// These markers bound the part of challenges.md that a run replaces. If their text changes, an
    /// existing table is no longer found and a second one is appended.
    /// </summary>
    private const string TableStart = "<!-- difficulty table: made by FreeKick.ShotMap challenges -->", TableEnd = "<!-- end of the difficulty table -->";

    /// <summary>Runs.</summary>
    public static int Run(string[] args)
    {
        var grid = SwipeGrid.Ladder;
        string gridName = "ladder", outDir = "docs";
        int jobs = 4;
        bool write = true, worker = false;
        // Challenge numbers start at 1, so each lookup in the ladder's array uses n - 1.
        var only = Enumerable.Range(1, ChallengeLadder.All.Length).ToList();
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop doesn't take it for an option. When the value is
            // missing i stays put, and the message names the option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--grid":
                    gridName = Next();
                    grid = gridName switch { "ladder" => SwipeGrid.Ladder, "coarse" => SwipeGrid.Coarse, _ => throw new ArgumentException($"--grid: '{gridName}' is not ladder or coarse.") };
                    break;
                case "--only":
                    // NumberStyles.None takes digits only, so a sign or a space, as in "1, 5", is
                    // refused, as is a number outside the ladder.
                    only = Next().Split(',').Select(s => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && ChallengeLadder.Number(n) is not null ? n
                        : throw new ArgumentException($"--only: '{s}' is not a challenge (1 to {ChallengeLadder.All.Length}).")).ToList();
                    break;
                case "--jobs": jobs = int.TryParse(Next(), out int j) && j is >= 1 and <= 16 ? j : throw new ArgumentException("--jobs: 1 to 16."); break;
                case "--out": outDir = Next(); break;
                case "--no-write": write = false; break;
                case "--worker": worker = true; break;
                default: throw new ArgumentException($"unknown argument {args[i]}");
            }
        }
        // A worker prints "number swipes goals done" and leaves before anything is written or
        // judged.
        if (worker)
        {
            foreach (int n in only)
            {
                var d = ChallengeDifficulty.Measure(ChallengeLadder.All[n - 1], grid);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n} {d.Swipes} {d.Goals} {d.Done}"));
            }
            return 0;
        }

        var clock = Stopwatch.StartNew();
        var results = Measure(only, gridName, jobs);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{results.Count} challenges, {results.Values.Sum(d => d.Swipes)} shots in {clock.Elapsed.TotalSeconds:F0} s ({jobs} processes)"));
        var table = Table(only, results, gridName);
        Console.Write(table);
        // A partial run prints its table but leaves the files alone, so it can't replace the full
        // ladder's results.
        if (write && only.Count == ChallengeLadder.All.Length)
        {
            Directory.CreateDirectory(outDir);
            var csv = new StringBuilder("challenge,name,swipes,goals,done,share\n");
            foreach (int n in only)
                csv.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{n},{ChallengeLadder.All[n - 1].Name},{results[n].Swipes},{results[n].Goals},{results[n].Done},{results[n].Share:F4}"));
            File.WriteAllText(Path.Combine(outDir, "challenges.csv"), csv.ToString());
            var md = Path.Combine(outDir, "challenges.md");
            string doc = File.Exists(md) ? File.ReadAllText(md) : "# Challenges\n";
            int a = doc.IndexOf(TableStart, StringComparison.Ordinal), b = doc.IndexOf(TableEnd, StringComparison.Ordinal);
            string block = TableStart + "\n\n" + table + "\n" + TableEnd;
            // With both markers in order, only the text from the start marker through the end
            // marker is replaced, and what stands around it is kept. Otherwise the block goes at
            // the end of the document.
            doc = a >= 0 && b > a ? doc[..a] + block + doc[(b + TableEnd.Length)..] : doc.TrimEnd() + "\n\n" + block + "\n";
            File.WriteAllText(md, doc);
        }
        var ladder = only.Select(n => results[n]).ToList();
        // The order is checked only on a full run, so a partial run's exit code depends just on
        // whether each chosen challenge can be won.
        var breaks = only.Count == ChallengeLadder.All.Length ? ChallengeDifficulty.OrderBreaks(ladder) : [];
        var hard = only.Where(n => !results[n].CanBeWon).ToList();
        // A break's index is that of the later challenge of the pair: on the default list, 3 names
        // challenges 3 and 4.
        foreach (int i in breaks) Console.WriteLine($"order breaks: challenge {only[i - 1]} {results[only[i - 1]]}, then {only[i]} {results[only[i]]}");
        foreach (int n in hard) Console.WriteLine($"cannot be won: challenge {n}: {results[n].GoalShare * 100:F1} % score, {results[n].Done} do the task");
        // The sort is stable, so challenges with equal shares keep their order in the list.
        if (breaks.Count > 0 || only.Count < ChallengeLadder.All.Length)
            Console.WriteLine("by share: " + string.Join(", ", only.OrderByDescending(n => results[n].Share).Select(n => n.ToString(CultureInfo.InvariantCulture))));
        return breaks.Count == 0 && hard.Count == 0 ? 0 : 1;
    }

    /// <summary>Measures the challenges in <paramref name="jobs"/> processes of this program, each given every jobs-th one.</summary>
    private static Dictionary<int, Difficulty> Measure(List<int> only, string grid, int jobs)
    {
        var results = new Dictionary<int, Difficulty>();
        var procs = new List<Process>();
        // No more processes than challenges, so no worker is given an empty --only list.
        for (int j = 0; j < Math.Min(jobs, only.Count); j++)
        {
            // Deals the challenges out in turn: with 10 of them and 4 jobs, the first worker gets
            // 1, 5 and 9, the second 2, 6 and 10.
            var mine = only.Where((_, i) => i % jobs == j).ToList();
            var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            // Under the dotnet host the process path is the host itself, which needs the
            // assembly's path as its first argument; the program's own executable doesn't.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") psi.ArgumentList.Add(typeof(ChallengeMap).Assembly.Location);
            foreach (var a in new[] { "challenges", "--worker", "--grid", grid, "--only", string.Join(',', mine) }) psi.ArgumentList.Add(a);
            procs.Add(Process.Start(psi)!);
        }
        // The workers have all been started by now, so they run side by side though they are read
        // one by one. A later one may pause on a full pipe until its turn, but none waits for
        // another.
        foreach (var p in procs)
        {
            string? line;
            // Reads to the end of the output before waiting for the exit; waiting first could hang
            // on a worker blocked by a full pipe.
            while ((line = p.StandardOutput.ReadLine()) is not null)
            {
                var f = line.Split(' ');
                // Lines without four fields and a leading number are passed over, so other output
                // of a worker does no harm.
                if (f.Length == 4 && int.TryParse(f[0], out int n))
                    results[n] = new Difficulty(int.Parse(f[1], CultureInfo.InvariantCulture), int.Parse(f[2], CultureInfo.InvariantCulture), int.Parse(f[3], CultureInfo.InvariantCulture));
            }
            p.WaitForExit();
            // A failed worker stops the whole run, so no table is made from part of the results.
            if (p.ExitCode != 0) throw new InvalidOperationException($"a measuring process ended with {p.ExitCode}");
        }
        return results;
    }

    private static string Table(List<int> only, Dictionary<int, Difficulty> results, string grid)
    {
        var sb = new StringBuilder();
        // The swipe count comes from the first result and stands for the rest, as they share one
        // grid. There must be at least one result.
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"Measured on the {grid} grid ({results.Values.First().Swipes} swipes per challenge, straight and bent either way):"));
        sb.AppendLine();
        sb.AppendLine("| # | Challenge | Distance | Across | Wall | Keeper | Wind | Task | Attempts | Scores | Does the task |");
        sb.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (int n in only)
        {
            var c = ChallengeLadder.All[n - 1];
            // The sign of the wind becomes the arrow and the number its size: -12 shows as "12
            // km/h ←".
            string wind = c.Wind == 0 ? "calm" : string.Create(CultureInfo.InvariantCulture, $"{MathF.Abs(c.Wind):0} km/h {(c.Wind > 0 ? "→" : "←")}");
            string task = c.Needed > 1 ? $"{c.Task} ×{c.Needed}" : c.Task.ToString();
            // Each number in the list needs a result, or the lookup throws. The last column is the
            // result's own text form.
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {n} | {c.Name} | {c.Distance:0.#} m | {c.X:0.#} m | {c.Wall} | {c.Keeper} | {wind} | {task} | {c.Attempts} | {results[n].GoalShare * 100:F1} % | {results[n]} |"));
        }
        return sb.ToString();
    }
}
