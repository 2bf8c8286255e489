using FreeKick.Controls;
using FreeKick.Replay;

namespace FreeKick.Match;

/// <summary>The recorder's key (R unless the player chose another; a gamepad's Y) shows or hides its live panel in the match (hidden at start).</summary>
public sealed class ReplayPanelKey : Behaviour
{
    /// <summary>Per-frame step: a press of the recorder's key flips the recorder's live-panel switch.</summary>
    public override void Update()
    {
        if (GameInput.Down(GameAction.RecorderPanel) && GetComponent<KivoReplayManager>() is { } recorder)
            recorder.useRecordingGUI = !recorder.useRecordingGUI;
    }
}
