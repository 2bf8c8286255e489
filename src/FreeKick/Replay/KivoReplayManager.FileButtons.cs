namespace FreeKick.Replay;

/// <summary>
/// The live panel's file buttons, under the panel's own: "Save" writes the current recording to a new file named by
/// the date and time, "Load" loads the newest file of the replays folder. Both log what they did.
/// </summary>
public partial class KivoReplayManager
{
    /// <summary>Shows the "Save" and "Load" buttons in the live panel (scene setting; on by default).</summary>
    public bool UseFileButtons = true;

    /// <summary>
    /// The beginnings of the file names the "Load" button offers (scene setting; empty: every file of the folder). The
    /// match offers its own recordings, not the demos' files, whose objects and interval are another scene's.
    /// </summary>
    public string[] LoadNamePrefixes = [];

    /// <summary>Pixels the file buttons add to the live panel's box.</summary>
    public int FileButtonsHeight => UseFileButtons ? 60 : 0;

    private void FileButtons(float top)
    {
        if (!UseFileButtons) return;
        if (GUI.Button(new Rect(20, top, 130, 20), "Save")) SaveNamedByClock();
        if (GUI.Button(new Rect(20, top + 30, 130, 20), "Load")) LoadNewest();
    }

    /// <summary>The "Save" button: the current slot to a new file named by the local date and time; returns its name, or null.</summary>
    public string? SaveNamedByClock()
    {
        var clock = GameObject.World?.Services.WallClock ?? TimeProvider.System;
        var name = ReplayFolder.NameFromClock(ReplaysFolder, clock.GetLocalNow().DateTime);
        if (!TrySaveToFile(name)) return null;
        Log.Write($"KivoReplayManager: Saved the recording to {name} in {ReplaysFolder} ({Describe(gOs2propMappings)}).");
        return name;
    }

    /// <summary>
    /// The "Load" button: the newest file of the replays folder (of those <see cref="LoadNamePrefixes"/> allow) into
    /// replay mode; returns its name, or null.
    /// </summary>
    public string? LoadNewest()
    {
        var files = ReplayFolder.Files(ReplaysFolder)
            .Where(f => LoadNamePrefixes.Length == 0 || LoadNamePrefixes.Any(p => f.Name.StartsWith(p, StringComparison.Ordinal))).ToList();
        if (files.Count == 0)
        {
            Warn($"There is no replay file to load in {ReplaysFolder}{(LoadNamePrefixes.Length == 0 ? "" : $" (of the names {string.Join(", ", LoadNamePrefixes.Select(p => p + "*"))})")}.");
            return null;
        }
        var name = files[^1].Name;
        if (!TryLoadFromFile(name)) return null;
        Log.Write($"KivoReplayManager: Loaded the replay {name} ({Describe(gOs2propMappingsLoadingSlot)}).");
        return name;
    }

    private string Describe(SerializableDictionary<GameObject, Object2PropertiesMapping> slot) =>
        $"{slot.Count} recorded objects, frames 0 to {getMaxFrames(slot)}";
}
