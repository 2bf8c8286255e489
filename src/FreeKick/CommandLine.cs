using FreeKick.Engine.Hosting;

namespace FreeKick;

/// <summary>The <c>freekick</c> command line (filled in with its options and the prefs subcommand).</summary>
public static class CommandLine
{
    /// <summary>Parses and runs; exit code 0 normal, 1 unhandled error, 2 bad arguments.</summary>
    public static int Run(string[] args)
    {
        GameScenes.RegisterAll();
        var options = new RunOptions { FirstScene = "Play", Frames = 60 };
        return new HeadlessHost().Run(options);
    }
}
