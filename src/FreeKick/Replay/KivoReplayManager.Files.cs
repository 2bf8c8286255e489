using System.Collections;
using FreeKick.Engine.Files;

namespace FreeKick.Replay;

/// <summary>
/// Saving the current slot to a replay file and loading one into the loading slot. A file is named by a plain file
/// name inside the data directory's "replays" folder. A save goes through a temporary file, so the previous file
/// survives a failed one; a file that cannot be read costs one log line and leaves the recorder in live mode with the
/// live objects as they were.
/// </summary>
public partial class KivoReplayManager
{
    /// <summary>Seconds the precaching notice stays on screen.</summary>
    public const float PrecachingNoticeSeconds = 8.5f;

    /// <summary>The version warning of a file written by another version of the recorder.</summary>
    public const string VersionWarning = "The Kivr version with which the file has been created differs from your version of the KivoReplayManager. This can cause unintended behaviour.";

    /// <summary>The folder that replay file names are resolved in (the data directory's "replays").</summary>
    public string ReplaysFolder => ReplayFolder.For(World.Current);

    /// <summary>
    /// Writes the current slot to <paramref name="filename"/> (a plain name inside <see cref="ReplaysFolder"/>): a running
    /// recording or replay is stopped first; every mapping of the slot goes into the file in slot order, with the
    /// recording interval. Without precaching only the notice shows.
    /// </summary>
    public void saveToFile(string filename) => TrySaveToFile(filename);

    /// <summary>As <see cref="saveToFile"/>; true when the file was written.</summary>
    public bool TrySaveToFile(string filename)
    {
        if (!precacheGameobjects)
        {
            StartCoroutine(startShowPrecachingMandatoryMessage(PrecachingNoticeSeconds));
            return false;
        }
        if (PathFor(filename, "save") is not { } path) return false;
        stop();
        return WriteMappings(path, gOs2propMappings, why => $"Could not save the replay '{filename}' to {path}: {why} The previous file, if any, is unchanged.");
    }

    /// <summary>
    /// Writes every mapping of <paramref name="mappings"/>, in order, with the recording interval, to <paramref name="path"/>
    /// (atomically); on a failure logs <paramref name="failure"/> of the reason and returns false. Save and Keep share it.
    /// </summary>
    private bool WriteMappings(string path, SerializableDictionary<GameObject, Object2PropertiesMapping> mappings, Func<string, string> failure)
    {
        var wrapper = new Object2PropertiesMappingListWrapper();
        for (int i = 0; i < mappings.Count; i++) wrapper.addMapping(mappings.GetAt(i).Value);
        wrapper.recordingInterval = recordingInterval;
        try
        {
            SerializeObject(path, wrapper);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Error(failure(ex.Message));
            return false;
        }
    }

    /// <summary>
    /// Reads <paramref name="filename"/> (a plain name inside <see cref="ReplaysFolder"/>) into the loading slot and enters
    /// replay mode, stopped on frame 0, with one clone per mapping made from its stored template. A file that cannot be
    /// read is refused with one log line; the recorder is then back in live mode.
    /// </summary>
    public void loadFromFile(string filename) => TryLoadFromFile(filename);

    /// <summary>As <see cref="loadFromFile"/>; true when the file was loaded.</summary>
    public bool TryLoadFromFile(string filename)
    {
        if (!precacheGameobjects)
        {
            StartCoroutine(startShowPrecachingMandatoryMessage(PrecachingNoticeSeconds));
            return false;
        }
        return PathFor(filename, "load") is { } path && LoadFromPath(path);
    }

    /// <summary>The load of <see cref="loadFromFile"/> from a full path (a file named on the command line); true when it was loaded.</summary>
    public bool LoadFromPath(string path)
    {
        if (!precacheGameobjects)
        {
            StartCoroutine(startShowPrecachingMandatoryMessage(PrecachingNoticeSeconds));
            return false;
        }
        bool wasReplay = currentMode == ViewMode.REPLAY;
        stop();
        var before = new List<(GameObject Go, bool Active)>();
        foreach (var go in markedGameObjects)
            if (go) before.Add((go, go.ActiveSelf));
        if (autoDeactivateLiveObjectsOnReplay)
            foreach (var (go, _) in before) go.SetActive(false);
        useLoadingSlot();

        Object2PropertiesMappingListWrapper wrapper;
        try
        {
            wrapper = DeSerializeObject(path);
        }
        catch (ReplayFileException ex)
        {
            Error($"Could not load the replay file {path}: {ex.Message}. Nothing was loaded.");
            BackToLive(wasReplay, before);
            return false;
        }

        var slot = gOs2propMappingsLoadingSlot;
        slot.Clear();
        recorderPosition = 0;
        maxPositions = 0;
        if (KeepOwnIntervalAfterLoad) ownRecordingInterval ??= recordingInterval;
        recordingInterval = wrapper.recordingInterval;
        if (wrapper.Kivr_VERSION != Kivr_VERSION) Warn(VersionWarning);
        // A mapping's newest frame is worked out over its samples as read (the filling adds frames up to a known one, so
        // the filled map is not walked again), and once for a samples map that mappings share (a file may say so).
        var newest = new Dictionary<SerializableDictionary<int, SavedState>, (int Count, int Max)>(ReferenceEqualityComparer.Instance);
        foreach (var m in wrapper.object2PropertiesMappings)
            if (m.isParent()) Enter(m);
        foreach (var m in wrapper.object2PropertiesMappings)
            if (!m.isParent()) Enter(m);
        currentMode = ViewMode.REPLAY;
        play(0);
        return true;

        void Enter(Object2PropertiesMapping m)
        {
            var map = m.savedStates;
            if (!newest.TryGetValue(map, out var known) || known.Count != map.Count) known = (map.Count, m.getMaxFrames());
            m.prepareObjectForReplay();
            known = (map.Count, Math.Max(known.Max, m.LastFilledFrame));
            newest[map] = known;
            if (m.getGameObjectClone() is not { } clone || !clone || slot.ContainsKey(clone)) return;
            slot.Add(clone, m);
            maxPositions = Math.Max(maxPositions, known.Max);
        }
    }

