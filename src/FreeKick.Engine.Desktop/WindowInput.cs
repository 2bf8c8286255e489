using System.Numerics;
using FreeKick.Engine.Controls;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// The window's mouse and keyboard as engine input events: the left button is the primary touch (button 0), right 1,
/// middle 2; positions are window pixels from the top-left; keys map to <see cref="Key"/>. <see cref="Capture"/> reads
/// the devices right after each poll of the window's events (the host polls after presenting and every couple of
/// milliseconds while the frame waits); <see cref="Poll"/> hands the frame everything captured since the last frame.
/// The window library queues pressed keys, so a key tapped between two polls still counts; it keeps no such queue for
/// mouse buttons, so a click pressed and released between two polls (within the frame's own work) is not seen.
/// The gamepads are read through <see cref="IGamepadDevice"/> by a <see cref="GamepadReader"/>.
/// </summary>
internal sealed class WindowInput(IGamepadDevice? pads = null) : IInputSource
{
    private readonly GamepadReader gamepad = new(pads ?? new RaylibGamepads());
    private static readonly (Key key, KeyboardKey raylib)[] Keys = BuildKeys();
    private readonly List<InputEvent> captured = new(64);
    private Vector2 lastMouse = new(float.NaN);

    /// <summary>Reads what the devices did since the last capture.</summary>
    public void Capture()
    {
        var m = GetMousePosition();
        if (float.IsNaN(lastMouse.X) || m != lastMouse)
        {
            // The devices are read several times while a frame waits; moves in a row make one move, so the GUI (a pass
            // per event) has no more to do than with one read a frame.
            if (captured.Count > 0 && captured[^1].Kind == InputEventKind.PointerMove) captured[^1] = InputEvent.Move(m.X, m.Y);
            else captured.Add(InputEvent.Move(m.X, m.Y));
        }
        lastMouse = m;
        for (int b = 0; b < 3; b++)
        {
            var mb = (MouseButton)b;
            if (IsMouseButtonPressed(mb)) captured.Add(InputEvent.Down(m.X, m.Y, b));
            if (IsMouseButtonReleased(mb)) captured.Add(InputEvent.Up(m.X, m.Y, b));
        }
        float wheel = GetMouseWheelMove();
        if (wheel != 0) captured.Add(new InputEvent(InputEventKind.Scroll, m, 0, Key.None, wheel));
        foreach (var (key, rk) in Keys)
        {
            if (IsKeyPressed(rk)) captured.Add(InputEvent.KeyPress(key));
            if (IsKeyReleased(rk)) captured.Add(InputEvent.KeyRelease(key));
        }
        // raylib reports key states, so a key pressed and released within one frame shows in neither; its queue of
        // pressed keys still has it, so such a tap becomes a press and a release here.
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            var rk = (KeyboardKey)code;
            if (IsKeyPressed(rk) || IsKeyDown(rk)) continue;
            var key = Map(rk);
            if (key == Key.None) continue;
            captured.Add(InputEvent.KeyPress(key));
            captured.Add(InputEvent.KeyRelease(key));
        }
        gamepad.Capture(captured);
    }

    /// <summary>True when the key went down in the last capture (also a tap shorter than a frame).</summary>
    public bool Pressed(Key k)
    {
        foreach (var e in captured) if (e.Kind == InputEventKind.KeyDown && e.Key == k) return true;
        return false;
    }

    /// <summary>
    /// True while either Alt key is held, or when one went down or came up in the last capture: on a slow frame a quick
    /// Alt+Enter is pressed and let go between two captures, or its Alt went down one capture before its Enter and came
    /// up with it, and the key states alone would say Alt was not held with the Enter.
    /// </summary>
    public bool AltHeld =>
        IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt) || Pressed(Key.LeftAlt) || Pressed(Key.RightAlt)
        || Released(Key.LeftAlt) || Released(Key.RightAlt);

    /// <summary>True when the key came up in the last capture.</summary>
    public bool Released(Key k)
    {
        foreach (var e in captured) if (e.Kind == InputEventKind.KeyUp && e.Key == k) return true;
        return false;
    }

    /// <inheritdoc/>
    public void Poll(double realTime, List<InputEvent> into)
    {
        into.AddRange(captured);
        captured.Clear();
    }

    private static Key Map(KeyboardKey rk)
    {
        foreach (var (key, k) in Keys) if (k == rk) return key;
        return Key.None;
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace), (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt), (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        };
        for (int i = 0; i <= 9; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
