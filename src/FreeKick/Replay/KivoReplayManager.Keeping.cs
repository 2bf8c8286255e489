namespace FreeKick.Replay;

/// <summary>
/// Keeping the recording in a file while it is being watched: unlike <see cref="KivoReplayManager.saveToFile"/>, which
/// stops first, this writes the recording slot as it is and lets a replay on screen go on.
/// </summary>
public partial class KivoReplayManager
{
    /// <summary>
    /// Writes the recording slot (every mapping in slot order, with the recording interval) to <paramref name="filename"/>,
    /// a plain name inside <see cref="ReplaysFolder"/>, without stopping anything. Refused, with a log line, while a
    /// recording is still running, when nothing has been recorded, and without precaching; true when the file was written.
    /// </summary>
    public bool TryKeepRecording(string filename)
    {
        if (!precacheGameobjects)
        {
            StartCoroutine(startShowPrecachingMandatoryMessage(PrecachingNoticeSeconds));
            return false;
        }
        if (currentMode == ViewMode.LIVE && currentAction == ActionMode.RECORD)
        {
            Warn($"Ordered to keep the recording in '{filename}' while it is still recording. Will not keep it.");
            return false;
        }
        var slot = gOs2propMappingsRecordingSlot;
        if (getMaxFrames(slot) < 1)
        {
            Warn($"Ordered to keep the recording in '{filename}' when nothing has been recorded. Will not keep it.");
            return false;
        }
        if (PathFor(filename, "keep") is not { } path) return false;
        return WriteMappings(path, slot, why => $"Could not keep the replay '{filename}' in {path}: {why} The previous file, if any, is unchanged.");
    }
}
