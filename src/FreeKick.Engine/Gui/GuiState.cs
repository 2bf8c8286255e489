using System.Numerics;
using FreeKick.Engine.Controls;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Gui;

/// <summary>
/// The immediate-mode GUI of a world: the event of the current pass, the matrix and colour, the pressed control,
/// and the draw list of the frame's repaint pass. The frame loop runs one pass per input event, then one repaint pass.
/// </summary>
public sealed partial class GuiState
{
    private readonly World world;

    internal GuiState(World world) => this.world = world;

    /// <summary>The event of the pass being run.</summary>
    public GuiEvent Event { get; } = new();

    /// <summary>The matrix from GUI space to window pixels; reset to identity for each behaviour's pass.</summary>
    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    /// <summary>Tint of everything drawn; reset to white for each behaviour's pass.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Drawing order of the behaviour whose pass runs: what is drawn at a lower depth shows on top of what is drawn at a
    /// higher one; equal depths keep the order of the passes. Reset to 0 for each behaviour's pass.
    /// </summary>
    public int Depth { get; set; }

    /// <summary>The shared styles.</summary>
    public GuiSkin Skin { get; } = new();

    /// <summary>What the last repaint pass drew, in order (reused every frame).</summary>
    public List<GuiCommand> Commands { get; } = new();

    /// <summary>
    /// Index in <see cref="Commands"/> of the first command drawn at a negative depth (the count when none): those are
    /// overlays, and a host draws them over its retained elements (images, text) as well.
    /// </summary>
    public int OverlayStart { get; private set; }

    /// <summary>Commands of the frame being built, and the depth each was drawn at.</summary>
    private readonly List<GuiCommand> building = new();
    private readonly List<int> buildingDepths = new();
    private bool anyDepth;

    /// <summary>Window-space rectangle of the control the pointer went down on, or null.</summary>
    internal Rect? hotRect;

    /// <summary>Identifies the pressed slider (its window rectangle).</summary>
    internal Rect? hotSlider;

    internal bool IsRepaint => Event.Type == GuiEventType.Repaint;

    internal void BeginFrame()
    {
        BeginFocusFrame();
        building.Clear();
        buildingDepths.Clear();
        anyDepth = false;
    }

    /// <summary>Prepares a pass for a raw event; false when the event means nothing to the GUI.</summary>
    internal bool BeginPass(InputEvent e, bool fed = false)
    {
        if (AsKeyEvent(e) is { } asKey) e = asKey;
        Navigate(e, fed);
        switch (e.Kind)
        {
            case InputEventKind.PointerDown: Event.Type = GuiEventType.MouseDown; break;
            case InputEventKind.PointerUp: Event.Type = GuiEventType.MouseUp; break;
            case InputEventKind.PointerMove: Event.Type = GuiEventType.MouseMove; break;
            case InputEventKind.KeyDown: Event.Type = GuiEventType.KeyDown; break;
            case InputEventKind.KeyUp: Event.Type = GuiEventType.KeyUp; break;
            case InputEventKind.Scroll: Event.Type = GuiEventType.ScrollWheel; break;
            default: return false;
        }
        if (e.Kind is InputEventKind.PointerDown or InputEventKind.PointerUp or InputEventKind.PointerMove) Event.MousePosition = e.Position;
        Event.Key = e.Key;
        Event.Button = e.Button;
        return true;
    }

    internal void BeginRepaint()
    {
        Event.Type = GuiEventType.Repaint;
        Event.MousePosition = world.Input.WindowMousePosition;
    }

    internal void BeginBehaviour()
    {
        Matrix = Matrix4x4.Identity;
        Color = Color.White;
        Depth = 0;
        Focusable = true;
    }

    internal void EndFrame()
    {
        Commands.Clear();
        OverlayStart = -1;
        if (anyDepth) AddByDepth();
        else Commands.AddRange(building);
        if (OverlayStart < 0) OverlayStart = Commands.Count;
        EndFocusFrame();
        if (!world.Input.GetMouseButton(0)) { hotRect = null; hotSlider = null; }
    }

    internal void Add(in GuiCommand c)
    {
        if (!IsRepaint) return;
        building.Add(c);
        buildingDepths.Add(Depth);
        anyDepth |= Depth != 0;
    }

    /// <summary>The frame's commands from the highest depth to the lowest, each depth in drawing order (a few depths at most, so a pass per depth).</summary>
    private void AddByDepth()
    {
        int depth = int.MaxValue;
        while (true)
        {
            int next = int.MinValue;
            bool found = false;
            foreach (var d in buildingDepths)
                if (d < depth && (!found || d > next)) { next = d; found = true; }
            if (!found) return;
            for (int i = 0; i < building.Count; i++)
                if (buildingDepths[i] == next)
                {
                    if (next < 0 && OverlayStart < 0) OverlayStart = Commands.Count;
                    Commands.Add(building[i]);
                }
            depth = next;
        }
    }

    /// <summary>A GUI-space rectangle in window pixels under the current matrix (axis-aligned bounds).</summary>
    internal Rect ToWindow(Rect r)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), Matrix);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), Matrix);
        var c = Vector2.Transform(new Vector2(r.XMax, r.Y), Matrix);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), Matrix);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The pointer in GUI space (inverse of the current matrix).</summary>
    internal Vector2 MouseInGui()
    {
        return Matrix4x4.Invert(Matrix, out var inv) ? Vector2.Transform(Event.MousePosition, inv) : Event.MousePosition;
    }
}
