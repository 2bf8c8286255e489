namespace FreeKick.Replay;

/// <summary>
/// Letting go of objects that have gone. A scene that makes new objects for every round (a new ball and new wall
/// players for each layout) and marks them would otherwise keep a mapping for each of them for good, each sampled at
/// every step of every later recording and given a clone at every replay.
/// </summary>
public partial class KivoReplayManager
{
    /// <summary>
    /// Removes from the recording slot the mappings whose live object has been destroyed and that hold no sample (nothing
    /// recorded refers to them), as every new mark does: a scene that marks a new ball for each round keeps one mapping
    /// for the balls that are gone, not one for each. Only in live mode while stopped; returns how many went.
    /// </summary>
    public int ForgetGoneUnrecorded()
    {
        if (currentMode != ViewMode.LIVE || currentAction != ActionMode.STOPPED) return 0;
        var slot = gOs2propMappingsRecordingSlot;
        var gone = new List<GameObject>();
        for (int i = 0; i < slot.Count; i++)
        {
            var (live, mapping) = slot.GetAt(i);
            if ((!live || !mapping.getGameObject()) && mapping.getAmountStates() == 0) gone.Add(live);
        }
        foreach (var go in gone) slot.Remove(go);
        if (gone.Count > 0) markedGameObjects.RemoveAll(static go => !go);
        return gone.Count;
    }

    /// <summary>
    /// Removes from the recording slot the mappings whose live object has been destroyed, and those objects from
    /// <see cref="markedGameObjects"/>; returns how many mappings went. Only in live mode while stopped: a recording or
    /// replay in progress keeps every mapping it has.
    /// </summary>
    public int ForgetGoneObjects()
    {
        if (currentMode != ViewMode.LIVE || currentAction != ActionMode.STOPPED) return 0;
        var slot = gOs2propMappingsRecordingSlot;
        var gone = new List<GameObject>();
        for (int i = 0; i < slot.Count; i++)
        {
            var (live, mapping) = slot.GetAt(i);
            if (!live || !mapping.getGameObject()) gone.Add(live);
        }
        foreach (var go in gone) slot.Remove(go);
        markedGameObjects.RemoveAll(static go => !go);
        if (gone.Count > 0) maxPositions = getMaxFrames(slot);
        return gone.Count;
    }
}
