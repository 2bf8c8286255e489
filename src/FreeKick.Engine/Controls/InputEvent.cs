using System.Numerics;

namespace FreeKick.Engine.Controls;

/// <summary>Kinds of raw input events.</summary>
public enum InputEventKind
{
    /// <summary>A pointer button went down.</summary>
    PointerDown,
    /// <summary>The pointer moved.</summary>
    PointerMove,
    /// <summary>A pointer button went up.</summary>
    PointerUp,
    /// <summary>A key went down.</summary>
    KeyDown,
    /// <summary>A key went up.</summary>
    KeyUp,
    /// <summary>The wheel turned (<see cref="InputEvent.Scroll"/>).</summary>
    Scroll,
}

/// <summary>
/// One raw input event. Pointer positions are window pixels from the top-left, y downwards (as read off a screenshot);
/// the engine turns them into touch positions (from the bottom-left, y up). Button 0 is the primary touch (left mouse), 1 the right.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, int Button = 0, Key Key = Key.None, float Scroll = 0)
{
    /// <summary>Pointer down at a window position.</summary>
    public static InputEvent Down(float x, float y, int button = 0) => new(InputEventKind.PointerDown, new Vector2(x, y), button);
    /// <summary>Pointer move to a window position.</summary>
    public static InputEvent Move(float x, float y) => new(InputEventKind.PointerMove, new Vector2(x, y));
    /// <summary>Pointer up at a window position.</summary>
    public static InputEvent Up(float x, float y, int button = 0) => new(InputEventKind.PointerUp, new Vector2(x, y), button);
    /// <summary>Key pressed.</summary>
    public static InputEvent KeyPress(Key k) => new(InputEventKind.KeyDown, default, 0, k);
    /// <summary>Key released.</summary>
    public static InputEvent KeyRelease(Key k) => new(InputEventKind.KeyUp, default, 0, k);
}

/// <summary>Something that produces input events for each frame (the window, an input script, a test).</summary>
public interface IInputSource
{
    /// <summary>Appends the events that happened since the last call, in order. <paramref name="realTime"/> is the host's unscaled clock.</summary>
    void Poll(double realTime, List<InputEvent> into);
}
