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

    /// <summary>The 3D view's render scale: 100, 75, 50 percent, or 0 for automatic (see <see cref="ScreenState.RenderScale"/>).</summary>
    public static int RenderScale { get => World.Require().Screen.RenderScale; set => World.Require().Screen.RenderScale = value; }
}
