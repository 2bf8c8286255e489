using FreeKick.Replay;

namespace FreeKick.Match;

/// <summary>The R key shows or hides the recorder's live panel in the match (hidden at start).</summary>
public sealed class ReplayPanelKey : Behaviour
{
    /// <summary>The key that toggles the panel.</summary>
    public const Key Toggle = Key.R;

    /// <summary>Per-frame step: a press of R flips the recorder's live-panel switch.</summary>
    public override void Update()
    {
        if (Input.GetKeyDown(Toggle) && GetComponent<KivoReplayManager>() is { } recorder)
            recorder.useRecordingGUI = !recorder.useRecordingGUI;
    }
}
