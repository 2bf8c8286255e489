namespace FreeKick.Controls;

/// <summary>
/// The match's actions as this frame's input: the player's key or gamepad button for each (<see cref="Bindings"/>),
/// and the gamepad's sticks, which aim and bend as the keys do but by how far they are pushed.
/// </summary>
public static class GameInput
{
    /// <summary>The action's key or button went down this frame.</summary>
    public static bool Down(GameAction a) => Input.GetKeyDown(Bindings.KeyOf(a)) || Pad(a) is var b && b != PadButton.None && Input.GetPadButtonDown(b);

    /// <summary>
    /// How many times the action's key or button went down this frame: a key tapped twice between two frames counts
    /// twice, a key let go again before the frame still once.
    /// </summary>
    public static int Presses(GameAction a) =>
        Math.Max(Input.KeyPresses(Bindings.KeyOf(a)), Input.GetPadButtonDown(Bindings.PadOf(a)) ? 1 : 0);

    /// <summary>The action's key or button is held.</summary>
    public static bool Held(GameAction a) => Input.GetKey(Bindings.KeyOf(a)) || Pad(a) is var b && b != PadButton.None && Input.GetPadButton(b);

    /// <summary>The action's key or button came up this frame.</summary>
    public static bool Up(GameAction a) => Input.GetKeyUp(Bindings.KeyOf(a)) || Pad(a) is var b && b != PadButton.None && Input.GetPadButtonUp(b);

    /// <summary>
    /// The action's pad button, or none while it is A and a screen's button has the keyboard's frame (the recorder's
    /// panel in the match): A presses that button, as Enter does, and does not also act in the match.
    /// </summary>
    private static PadButton Pad(GameAction a)
    {
        var b = Bindings.PadOf(a);
        return b == PadButton.A && World.Require().Gui.FocusedRect is not null ? PadButton.None : b;
    }

    /// <summary>The left stick's sideways push, -1 (left) to 1 (right), past its dead zone.</summary>
    public static float StickTurn => Input.GetPadAxis(PadAxis.LeftX);

    /// <summary>How far the sticks push the shot harder (up) or softer (down), -1 to 1: the left stick, or the right one when it is pushed further.</summary>
    public static float StickPower
    {
        get
        {
            float left = -Input.GetPadAxis(PadAxis.LeftY), right = -Input.GetPadAxis(PadAxis.RightY);
            return MathF.Abs(right) > MathF.Abs(left) ? right : left;
        }
    }

    /// <summary>A "press" of the A button or Enter, Space or the shoot key: what closes a help screen and skips an outcome.</summary>
    public static bool Confirm => Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter) || Down(GameAction.Shoot) || Input.GetPadButtonDown(PadButton.A);
}
