using System.Numerics;

namespace FreeKick.Engine.Controls;

/// <summary>
/// What the input devices did in the current frame, built from the frame's raw events.
/// Touch positions are screen pixels from the bottom-left, x right, y up, z 0.
/// </summary>
public sealed partial class InputState
{
    private const int Buttons = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] buttonDown = new bool[Buttons], buttonHeld = new bool[Buttons], buttonUp = new bool[Buttons];
    private readonly bool[] keyDown = new bool[KeyCount], keyHeld = new bool[KeyCount], keyUp = new bool[KeyCount];
    private readonly int[] keyPresses = new int[KeyCount];
    private Vector2 lastWindowPos;
    private bool havePos;

    /// <summary>The events of this frame in order (the GUI runs one pass per event).</summary>
    public List<InputEvent> FrameEvents { get; } = new();

    /// <summary>Pointer position in touch coordinates (bottom-left origin, y up, z 0).</summary>
    public Vector3 MousePosition { get; private set; }

    /// <summary>Pointer position in window pixels from the top-left (GUI coordinates).</summary>
    public Vector2 WindowMousePosition => lastWindowPos;

    /// <summary>Pointer movement this frame in pixels (x right, y up).</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel movement this frame (notches).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>
    /// What covers the game and takes input first (null: nothing does); see <see cref="IInputCapture"/>. A release it takes
    /// still ends the hold of that button or key, so a press the game saw never stays down for it; the game just sees
    /// no release.
    /// </summary>
    public IInputCapture? Capture { get; set; }

    /// <summary>Something covers the whole game now (<see cref="IInputCapture.CoversGame"/> of <see cref="Capture"/>).</summary>
    public bool GameCovered => Capture is { CoversGame: true };

    private readonly List<InputEvent> fed = new();

    /// <summary>
    /// Queues an event that the game makes itself, such as a pointer swipe standing in for the keyboard's aim: it joins
    /// the next frame's events after the devices' own, in the order fed, and from there goes the way of any event (the
    /// capture, then <see cref="Input"/> and the GUI passes). Call it from the frame thread, in a frame's steps.
    /// </summary>
    public void Feed(in InputEvent e) => fed.Add(e);

    /// <summary>How many of this frame's events, at the end of <see cref="FrameEvents"/>, were fed by game code rather than the devices.</summary>
    public int FedThisFrame { get; private set; }

    /// <summary>Applies the frame's events. Called by the frame loop once a frame; <paramref name="screenHeight"/> flips y.</summary>
    internal void BeginFrame(int screenHeight)
    {
        Array.Clear(buttonDown); Array.Clear(buttonUp); Array.Clear(keyDown); Array.Clear(keyUp); Array.Clear(keyPresses);
        BeginPadFrame();
        FedThisFrame = fed.Count;
        if (fed.Count > 0)
        {
            FrameEvents.AddRange(fed);
            fed.Clear();
        }
        if (Capture is { } capture) OfferToCapture(capture);
        var before = lastWindowPos;
        ScrollDelta = 0;
        foreach (var e in FrameEvents)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    SetPos(e.Position);
                    if ((uint)e.Button < Buttons) { buttonDown[e.Button] = true; buttonHeld[e.Button] = true; }
                    break;
                case InputEventKind.PointerUp:
                    SetPos(e.Position);
                    if ((uint)e.Button < Buttons) { buttonUp[e.Button] = true; buttonHeld[e.Button] = false; }
                    break;
                case InputEventKind.PointerMove: SetPos(e.Position); break;
                case InputEventKind.KeyDown:
                    if (!keyHeld[(int)e.Key]) { keyDown[(int)e.Key] = true; keyPresses[(int)e.Key]++; }
                    keyHeld[(int)e.Key] = true;
                    break;
                case InputEventKind.KeyUp: keyUp[(int)e.Key] = true; keyHeld[(int)e.Key] = false; break;
                case InputEventKind.Scroll: ScrollDelta += e.Scroll; break;
                default: ApplyPad(e); break;
            }
        }
        var d = lastWindowPos - before;
        MouseDelta = new Vector2(d.X, -d.Y);
        MousePosition = new Vector3(lastWindowPos.X, screenHeight - lastWindowPos.Y, 0);
    }

    private void OfferToCapture(IInputCapture capture)
    {
        int kept = 0;
        for (int i = 0; i < FrameEvents.Count; i++)
        {
            var e = FrameEvents[i];
            if (!capture.Take(e)) { FrameEvents[kept++] = e; continue; }
            if (e.Kind == InputEventKind.PointerUp && (uint)e.Button < Buttons) buttonHeld[e.Button] = false;
            if (e.Kind == InputEventKind.KeyUp) keyHeld[(int)e.Key] = false;
            if (e.Kind == InputEventKind.PadUp) ReleasePad(e.Pad);
        }
        FrameEvents.RemoveRange(kept, FrameEvents.Count - kept);
    }

    private void SetPos(Vector2 p)
    {
        if (!havePos) havePos = true;
        lastWindowPos = p;
    }

    /// <summary>Mouse button went down this frame (0 primary touch, 1 right, 2 middle).</summary>
    public bool GetMouseButtonDown(int b) => (uint)b < Buttons && buttonDown[b];

    /// <summary>Mouse button is held (also true in the frame it went down).</summary>
    public bool GetMouseButton(int b) => (uint)b < Buttons && buttonHeld[b];

    /// <summary>Mouse button was released this frame.</summary>
    public bool GetMouseButtonUp(int b) => (uint)b < Buttons && buttonUp[b];

    /// <summary>Key went down this frame.</summary>
    public bool GetKeyDown(Key k) => keyDown[(int)k];

    /// <summary>
    /// How many times the key went down this frame: more than once when it was tapped (pressed and let go) more than
    /// once since the last frame, which <see cref="GetKeyDown"/> alone cannot tell.
    /// </summary>
    public int KeyPresses(Key k) => keyPresses[(int)k];

    /// <summary>Key is held.</summary>
    public bool GetKey(Key k) => keyHeld[(int)k];

    /// <summary>Key was released this frame.</summary>
    public bool GetKeyUp(Key k) => keyUp[(int)k];

    /// <summary>Clears held state (scene changes keep it; a lost window focus clears it).</summary>
    public void ReleaseAll() { Array.Clear(buttonHeld); Array.Clear(keyHeld); ReleasePads(); }
}
