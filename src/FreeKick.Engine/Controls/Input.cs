using System.Numerics;
using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Controls;

/// <summary>
/// Input of the current frame, for game code. The primary touch is the left mouse button; the back key is Escape.
/// Named buttons: "Fire1" (left mouse, left Ctrl), "Fire2" (right mouse, left Alt), "Fire3" (middle mouse, left Shift), "Jump" (Space).
/// Axes: "Mouse X" and "Mouse Y" (pointer movement this frame in pixels × 0.1), "Mouse ScrollWheel" (notches × 0.1),
/// "Horizontal" and "Vertical" (arrows, WASD or a gamepad's left stick, -1 to 1); each named button is also an axis, 1 while held and 0 otherwise.
/// </summary>
public static class Input
{
    private static InputState S => World.Require().Input;

    /// <summary>Pointer position in touch coordinates: pixels from the bottom-left, y up, z 0.</summary>
    public static Vector3 MousePosition => S.MousePosition;

    /// <summary>Button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);

    /// <summary>Button held (true in the down frame too).</summary>
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);

    /// <summary>Button released this frame.</summary>
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);

    /// <summary>Key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);

    /// <summary>How many times the key went down this frame (a key tapped twice between two frames: 2).</summary>
    public static int KeyPresses(Key key) => S.KeyPresses(key);

    /// <summary>Key held.</summary>
    public static bool GetKey(Key key) => S.GetKey(key);

    /// <summary>Key released this frame.</summary>
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);

    /// <summary>Key went down this frame, by name ("1", "escape", "space", ...).</summary>
    public static bool GetKeyDown(string name) => S.GetKeyDown(KeyNames.Parse(name));

    /// <summary>Key held, by name.</summary>
    public static bool GetKey(string name) => S.GetKey(KeyNames.Parse(name));

    /// <summary>Key released this frame, by name.</summary>
    public static bool GetKeyUp(string name) => S.GetKeyUp(KeyNames.Parse(name));

    /// <summary>Something covers the whole game (a full-screen ad): nothing of it can be played now.</summary>
    public static bool GameCovered => S.GameCovered;

    /// <summary>The back key (Escape, or a gamepad's B) was released this frame.</summary>
    public static bool BackReleased => S.GetKeyUp(Key.Escape) || S.GetPadButtonUp(PadButton.B);

    /// <summary>Gamepad button went down this frame.</summary>
    public static bool GetPadButtonDown(PadButton b) => S.GetPadButtonDown(b);

    /// <summary>Gamepad button held.</summary>
    public static bool GetPadButton(PadButton b) => S.GetPadButton(b);

    /// <summary>Gamepad button released this frame.</summary>
    public static bool GetPadButtonUp(PadButton b) => S.GetPadButtonUp(b);

    /// <summary>Gamepad axis past its dead zone (see <see cref="InputState.GetPadAxis"/>): sticks -1 to 1 (y down), triggers 0 to 1.</summary>
    public static float GetPadAxis(PadAxis a) => S.GetPadAxis(a);

    /// <summary>A gamepad is connected.</summary>
    public static bool PadConnected => S.PadConnected;

    /// <summary>Named button went down this frame.</summary>
    public static bool GetButtonDown(string name) => Button(S, name, 0);

    /// <summary>Named button held.</summary>
    public static bool GetButton(string name) => Button(S, name, 1);

    /// <summary>Named button released this frame.</summary>
    public static bool GetButtonUp(string name) => Button(S, name, 2);

    /// <summary>A named axis (see the class summary); 0 for an unknown name.</summary>
    public static float GetAxis(string name)
    {
        var s = S;
        return name switch
        {
            "Mouse X" => s.MouseDelta.X * 0.1f,
            "Mouse Y" => s.MouseDelta.Y * 0.1f,
            "Mouse ScrollWheel" => s.ScrollDelta * 0.1f,
            "Horizontal" => Math.Clamp((s.GetKey(Key.Right) || s.GetKey(Key.D) ? 1 : 0) - (s.GetKey(Key.Left) || s.GetKey(Key.A) ? 1 : 0) + s.GetPadAxis(PadAxis.LeftX), -1f, 1f),
            "Vertical" => Math.Clamp((s.GetKey(Key.Up) || s.GetKey(Key.W) ? 1 : 0) - (s.GetKey(Key.Down) || s.GetKey(Key.S) ? 1 : 0) - s.GetPadAxis(PadAxis.LeftY), -1f, 1f),
            _ => Button(s, name, 1) ? 1f : 0f,
        };
    }

    // phase: 0 went down this frame, 1 held, 2 released this frame.
    private static bool Button(InputState s, string name, int phase)
    {
        (int mouse, Key key) = name switch
        {
            "Fire1" => (0, Key.LeftControl),
            "Fire2" => (1, Key.LeftAlt),
            "Fire3" => (2, Key.LeftShift),
            "Jump" => (-1, Key.Space),
            _ => (-1, Key.None),
        };
        if (key == Key.None) return false;
        return phase switch
        {
            0 => mouse >= 0 && s.GetMouseButtonDown(mouse) || s.GetKeyDown(key),
            1 => mouse >= 0 && s.GetMouseButton(mouse) || s.GetKey(key),
            _ => mouse >= 0 && s.GetMouseButtonUp(mouse) || s.GetKeyUp(key),
        };
    }
}
