using FreeKick.Engine.Controls;
using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Gui;

public static partial class GUI
{
    /// <summary>
    /// A control the keyboard's focus can reach whose value Left and Right change while it is framed (the gamepad's
    /// d-pad and stick too, which stand for the arrows): a slider or a list of choices. The caller draws its look; this
    /// joins the focus chain, draws the focus frame and returns the step asked for in this pass: -1 for Left, 1 for
    /// Right, 0 otherwise. While such a control is framed, Left and Right do not move the focus (Up, Down and Tab do).
    /// With <paramref name="joined"/> a <see cref="Button(Rect, string, GuiStyle?)"/> at the same rectangle, called just
    /// before, has joined the chain and drawn the frame: the stepper only adds Left and Right to it.
    /// </summary>
    public static int Stepper(Rect r, bool joined = false)
    {
        var s = S;
        var ev = s.Event;
        var win = s.ToWindow(r);
        if (ev.Type == GuiEventType.KeyDown && ev.Key is Key.Left or Key.Right && s.IsFocused(win) && !s.FocusFrozen)
        {
            int step = ev.Key == Key.Right ? 1 : -1;
            ev.Use();
            return step;
        }
        if (ev.Type == GuiEventType.Repaint)
        {
            if (joined) s.MarkSideways(win);
            else
            {
                s.JoinChain(win, sideways: true);
                if (s.ShowFocus && s.IsFocused(win)) FocusMark(s, r);
            }
        }
        return 0;
    }

    /// <summary>
    /// Where the pointer sets a slider across <paramref name="r"/>, 0 to 1, in a pass of a press on it or of a drag
    /// that began there; null in every other pass.
    /// </summary>
    public static float? SliderDrag(Rect r)
    {
        var s = S;
        var ev = s.Event;
        var win = s.ToWindow(r);
        var mouse = s.MouseInGui();
        float At() => MathX.Clamp01((mouse.X - r.X) / MathF.Max(1e-6f, r.Width));
        switch (ev.Type)
        {
            case GuiEventType.MouseDown when ev.Button == 0 && r.Contains(mouse.X, mouse.Y):
                s.hotSlider = win; ev.Use(); return At();
            case GuiEventType.MouseMove when s.hotSlider == win:
                ev.Use(); return At();
            case GuiEventType.MouseUp when s.hotSlider == win:
                s.hotSlider = null; ev.Use(); return At();
            default: return null;
        }
    }
}
