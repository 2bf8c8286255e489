using System.Numerics;
using FreeKick.Engine.Controls;

namespace FreeKick.Engine.Gui;

/// <summary>Kinds of GUI passes: one per input event, then one repaint pass per frame.</summary>
public enum GuiEventType
{
    /// <summary>A pointer button went down.</summary>
    MouseDown,
    /// <summary>A pointer button went up.</summary>
    MouseUp,
    /// <summary>The pointer moved (with a button held or not).</summary>
    MouseMove,
    /// <summary>A key went down.</summary>
    KeyDown,
    /// <summary>A key went up.</summary>
    KeyUp,
    /// <summary>The wheel turned.</summary>
    ScrollWheel,
    /// <summary>The drawing pass: controls draw themselves and report nothing.</summary>
    Repaint,
    /// <summary>An event some control has taken; later controls ignore it.</summary>
    Used,
}

/// <summary>The event the current GUI pass handles (<see cref="Current"/>). Positions are window pixels from the top-left, before the GUI matrix.</summary>
public sealed class GuiEvent
{
    /// <summary>The event of the pass being run.</summary>
    public static GuiEvent Current => Loop.World.Require().Gui.Event;

    /// <summary>Its type.</summary>
    public GuiEventType Type { get; internal set; }

    /// <summary>Pointer position in window pixels from the top-left.</summary>
    public Vector2 MousePosition { get; internal set; }

    /// <summary>The key of a key event.</summary>
    public Key Key { get; internal set; }

    /// <summary>The mouse button of a pointer event.</summary>
    public int Button { get; internal set; }

    /// <summary>Marks the event as taken, so later controls of the pass ignore it.</summary>
    public void Use() { if (Type != GuiEventType.Repaint) Type = GuiEventType.Used; }
}
