using FreeKick.Engine.Controls;

namespace FreeKick.Engine.Gui;

/// <summary>
/// The gamepad on screens with buttons: its d-pad and left stick move the keyboard's focus as the arrow keys do, A
/// presses the framed button as Enter does, and B is the back key, Escape. Each pad event is handed to the focus code
/// and the GUI passes as that key's event, so every screen answers the pad as it answers the keyboard.
/// </summary>
public sealed partial class GuiState
{
    /// <summary>How far the stick is pushed, from the middle, before it moves the focus one step.</summary>
    public const float StickStep = 0.5f;

    private float stickX, stickY;
    private Key stickKey = Key.None;

    /// <summary>The key event a pad event stands for on screens, or null when it stands for none.</summary>
    private InputEvent? AsKeyEvent(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PadDown or InputEventKind.PadUp:
                var key = e.Pad switch
                {
                    PadButton.A => Key.Enter,
                    PadButton.B => Key.Escape,
                    PadButton.DpadUp => Key.Up,
                    PadButton.DpadDown => Key.Down,
                    PadButton.DpadLeft => Key.Left,
                    PadButton.DpadRight => Key.Right,
                    _ => Key.None,
                };
                if (key == Key.None) return null;
                return e.Kind == InputEventKind.PadDown ? InputEvent.KeyPress(key) : InputEvent.KeyRelease(key);
            case InputEventKind.PadAxis when e.Axis is PadAxis.LeftX or PadAxis.LeftY:
                if (e.Axis == PadAxis.LeftX) stickX = e.Value; else stickY = e.Value;
                var now = StickKey();
                if (now == stickKey) return null;
                var was = stickKey;
                stickKey = now;
                // Only a push from the middle (or a turn to another side) is a step; letting go is not.
                return now == Key.None ? InputEvent.KeyRelease(was) : InputEvent.KeyPress(now);
            case InputEventKind.PadLost:
                stickX = stickY = 0;
                stickKey = Key.None;
                return null;
            default: return null;
        }
    }

    /// <summary>The arrow the left stick points to, by its larger axis, once it is pushed past <see cref="StickStep"/>.</summary>
    private Key StickKey()
    {
        if (MathF.Max(MathF.Abs(stickX), MathF.Abs(stickY)) < StickStep) return Key.None;
        if (MathF.Abs(stickX) >= MathF.Abs(stickY)) return stickX > 0 ? Key.Right : Key.Left;
        return stickY > 0 ? Key.Down : Key.Up;
    }
}
