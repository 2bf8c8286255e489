/*
 * Builds the challenge command, whose check and export actions work on challenge files, and loads
 * the file behind the game's --challenge option. Both readers go through ReadChallenge, which
 * turns a missing or invalid file into a UsageException that starts with the command or option
 * concerned. After reading, check measures the challenge on a grid of swipes and gives its verdict
 * in the exit code. Export goes the other way, from a ladder number to a file.
 */
using System.CommandLine;
using System.Globalization;
using FreeKick.Challenges;
using FreeKick.Engine.Files;

namespace FreeKick;

public static partial class CommandLine
{
    /// <summary>Exit code of <c>challenge check</c> for a file that is valid but cannot be won.</summary>
    public const int CannotBeWonExit = 4;

    // "freekick challenge check FILE" and "freekick challenge export N FILE".
    private static Command BuildChallenge(TextWriter stdout)
    {
        var checkFile = new Argument<string>("FILE") { Description = "The challenge file (JSON) to check." };
        var full = new Option<bool>("--full") { Description = "Measure on the ladder's full grid of 1,575 swipes (about ten times as long) instead of the coarse one of 243." };
        var check = new Command("check", "Check a challenge file and measure its difficulty: the share of a grid of swipes that does its task, and whether it can be won (exit 0; 4 when it cannot be won; 2 for a bad file).") { checkFile, full };
        check.SetAction(p =>
        {
            var path = p.GetValue(checkFile)!;
            var c = ReadChallenge("challenge check", path);
            var grid = p.GetValue(full) ? SwipeGrid.Ladder : SwipeGrid.Coarse;
            // The grid's matches would say every kick on the terminal; only the verdict is the command's.
            bool echo = Engine.Logging.Log.EchoToStdErr;
            // The flag is static, so it outlives this command: the finally restores the value read
            // above even when Measure throws.
            Engine.Logging.Log.EchoToStdErr = false;
            Difficulty d;
            try { d = ChallengeDifficulty.Measure(c, grid); }
            finally { Engine.Logging.Log.EchoToStdErr = echo; }
            var inv = CultureInfo.InvariantCulture;
            stdout.WriteLine($"{path}: \"{c.Name}\" is valid: {ChallengeRules.TaskLine(c)}");
            // GoalShare is a fraction, so 0.125 prints as 12.50 %; the invariant culture keeps the
            // decimal point whatever the machine's locale.
            stdout.WriteLine(string.Create(inv, $"difficulty: {d.Done} of {d.Swipes} swipes do the task ({d}), {d.Goals} score ({d.GoalShare * 100:F2} %)"));
            stdout.WriteLine(d.CanBeWon
                ? "can be won: yes"
                : string.Create(inv, $"can be won: no (at least {ChallengeDifficulty.Winnable * 100:0} % of the swipes must score and one must do the task)"));
            // A challenge that cannot be won is a result, not an error: the verdict is printed in
            // full and only the exit code differs.
            return d.CanBeWon ? 0 : CannotBeWonExit;
        });

        var number = new Argument<int>("N") { Description = $"The ladder's challenge, 1 to {ChallengeLadder.All.Length}." };
        var exportFile = new Argument<string>("FILE") { Description = "The file to write." };
        var export = new Command("export", "Write a challenge of the ladder as a file to start a challenge of your own from.") { number, exportFile };
        export.SetAction(p =>
        {
            int n = p.GetValue(number);
            if (ChallengeLadder.Number(n) is not { } c)
                throw new UsageException($"challenge export: there is no challenge {n} (the ladder has 1 to {ChallengeLadder.All.Length}).");
            // OutputPath returns null only for a null path, and FILE is a required argument, so
            // the empty string merely satisfies the compiler.
            var path = OutputPath("challenge export", p.GetValue(exportFile)) ?? "";
            try { ChallengeFile.Write(c, path); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new UsageException($"challenge export: cannot write '{Excerpt.Of(path)}': {ex.Message}");
            }
            stdout.WriteLine($"{path}: challenge {n}, \"{c.Name}\"");
            return 0;
        });
        return new Command("challenge", "Check a challenge file, or export one of the ladder's.") { check, export };
    }

    // --challenge FILE: read and checked before the run, so a bad file stores nothing.
    private static Challenge? ChallengeFromFile(string? path, int? mode)
    {
        if (path is null) return null;
        // RunGame applies the challenge or the mode, never both, and tests the challenge first; a
        // mode let through here would be dropped silently.
        if (mode is not null) throw new UsageException("--challenge plays its own challenge: it cannot be used with --mode.");
        return ReadChallenge("--challenge", path);
    }

    /// <summary>
    /// The parameter what begins each message, as in "--challenge: there is no file 'a.json'."
    /// Emptiness is tested first, then existence, so ChallengeFile.Read only gets a path that
    /// passed both.
    /// </summary>
    private static Challenge ReadChallenge(string what, string path)
    {
        NotEmpty(what, path);
        if (FileKinds.Of(path) == FileKind.Missing) throw new UsageException($"{what}: there is no file '{Excerpt.Of(path)}'.");
        try { return ChallengeFile.Read(path); }
        catch (ChallengeFileException ex) { throw new UsageException($"{what} {Excerpt.Of(path)}: {ex.Message}."); }
    }
}
