namespace FreeKick;

/// <summary>Entry point: the command line picks the host and the first scene.</summary>
public static class Program
{
    /// <summary>Runs the game; see README.md for the options.</summary>
    public static int Main(string[] args) => CommandLine.Run(args);
}
