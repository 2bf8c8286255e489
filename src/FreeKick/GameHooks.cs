using FreeKick.Engine.Controls;
using FreeKick.Engine.Loop;

namespace FreeKick;

/// <summary>
/// Hooks the game fills at start-up for the command line. <see cref="AutoplayFactory"/> makes the built-in player used by
/// <c>--autoplay</c>: an input source that plays through the same input path as a person; <see cref="GameScenes.RegisterAll"/>
/// sets it. Process-wide, like the scene registry it is filled with: what the game offers does not change between runs.
/// </summary>
public static class GameHooks
{
    /// <summary>Makes the autoplay input source for a world; null while the game has none (then --autoplay exits 2).</summary>
    public static Func<World, IInputSource>? AutoplayFactory { get; set; }
}
