using FreeKick.Engine.Controls;
using FreeKick.Engine.Logging;
using Raylib_cs;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// Turns the states the window library reports for the gamepads into engine input events: the first connected pad (of
/// <see cref="MaxPads"/>) is the game's; its connection and loss, every button that went down or up, and every axis that
/// moved since the last read. Triggers are turned from the library's -1 to 1 into 0 to 1.
/// </summary>
internal sealed class GamepadReader(IGamepadDevice device)
{
    /// <summary>Pads looked at, numbered from 0.</summary>
    public const int MaxPads = 4;

    /// <summary>Smallest change of an axis that makes an event (the noise of a resting stick makes none).</summary>
    public const float AxisStep = 0.01f;

    private static readonly (PadButton pad, GamepadButton library)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LB, GamepadButton.LeftTrigger1), (PadButton.RB, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    private static readonly (PadAxis pad, GamepadAxis library)[] Axes =
    [
        (PadAxis.LeftX, GamepadAxis.LeftX), (PadAxis.LeftY, GamepadAxis.LeftY), (PadAxis.RightX, GamepadAxis.RightX),
        (PadAxis.RightY, GamepadAxis.RightY), (PadAxis.LT, GamepadAxis.LeftTrigger), (PadAxis.RT, GamepadAxis.RightTrigger),
    ];

    private readonly bool[] held = new bool[Buttons.Length];
    private readonly float[] axes = new float[Axes.Length];
    private int pad = -1;

    /// <summary>The number of the pad being read, or -1 when none is connected.</summary>
    public int Pad => pad;

    /// <summary>Appends what the pads did since the last call.</summary>
    public void Capture(List<InputEvent> into)
    {
        if (pad >= 0 && !device.IsAvailable(pad))
        {
            Log.Write($"Gamepad {pad} lost.");
            pad = -1;
            Array.Clear(held);
            Array.Clear(axes);
            into.Add(InputEvent.PadLoss());
        }
        if (pad < 0)
        {
            for (int i = 0; i < MaxPads && pad < 0; i++) if (device.IsAvailable(i)) pad = i;
            if (pad < 0) return;
            Log.Write($"Gamepad {pad} connected: {device.Name(pad)}.");
            into.Add(InputEvent.PadConnect(pad));
        }
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool down = device.IsButtonDown(pad, Buttons[i].library);
            if (down == held[i]) continue;
            held[i] = down;
            into.Add(down ? InputEvent.PadPress(Buttons[i].pad) : InputEvent.PadRelease(Buttons[i].pad));
        }
        for (int i = 0; i < Axes.Length; i++)
        {
            float v = device.Axis(pad, Axes[i].library);
            if (!float.IsFinite(v)) v = 0;
            if (PadNames.IsTrigger(Axes[i].pad)) v = Math.Clamp((v + 1) / 2, 0, 1);
            if (MathF.Abs(v - axes[i]) < AxisStep) continue;
            axes[i] = v;
            into.Add(InputEvent.PadMove(Axes[i].pad, v));
        }
    }
}
