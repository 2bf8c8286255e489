using System.CommandLine;
using FreeKick.Engine.Hosting;

namespace FreeKick;

/// <summary>
/// The <c>freekick</c> command line: runs the game (in the window, or headless) or reads and writes the settings store
/// (<c>freekick prefs</c>). Exit codes: 0 normal, 1 an unhandled error (its message is printed), 2 bad arguments or a bad
/// input script (the argument or the script line is named). README.md lists every option.
/// </summary>
public static partial class CommandLine
{
    /// <summary>Parses <paramref name="args"/> and runs; <paramref name="stdout"/> and <paramref name="stderr"/> default to the console.</summary>
    public static int Run(string[] args, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        // The command line owns the process's console and hands its writers on; nothing else in the game names it.
#pragma warning disable RS0030
        stdout ??= Console.Out;
        stderr ??= Console.Error;
#pragma warning restore RS0030
        try
        {
            GameScenes.RegisterAll();
            var opts = new GameOptions();
            var root = BuildRoot(opts, stdout, stderr);
            var parsed = root.Parse(args);
            if (parsed.Errors.Count > 0)
            {
                foreach (var e in parsed.Errors) stderr.WriteLine($"freekick: {e.Message}");
                stderr.WriteLine("Try 'freekick --help'.");
                return 2;
            }
            return parsed.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false });
        }
        catch (UsageException ex)
        {
            stderr.WriteLine($"freekick: {ex.Message}");
            return 2;
        }
        catch (InputScriptException ex)
        {
            stderr.WriteLine($"freekick: --input: {ex.Message}");
            return 2;
        }
        catch (Exception ex)
        {
            stderr.WriteLine($"freekick: error: {ex.Message}");
            return 1;
        }
        finally
        {
            Engine.Logging.Log.Flush();
        }
    }

    private static RootCommand BuildRoot(GameOptions o, TextWriter stdout, TextWriter stderr)
    {
        var root = new RootCommand("FreeKick: a football free-kick game. Swipe to shoot; a second, sideways swipe bends the ball.");
        foreach (var option in o.All) root.Options.Add(option);
        root.Subcommands.Add(BuildPrefs(o, stdout));
        root.Subcommands.Add(BuildReplays(o, stdout));
        root.Subcommands.Add(BuildIcon(stdout));
        root.Subcommands.Add(BuildChallenge(stdout));
        root.SetAction(parsed => RunGame(o, parsed, stdout, stderr));
        foreach (var version in root.Options.OfType<VersionOption>()) version.Action = new PrintVersion(stdout);
        return root;
    }

    /// <summary>--version: the game's version (the library's own action would print the entry assembly's, a test runner's under tests).</summary>
    private sealed class PrintVersion(TextWriter stdout) : System.CommandLine.Invocation.SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            stdout.WriteLine(Branding.GameVersion.Text);
            return 0;
        }
    }
}

/// <summary>A bad argument found after parsing (a missing file, a scene that is not registered...); exits 2.</summary>
public sealed class UsageException(string message) : Exception(message);
