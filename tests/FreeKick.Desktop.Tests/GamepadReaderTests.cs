using FreeKick.Engine.Controls;
using FreeKick.Engine.Desktop;
using Raylib_cs;

namespace FreeKick.Desktop.Tests;

/// <summary>The window's reading of the gamepads, through a stand-in for the window library's calls (no pad on these machines).</summary>
public sealed class GamepadReaderTests
{
    private sealed class FakePads : IGamepadDevice
    {
        public readonly bool[] Available = new bool[4];
        public readonly HashSet<GamepadButton> Held = new();
        public readonly Dictionary<GamepadAxis, float> Axes = new();
        public int AskedPad = -1;

        public bool IsAvailable(int pad) => Available[pad];
        public string Name(int pad) => "Test Pad";
        public bool IsButtonDown(int pad, GamepadButton button) { AskedPad = pad; return Held.Contains(button); }
        public float Axis(int pad, GamepadAxis axis) => Axes.TryGetValue(axis, out var v) ? v : axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? -1 : 0;
    }

    private static List<InputEvent> Read(GamepadReader reader)
    {
        var events = new List<InputEvent>();
        reader.Capture(events);
        return events;
    }

    [Fact]
    public void TheFirstConnectedPadIsReadAsEventsOfWhatChangedAndItsLossLetsGo()
    {
        Log.EchoToStdErr = false;
        var pads = new FakePads();
        var reader = new GamepadReader(pads);
        Assert.Empty(Read(reader));                                   // no pad: nothing, and no crash

        pads.Available[2] = true;
        Assert.Equal([InputEvent.PadConnect(2)], Read(reader));       // a resting pad: its triggers read 0, no axis event
        Assert.Equal(2, pads.AskedPad);

        pads.Held.Add(GamepadButton.RightFaceDown);                   // the library's bottom face button: A
        pads.Held.Add(GamepadButton.LeftFaceUp);
        pads.Axes[GamepadAxis.LeftY] = -0.8f;
        pads.Axes[GamepadAxis.RightTrigger] = 0f;                     // half pulled: -1 to 1 becomes 0 to 1
        Assert.Equal([InputEvent.PadPress(PadButton.A), InputEvent.PadPress(PadButton.DpadUp), InputEvent.PadMove(PadAxis.LeftY, -0.8f), InputEvent.PadMove(PadAxis.RT, 0.5f)], Read(reader));

        pads.Axes[GamepadAxis.LeftY] = -0.805f;                       // the noise of a held stick makes no event
        Assert.Empty(Read(reader));

        pads.Held.Remove(GamepadButton.RightFaceDown);
        pads.Held.Add(GamepadButton.MiddleRight);
        Assert.Equal([InputEvent.PadRelease(PadButton.A), InputEvent.PadPress(PadButton.Start)], Read(reader));

        pads.Axes[GamepadAxis.LeftX] = float.NaN;                     // a broken reading is the middle
        Assert.Empty(Read(reader));

        pads.Available[2] = false;
        Assert.Equal([InputEvent.PadLoss()], Read(reader));
        pads.Available[0] = true;                                     // another pad: read afresh, its held buttons as new presses
        Assert.Equal([InputEvent.PadConnect(0), InputEvent.PadPress(PadButton.Start), InputEvent.PadPress(PadButton.DpadUp), InputEvent.PadMove(PadAxis.LeftY, -0.805f), InputEvent.PadMove(PadAxis.RT, 0.5f)], Read(reader));
    }
}
