using System.Globalization;
using FreeKick.Engine.Files;

namespace FreeKick.Replay;

/// <summary>
/// What a replay file of the folder holds, read without loading it into a recorder: its frames, length and objects, or
/// why it cannot be loaded. The command line's listing and the menu's REPLAYS screen both read files this way.
/// </summary>
public sealed record ReplayInfo(ReplayFolder.Entry Entry, int Frames, float Seconds, int MarkedObjects, int Mappings, float Interval, string Version, string? Problem)
{
    /// <summary>True when the file can be loaded.</summary>
    public bool IsGood => Problem is null;

    /// <summary>Reads <paramref name="entry"/>: only a plain file is opened (a pipe would block, a device never end).</summary>
    public static ReplayInfo Read(ReplayFolder.Entry entry)
    {
        if (entry.Kind != FileKind.Regular) return Bad(entry, FileKindText.Refusal(entry.Kind) ?? "it is not a plain file");
        try
        {
            using var file = File.OpenRead(entry.FullName);
            var wrapper = ReplayFileReader.Read(file, file.Length);
            var mappings = wrapper.object2PropertiesMappings;
            int last = mappings.Count == 0 ? 0 : mappings.Max(m => m.getMaxFrames());
            return new(entry, last + 1, last * wrapper.recordingInterval, mappings.Count(m => m.isParent()), mappings.Count, wrapper.recordingInterval,
                wrapper.Kivr_VERSION, null);
        }
        catch (ReplayFileException ex)
        {
            return Bad(entry, ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Bad(entry, "it cannot be read (" + ex.Message + ")");
        }
    }

    /// <summary>Every file of <paramref name="folder"/>, newest first.</summary>
    public static IReadOnlyList<ReplayInfo> NewestFirst(string folder) =>
        ReplayFolder.List(folder, DateTime.UtcNow).Entries.Reverse().Select(Read).ToList();

    private static ReplayInfo Bad(ReplayFolder.Entry entry, string problem) => new(entry, 0, 0, 0, 0, 0, "", problem);

    /// <summary>The listing's line for the file: frames and objects, or "bad: " and why it cannot be loaded.</summary>
    public string Summary()
    {
        if (Problem is not null) return "bad: " + Problem;
        var version = Version == KivoReplayManager.Kivr_VERSION ? "" : $", version {Version}";
        return $"{Frames,7} frames  {MarkedObjects} marked objects, {Mappings} recorded in all, one frame every {Interval.ToString(CultureInfo.InvariantCulture)} s{version}";
    }
}
