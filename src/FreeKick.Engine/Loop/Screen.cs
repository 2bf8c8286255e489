namespace FreeKick.Engine.Loop;

/// <summary>The current world's screen, for game code.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => World.Require().Screen.Width;

    /// <summary>Height in pixels.</summary>
    public static int Height => World.Require().Screen.Height;

    /// <summary>Keeps the screen awake while set.</summary>
    public static bool KeepAwake { get => World.Require().Screen.KeepAwake; set => World.Require().Screen.KeepAwake = value; }
}
