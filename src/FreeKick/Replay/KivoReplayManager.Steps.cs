using System.Collections;

namespace FreeKick.Replay;

/// <summary>
/// The step chain that drives recording and playback. Each step times itself on the live real-time clock and takes its
/// duration, and any earlier overrun kept in <see cref="surplus"/>, off the wait before the next step, so the rate holds
/// without a per-frame hook. The waits are in game time: the chain stands still while the game is paused.
/// </summary>
public partial class KivoReplayManager
{
    // The pending wait of the chain. Stopping, pausing or switching modes does not cancel it (it ends the chain when it
    // runs out, unless the chain was started again for the same action); a new step replaces it, so that a chain started
    // again within one wait never runs twice as fast.
    private Coroutine? pendingStep;

    /// <summary>
    /// One step of the chain for <paramref name="action"/>: over when the recorder is stopped or doing something else;
    /// otherwise records or shows the current frame, works out the wait, advances the position (or stops when the chain
    /// must not go on) and arms the next step.
    /// </summary>
    public void updateRecording(ActionMode action)
    {
        float t0 = Time.RealtimeSinceStartup;
        if (currentAction == ActionMode.STOPPED || currentAction != action) return;
        float interval = currentMode == ViewMode.REPLAY ? playingInterval : recordingInterval;
        if (currentMode == ViewMode.LIVE) recorderPosition = Math.Max(recorderPosition, DueRecordingFrame());
        execRecorderAction();
        if (currentMode == ViewMode.REPLAY) NoteShown();
        float elapsed = Time.RealtimeSinceStartup - t0;
        float wait;
        if (elapsed >= interval)
        {
            wait = 0;
            surplus += elapsed - interval;
        }
        else if (surplus > 0)
        {
            float take = Math.Min(surplus, interval - elapsed);
            wait = interval - elapsed - take;
            surplus = Math.Max(0, surplus - take);
        }
        else wait = interval - elapsed;

        if (!continueCallingUpdate) stop();
        else recorderPosition += recorderPositionStep;

        if (currentAction is ActionMode.RECORD or ActionMode.PLAY && continueCallingUpdate)
        {
            if (pendingStep is not null) StopCoroutine(pendingStep);
            pendingStep = StartCoroutine(waitForNewUpdate(wait, action));
        }
    }

    /// <summary>
    /// The frame a recording step belongs to by the game clock: the whole intervals since the recording started. Below
    /// one step per interval (fewer frames a second than the interval asks) a step skips the frames it could not sample,
    /// so a replay keeps the pace of the game rather than of the frames; a replay fills the skipped frames from the
    /// samples around them. (A hundredth of an interval allows for the clock's rounding.)
    /// </summary>
    private int DueRecordingFrame()
    {
        if (recordingInterval <= 0) return recorderPosition;
        double due = (Time.GameTimeExact - recordingStartedAt) / recordingInterval + 0.01;
        return due >= int.MaxValue ? int.MaxValue : Math.Max(0, (int)due);
    }

    /// <summary>The wait of the chain: <paramref name="delay"/> seconds of game time (0 ends at the next frame), then the next step if the chain goes on.</summary>
    public IEnumerator waitForNewUpdate(float delay, ActionMode action)
    {
        yield return new WaitForSeconds(delay);
        if (continueCallingUpdate) get?.updateRecording(action);
    }

    /// <summary>
    /// One step over the mappings of the current slot, in slot order. Recording: every mapping samples the current frame.
    /// Replay: a mapping past the end (forwards past <see cref="maxPositions"/>, backwards below 1) stops the replay and,
    /// with <see cref="exitOnFinished"/>, returns to live mode and sets <see cref="replayFinished"/>; the walk goes on in
    /// the state so reached; otherwise the mapping's clone shows the frame.
    /// </summary>
    public void execRecorderAction()
    {
        var slot = gOs2propMappings;
        for (int i = 0; i < slot.Count; i++)
        {
            var mapping = slot.GetAt(i).Value;
            if (currentMode == ViewMode.LIVE)
            {
                if (currentAction != ActionMode.RECORD) continue;
                maxPositions = recorderPosition;
                mapping.insertStateAtPos(recorderPosition);
                continue;
            }
            bool running = recorderPosition <= maxPositions && orgRecorderPositionStep > 0
                || recorderPosition >= 1 && orgRecorderPositionStep < 0;
            if (!running)
            {
                stop();
                if (exitOnFinished)
                {
                    switchModeTo(ViewMode.LIVE);
                    replayFinished = true;
                }
            }
            else if (mapping.getGameObjectClone()) mapping.synchronizeProperties(recorderPosition);
        }
    }
}
