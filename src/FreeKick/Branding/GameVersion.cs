using System.Reflection;

namespace FreeKick.Branding;

/// <summary>
/// The game's version, as the build stamps it from the project's properties (<c>Version</c> in Directory.Build.props): what
/// <c>freekick --version</c> prints and what the packages are named after. Read from the game's own assembly, not the
/// process's entry assembly, so that it is the game's version whoever hosts the code (a test runner, a benchmark).
/// </summary>
public static class GameVersion
{
    /// <summary>The version, for example "1.0.0".</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "unknown";
}
