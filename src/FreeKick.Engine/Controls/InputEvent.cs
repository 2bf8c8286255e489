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
    /// <summary>A gamepad button went down (<see cref="InputEvent.Pad"/>).</summary>
    PadDown,
    /// <summary>A gamepad button went up.</summary>
    PadUp,
    /// <summary>A gamepad axis moved to <see cref="InputEvent.Value"/> (<see cref="InputEvent.Axis"/>), before any dead zone.</summary>
    PadAxis,
    /// <summary>A gamepad was connected (<see cref="InputEvent.Button"/> its number).</summary>
    PadConnected,
    /// <summary>The gamepad was lost.</summary>
    PadLost,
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
    /// <summary>Gamepad button pressed.</summary>
    public static InputEvent PadPress(PadButton b) => new(InputEventKind.PadDown, default, (int)b);
    /// <summary>Gamepad button released.</summary>
    public static InputEvent PadRelease(PadButton b) => new(InputEventKind.PadUp, default, (int)b);
    /// <summary>Gamepad axis at <paramref name="value"/> (sticks -1 to 1, triggers 0 to 1; clamped to -1 to 1).</summary>
    public static InputEvent PadMove(PadAxis a, float value) => new(InputEventKind.PadAxis, default, (int)a, Key.None, float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f);
    /// <summary>A gamepad connected.</summary>
    public static InputEvent PadConnect(int number = 0) => new(InputEventKind.PadConnected, default, number);
    /// <summary>The gamepad lost.</summary>
    public static InputEvent PadLoss() => new(InputEventKind.PadLost, default);

    /// <summary>The button of a pad button event.</summary>
    public PadButton Pad => Kind is InputEventKind.PadDown or InputEventKind.PadUp ? (PadButton)Button : PadButton.None;

    /// <summary>The axis of a pad axis event.</summary>
    public PadAxis Axis => (PadAxis)Button;

    /// <summary>The value of a pad axis event.</summary>
    public float Value => Scroll;
}

/// <summary>Something that produces input events for each frame (the window, an input script, a test).</summary>
public interface IInputSource
{
    /// <summary>Appends the events that happened since the last call, in order. <paramref name="realTime"/> is the host's unscaled clock.</summary>
    void Poll(double realTime, List<InputEvent> into);
}
