namespace FreeKick.Engine.Controls;

/// <summary>The gamepad's part of a frame's input: buttons down, held and up, the axes, and whether a pad is there.</summary>
public sealed partial class InputState
{
    /// <summary>Share of a stick's travel, from the middle, that reads as 0 (worn sticks rest a little off centre).</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Share of a trigger's travel that reads as 0.</summary>
    public const float TriggerDeadZone = 0.1f;

    private readonly bool[] padDown = new bool[PadNames.ButtonCount], padHeld = new bool[PadNames.ButtonCount], padUp = new bool[PadNames.ButtonCount];
    private readonly float[] axes = new float[PadNames.AxisCount];

    /// <summary>A gamepad is connected (or a script or test has fed pad input).</summary>
    public bool PadConnected { get; private set; }

    /// <summary>A gamepad was connected in this frame.</summary>
    public bool PadConnectedThisFrame { get; private set; }

    /// <summary>The gamepad was lost in this frame.</summary>
    public bool PadLostThisFrame { get; private set; }

    private void BeginPadFrame()
    {
        Array.Clear(padDown); Array.Clear(padUp);
        PadConnectedThisFrame = PadLostThisFrame = false;
    }

    private void ApplyPad(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PadDown when Valid(e.Pad):
                Connect();
                if (!padHeld[(int)e.Pad]) padDown[(int)e.Pad] = true;
                padHeld[(int)e.Pad] = true;
                break;
            case InputEventKind.PadUp when Valid(e.Pad):
                padUp[(int)e.Pad] = true;
                padHeld[(int)e.Pad] = false;
                break;
            case InputEventKind.PadAxis when (uint)e.Axis < PadNames.AxisCount:
                Connect();
                axes[(int)e.Axis] = e.Value;
                break;
            case InputEventKind.PadConnected: Connect(); break;
            case InputEventKind.PadLost:
                if (PadConnected) PadLostThisFrame = true;
                PadConnected = false;
                ReleasePads();
                break;
        }
    }

    private void Connect()
    {
        if (!PadConnected) PadConnectedThisFrame = true;
        PadConnected = true;
    }

    private static bool Valid(PadButton b) => b != PadButton.None && (uint)b < PadNames.ButtonCount;

    private void ReleasePad(PadButton b)
    {
        if (Valid(b)) padHeld[(int)b] = false;
    }

    /// <summary>Lets go of every pad button and centres every axis (a lost pad or window focus).</summary>
    private void ReleasePads()
    {
        Array.Clear(padHeld);
        Array.Clear(axes);
    }

    /// <summary>Pad button went down this frame.</summary>
    public bool GetPadButtonDown(PadButton b) => Valid(b) && padDown[(int)b];

    /// <summary>Pad button is held (also true in the frame it went down).</summary>
    public bool GetPadButton(PadButton b) => Valid(b) && padHeld[(int)b];

    /// <summary>Pad button was released this frame.</summary>
    public bool GetPadButtonUp(PadButton b) => Valid(b) && padUp[(int)b];

    /// <summary>The axis as the device reports it, without a dead zone.</summary>
    public float GetPadAxisRaw(PadAxis a) => (uint)a < PadNames.AxisCount ? axes[(int)a] : 0;

    /// <summary>
    /// The axis past its dead zone, rescaled so the dead zone's edge reads 0 and the end of the travel 1: a stick's
    /// dead zone is round (its two axes together), a trigger's its own.
    /// </summary>
    public float GetPadAxis(PadAxis a)
    {
        float v = GetPadAxisRaw(a);
        if (PadNames.IsTrigger(a)) return Past(v, TriggerDeadZone);
        int x = a is PadAxis.LeftX or PadAxis.LeftY ? (int)PadAxis.LeftX : (int)PadAxis.RightX;
        float length = MathF.Sqrt(axes[x] * axes[x] + axes[x + 1] * axes[x + 1]);
        if (length <= StickDeadZone) return 0;
        float scaled = Math.Min(1f, (length - StickDeadZone) / (1 - StickDeadZone));
        return Math.Clamp(v / length * scaled, -1f, 1f);
    }

    private static float Past(float v, float zone) =>
        MathF.Abs(v) <= zone ? 0 : MathF.Sign(v) * Math.Min(1f, (MathF.Abs(v) - zone) / (1 - zone));
}
