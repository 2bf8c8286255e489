namespace FreeKick.Replay;

/// <summary>
/// A replay that moves on every drawn frame, when <see cref="InterpolatePlayback"/> is set: the step chain keeps its
/// pace, its steps and its end, and between two of its steps every clone is shown part of the way to the next frame
/// (<see cref="Object2PropertiesMapping.ShowAtPosition"/>). Off by default: the recorder's own replay steps from frame to
/// frame.
/// </summary>
public partial class KivoReplayManager
{
    /// <summary>While a replay plays, show every clone between the frame just shown and the next on every drawn frame.</summary>
    public bool InterpolatePlayback;

    // The frame the chain showed last, and the game time it showed it at.
    private int shownFrame = -1;
    private float shownAt;

    /// <summary>The frame position the clones show now, with its fraction; the frame index itself while not playing.</summary>
    public float PlaybackPosition { get; private set; }

    // Called by the chain after each replay step.
    private void NoteShown()
    {
        shownFrame = recorderPosition;
        shownAt = Time.GameTime;
    }

    /// <summary>After every per-frame step and routine: with interpolation on, each clone of a playing replay is shown between two frames.</summary>
    public override void LateUpdate()
    {
        PlaybackPosition = recorderPosition;
        if (!InterpolatePlayback || currentMode != ViewMode.REPLAY || currentAction != ActionMode.PLAY || playingInterval <= 0 || shownFrame < 0) return;
        float f = Math.Clamp((Time.GameTime - shownAt) / playingInterval, 0f, 1f);
        float position = shownFrame + f * recorderPositionStep;
        PlaybackPosition = position;
        var slot = gOs2propMappings;
        for (int i = 0; i < slot.Count; i++)
        {
            var mapping = slot.GetAt(i).Value;
            if (mapping.getGameObjectClone()) mapping.ShowAtPosition(position);
        }
    }
}
