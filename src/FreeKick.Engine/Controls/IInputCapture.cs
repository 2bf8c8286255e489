namespace FreeKick.Engine.Controls;

/// <summary>
/// Something drawn over the game that takes input before it: a full-screen ad, a banner under the finger, a system
/// dialog. Set one on <see cref="InputState.Capture"/>: each raw event of a frame is offered to it, in order, before the
/// frame samples input, and an event it takes is seen neither by <see cref="Input"/> nor by the GUI passes.
/// </summary>
public interface IInputCapture
{
    /// <summary>Offered every raw event of the frame on the frame thread; true takes it away from the game.</summary>
    bool Take(in InputEvent e);

    /// <summary>
    /// True while it covers the whole game (a full-screen ad), so nothing of the game can be played: a game's clock that
    /// counts playing time stands still meanwhile. Read on the frame thread; false unless the capture says otherwise.
    /// </summary>
    bool CoversGame => false;
}