    // A failed load leaves no trace: in live mode the live objects get back the active flags they had and the
    // recording slot is current again; from replay mode the recorder returns to live mode as its close button does.
    private void BackToLive(bool wasReplay, List<(GameObject Go, bool Active)> before)
    {
        if (wasReplay)
        {
            switchModeTo(ViewMode.LIVE);
            return;
        }
        useRecordingSlot();
        foreach (var (go, active) in before)
            if (go) go.SetActive(active);
        currentMode = ViewMode.LIVE;
        stop();
    }

    /// <summary>
    /// Writes <paramref name="objectToSerialize"/> as one stream to <paramref name="filename"/> (a full path), replacing
    /// an existing file only once the new one is complete.
    /// </summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public void SerializeObject(string filename, Object2PropertiesMappingListWrapper objectToSerialize)
    {
        // The writer never writes what the reader would refuse: a recording too long to load again is not saved.
        long spanned = 0;
        foreach (var m in objectToSerialize.object2PropertiesMappings)
            if (m.firstChangedFrame >= 0 && m.getMaxFrames() >= m.firstChangedFrame) spanned += m.getMaxFrames() - m.firstChangedFrame + 1L;
        if (spanned > ReplayFileFormat.MaxSpannedFrames)
            throw new IOException($"the recording spans {spanned:N0} frames over its objects, more than the {ReplayFileFormat.MaxSpannedFrames:N0} a replay file may hold.");
        ReplayFolder.WriteAtomically(filename, s =>
        {
            long written = ReplayFileWriter.Write(s, objectToSerialize);
            if (written > ReplayFileFormat.MaxFileBytes)
                throw new IOException($"the recording takes {written / 1048576.0:F1} MiB, more than the {ReplayFileFormat.MaxFileBytes >> 20} MiB a replay file may hold.");
        });
    }

    /// <summary>Reads the stream of the existing file <paramref name="filename"/> (a full path); its root must be a wrapper.</summary>
    /// <exception cref="ReplayFileException">The file cannot be opened or read, or is not a replay; the message says why.</exception>
    public Object2PropertiesMappingListWrapper DeSerializeObject(string filename)
    {
        // A pipe would block the opening, a device or kernel file read without end or fail: only a plain file is opened.
        var kind = FileKinds.Of(filename);
        if (kind != FileKind.Regular) throw new ReplayFileException(kind == FileKind.Missing ? "there is no such file" : FileKindText.Refusal(kind)!);
        FileStream file;
        try
        {
            file = new FileStream(filename, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException(ex is FileNotFoundException or DirectoryNotFoundException ? "there is no such file" : $"it cannot be opened ({ex.Message})", ex);
        }
        using (file)
        {
            try
            {
                return ReplayFileReader.Read(file, file.Length);
            }
            catch (IOException ex)
            {
                throw new ReplayFileException($"it cannot be read ({ex.Message})", ex);
            }
        }
    }

    /// <summary>Timed routine: shows the precaching notice for <paramref name="seconds"/> of game time.</summary>
    public IEnumerator startShowPrecachingMandatoryMessage(float seconds)
    {
        showPrecachingMandatoryMessage = true;
        yield return new WaitForSeconds(seconds);
        showPrecachingMandatoryMessage = false;
    }

    // The full path of a replay file name, or null after logging why the name is refused.
    private string? PathFor(string filename, string verb)
    {
        var folder = ReplaysFolder;
        if (ReplayFolder.Problem(filename) is { } problem)
        {
            Error($"Cannot {verb} the replay '{filename}': {problem}. Give a plain file name; replays live in {folder}.");
            return null;
        }
        return ReplayFolder.PathOf(folder, filename);
    }
}
