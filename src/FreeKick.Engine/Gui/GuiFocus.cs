using FreeKick.Engine.Controls;
using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Gui;

/// <summary>
/// Keyboard focus among the buttons of a screen. Every focusable button drawn in a repaint pass joins the screen's
/// chain; Tab and Shift+Tab move the focus in reading order (round the ends), the arrows to the nearest button that way
/// (<see cref="FocusOrder"/>; none that way: it stays), and Enter presses the focused one (not with Alt, which makes
/// Alt+Enter the window's). When the buttons on screen change, the focus starts again on the screen's main button
/// (<see cref="GUI.DefaultNext"/>), or the first. The focused button is marked once a key has been pressed (other than
/// Alt, F11, F12), until the pointer moves; a Tab or an arrow while the mark is hidden only shows it, so the player sees
/// where the focus stands before it moves.
/// </summary>
public sealed partial class GuiState
{
    private List<Rect> chain = new(), shownChain = new();
    private List<Rect> sidewaysChain = new(), shownSideways = new();
    private int chainDefault = -1, focusIndex;
    private Rect? focusRect;
    private bool nextDefault, altInFrame;

    /// <summary>Whether buttons drawn now join the focus chain; true at the start of every behaviour's pass.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>
    /// While set, keys neither move the focus nor press the focused button (a screen that waits for the player to press
    /// the key of their choice sets it, so that key is not also a move).
    /// </summary>
    public bool FocusFrozen { get; set; }

    /// <summary>The focus is marked on screen (the keyboard moved or used it since the pointer last moved).</summary>
    public bool ShowFocus { get; private set; }

    /// <summary>The window rectangle of the focused button, or null when the screen has none.</summary>
    public Rect? FocusedRect => focusRect;

    /// <summary>The next focusable button is the screen's main one.</summary>
    internal void MarkNextDefault() => nextDefault = true;

    /// <summary>A focusable button of the repaint pass, at its window rectangle.</summary>
    internal void JoinChain(Rect window, bool sideways = false)
    {
        if (!IsRepaint || !Focusable) return;
        if (nextDefault) chainDefault = chain.Count;
        nextDefault = false;
        chain.Add(window);
        if (sideways) sidewaysChain.Add(window);
    }

    /// <summary>A button of the chain that Left and Right change instead of leaving (see <see cref="GUI.Stepper"/>).</summary>
    internal void MarkSideways(Rect window)
    {
        if (IsRepaint && Focusable) sidewaysChain.Add(window);
    }

    internal bool IsFocused(Rect window) => focusRect == window;

    /// <summary>Enter on the focused button (and not Alt+Enter).</summary>
    internal bool EnterPressed(GuiEvent ev, Rect window) =>
        ev.Type == GuiEventType.KeyDown && ev.Key == Key.Enter && focusRect == window && !AltChord && !FocusFrozen;

    /// <summary>Alt is held, or went down earlier in this frame's events (a quick Alt+Enter can fall between two frames).</summary>
    private bool AltChord => altInFrame || world.Input.GetKey(Key.LeftAlt) || world.Input.GetKey(Key.RightAlt);

    /// <summary>Moves the focus for a navigation key, or hides the mark when the player's pointer moves; before the behaviours' pass of the event.</summary>
    internal void Navigate(InputEvent e, bool fed)
    {
        // The player's own pointer hides the mark; a pointer that game code drives for the keyboard (a kick made with Space) does not.
        if (e.Kind is InputEventKind.PointerMove or InputEventKind.PointerDown) { if (!fed) ShowFocus = false; return; }
        if (e.Kind != InputEventKind.KeyDown) return;
        // A player on the keyboard (shooting with the arrows and Space, say) sees the focus on the next screen at once.
        bool wasShown = ShowFocus;
        if (e.Key is not (Key.LeftAlt or Key.RightAlt or Key.F11 or Key.F12)) ShowFocus = true;
        if (shownChain.Count == 0 || FocusFrozen) return;
        if (e.Key is not (Key.Tab or Key.Up or Key.Down or Key.Left or Key.Right)) return;
        // Left and Right change a slider or a list of choices that has the focus (GUI.Stepper) instead of moving it.
        if (e.Key is Key.Left or Key.Right && focusRect is { } f && shownSideways.Contains(f)) return;
        // The first move on a screen whose mark is hidden marks the main button; the next one moves from there.
        if (!wasShown) return;
        bool back = e.Key == Key.Tab && (world.Input.GetKey(Key.LeftShift) || world.Input.GetKey(Key.RightShift));
        focusIndex = e.Key == Key.Tab
            ? FocusOrder.InReadingOrder(shownChain, focusIndex, back ? -1 : 1)
            : FocusOrder.Toward(shownChain, focusIndex, e.Key);
        focusRect = shownChain[focusIndex];
    }

    /// <summary>
    /// Before the frame's passes: notes whether Alt went down or up anywhere in the frame's events, so it was held at some
    /// moment of the frame (a window may report the keys of one frame in any order, and a quick chord's Alt may come up in
    /// the same frame as its Enter).
    /// </summary>
    private void BeginFocusFrame()
    {
        altInFrame = false;
        foreach (var e in world.Input.FrameEvents)
            if (e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp && e.Key is Key.LeftAlt or Key.RightAlt) altInFrame = true;
    }

    /// <summary>After the repaint pass: a screen whose buttons changed starts again on its main button.</summary>
    private void EndFocusFrame()
    {
        bool same = chain.Count == shownChain.Count;
        for (int i = 0; same && i < chain.Count; i++) same = chain[i] == shownChain[i];
        if (!same) focusIndex = chainDefault >= 0 ? chainDefault : 0;
        (chain, shownChain) = (shownChain, chain);
        chain.Clear();
        (sidewaysChain, shownSideways) = (shownSideways, sidewaysChain);
        sidewaysChain.Clear();
        chainDefault = -1;
        nextDefault = false;
        focusRect = shownChain.Count > 0 ? shownChain[Math.Min(focusIndex, shownChain.Count - 1)] : null;
    }
}
