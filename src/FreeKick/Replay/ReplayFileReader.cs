using System.Formats.Nrbf;
using System.Reflection.Metadata;
using static FreeKick.Replay.ReplayFileFormat;

namespace FreeKick.Replay;

/// <summary>
/// Reads a replay file: the runtime's safe decoder turns the stream into records, then this class maps them onto the
/// recorder's classes, checking every class name and member type against the known layouts. No type is ever made
/// from a name in the file. Shared objects (a parent mapping named by its children, a sample under several frames)
/// come back shared. Anything unexpected ends the read with a <see cref="ReplayFileException"/> saying what is wrong;
/// the bounds of <see cref="ReplayFileFormat"/> keep a hostile file from taking the game's memory.
/// </summary>
public sealed partial class ReplayFileReader
{
    private static readonly Expected Wrapper = new(WrapperClass + ", " + Library, "replay wrapper");
    /// <summary>
    /// No library is appended here or for the pair: Same then compares the outer class by full name
    /// alone, while the recorder's class among the generic arguments must still name its library.
    /// </summary>
    private static readonly Expected List = new(MappingListClass, "list of mappings");
    private static readonly Expected Mapping = new(MappingClass + ", " + Library, "mapping");
    private static readonly Expected Samples = new(SamplesClass + ", " + Library, "samples map");
    private static readonly Expected Pair = new(PairClass, "key/value pair");
    private static readonly Expected State = new(SavedStateClass + ", " + Library, "sample");
    private static readonly Expected Vector = new(SerVector3Class + ", " + Library, "position");
    private static readonly Expected Rotation = new(SerQuaternionClass + ", " + Library, "rotation");
    private static readonly Expected Mode = new(ChildIdentificationModeClass + ", " + Library, "child identification mode");

    private readonly Dictionary<SerializationRecordId, Object2PropertiesMapping> mappings = new();
    private readonly HashSet<SerializationRecordId> reading = new();
    private readonly Dictionary<SerializationRecordId, SavedState> states = new();
    private readonly Dictionary<SerializationRecordId, SerVector3> vectors = new();
    private readonly Dictionary<SerializationRecordId, SerQuaternion> rotations = new();
    private readonly Dictionary<SerializationRecordId, SerializableDictionary<int, SavedState>> sampleMaps = new();
    // The first and last frame of each samples map read (a map shared by many mappings is walked once).
    private readonly Dictionary<SerializableDictionary<int, SavedState>, (int First, int Last)> extents = new(ReferenceEqualityComparer.Instance);
    private long spanned;

    /// <summary>
    /// Private because the caches and the running total belong to one stream; Read makes a new
    /// reader each time.
    /// </summary>
    private ReplayFileReader() { }

    /// <summary>
    /// Reads one stream from <paramref name="stream"/> (left open) into a wrapper. <paramref name="length"/> is the
    /// stream's length when known, checked against <see cref="MaxFileBytes"/> before anything is decoded.
    /// </summary>
    /// <exception cref="ReplayFileException">The stream is not a replay this game can read; the message says why.</exception>
    public static Object2PropertiesMappingListWrapper Read(Stream stream, long? length = null)
    {
        // With an unknown length (null) this comparison and the next are both false, so decoding
        // goes ahead without a size check.
        if (length > MaxFileBytes)
            throw new ReplayFileException($"the file holds {length} bytes, more than the {MaxFileBytes / (1 << 20)} MiB a replay may take");
        if (length == 0) throw new ReplayFileException("the file is empty");
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(stream, leaveOpen: true);
        }
        catch (EndOfStreamException)
        {
            // Caught ahead of the general handler so that a truncated file gets its own plain
            // message instead of the decoder's.
            throw new ReplayFileException("the file ends in the middle of a record (cut short?)");
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The decoder refuses foreign and malformed streams with its own words; whatever it throws, the game goes on.
            throw new ReplayFileException($"it is not a readable object-graph stream ({ex.Message.TrimEnd('.')})", ex);
        }
        try
        {
            return new ReplayFileReader().ReadWrapper(root);
        }
        catch (Exception ex) when (ex is not (ReplayFileException or OutOfMemoryException))
        {
            // The decoder resolves references lazily, so a record that points nowhere may show only now.
            throw new ReplayFileException($"its records do not fit together ({ex.Message.TrimEnd('.')})", ex);
        }
    }

    private Object2PropertiesMappingListWrapper ReadWrapper(SerializationRecord root)
    {
        if (root is not ClassRecord r || !Wrapper.Matches(r))
            throw new ReplayFileException($"the file holds a {Describe(root)}, not a replay");
        var wrapper = new Object2PropertiesMappingListWrapper
        {
            Kivr_VERSION = Text(r, "Kivr_VERSION", Wrapper) ?? "",
            recordingInterval = Single(r, "recordingInterval", Wrapper),
        };
        // The finite test is needed for NaN, which would pass both comparisons because each of
        // them is false for it.
        if (!float.IsFinite(wrapper.recordingInterval) || wrapper.recordingInterval <= 0 || wrapper.recordingInterval > MaxRecordingInterval)
            throw new ReplayFileException($"its recording interval {wrapper.recordingInterval} s is not a number of seconds above 0 and up to {MaxRecordingInterval}");

        var list = Class(r, "object2PropertiesMappings", Wrapper, List)
                   ?? throw new ReplayFileException("its list of mappings is missing (null)");
        // A serialized list is its backing array plus the count in use. Five mappings may sit in
        // an array of eight, where the last three slots are null and must not be read as mappings.
        int size = Int(list, "_size", List);
        var items = Member(list, "_items", List, static (l, m) => l.GetArrayRecord(m), "an array");
        if (items is not SZArrayRecord<SerializationRecord> array)
            throw new ReplayFileException(items is null ? "its list of mappings has no array" : "its list of mappings is not a one-dimensional array of objects");
        if (size < 0 || size > MaxMappings)
            throw new ReplayFileException($"its list says it holds {size} mappings; a replay holds 0 to {MaxMappings}");
        // Twice the maximum leaves room for a list that grows by doubling: 10,000 mappings added
        // one by one end in an array of 16,384. The check comes before GetArray, which builds the
        // whole array.
        if (array.Length < size || array.Length > 2 * MaxMappings)
            throw new ReplayFileException($"its list says it holds {size} mappings but its array has room for {array.Length}");

        SerializationRecord?[] records;
        try { records = array.GetArray(allowNulls: true); }
        catch (System.Runtime.Serialization.SerializationException ex)
        {
            throw new ReplayFileException($"an entry of its list of mappings points to no record ({ex.Message.TrimEnd('.')})", ex);
        }
        for (int i = 0; i < size; i++)
        {
            if (records[i] is not ClassRecord m)
                throw new ReplayFileException(records[i] is null ? $"mapping {i} of the list is null" : $"entry {i} of the list is a {Describe(records[i]!)}, not a mapping");
            // Children precede their parent in a recorded slot, so a parent has often been read
            // already through a child; the same object is then returned and takes its own place in
            // the list.
            wrapper.addMapping(ReadMapping(m, 0));
        }
        return wrapper;
    }

    private Object2PropertiesMapping ReadMapping(ClassRecord r, int depth)
    {
        if (mappings.TryGetValue(r.Id, out var known)) return known;
        Mapping.Require(r);
        // The finished mappings are looked up first, so only an unfinished one fails here. If A
        // names B as parent and B names A, the walk goes A, B, A and the second A cannot be added.
        if (!reading.Add(r.Id)) throw new ReplayFileException("its parent mappings form a cycle");
        // The list entry is depth 0, so one walk may climb through 16 unread ancestors and stops
        // with an error at the 17th.
        if (depth > MaxParentDepth) throw new ReplayFileException($"its parent mappings are nested deeper than {MaxParentDepth}");

        var parentRecord = Class(r, "parentMapping", Mapping, Mapping);
        // The parent comes first because the constructor below takes the finished object.
        var parent = parentRecord is null ? null : ReadMapping(parentRecord, depth + 1);
        // With no live object the constructor leaves the identifier at −1 and the name at its
        // default, which the next lines keep when the file holds null. This form enters no
        // children into the recorder's slot.
        var m = new Object2PropertiesMapping(null, Bool(r, "isParentObj", Mapping), parent, Int(r, "childNo", Mapping));
        var name = Text(r, "gameObjectName", Mapping) ?? m.gameObjectName;
        m.gameObjectName = name;
        m.prefabLoadPath = Text(r, "prefabLoadPath", Mapping) ?? m.prefabLoadPath;
        m.lastChangedFrame = Int(r, "lastChangedFrame", Mapping);
        m.firstChangedFrame = Int(r, "firstChangedFrame", Mapping);
        m.childIdentificationMode = ReadMode(r);
        var samplesRecord = Class(r, "savedStates", Mapping, Samples)
                            ?? throw new ReplayFileException($"the mapping of '{name}' has no samples map (null)");
        m.savedStates = ReadSamples(samplesRecord, name);
        CheckFrames(m);

        reading.Remove(r.Id);
        mappings.Add(r.Id, m);
        return m;
    }

    // A load fills every frame from the first sample to the newest, so the markers must be sane and their spans bounded.
    // The span counted is what a load and a replay walk for the mapping: from its markers and from its samples (a map
    // shared by many mappings counts for each of them, as each walks it), so markers that claim less than the samples
    // hold cannot hide the work.
    private void CheckFrames(Object2PropertiesMapping m)
    {
        int first = m.firstChangedFrame, last = m.lastChangedFrame;
        if (first < -1 || last < -1 || first > MaxFrame || last > MaxFrame)
            throw new ReplayFileException($"the mapping of '{m.gameObjectName}' has its samples between frames {first} and {last}; frames run from 0 to {MaxFrame} (−1: none)");
        if (m.savedStates.Count > 0)
        {
            var (lo, hi) = Extent(m.savedStates);
            first = first < 0 ? lo : Math.Min(first, lo);
            last = Math.Max(last, hi);
        }
        if (first < 0 || last < first) return;
        spanned += last - first + 1L;
        if (spanned > MaxSpannedFrames)
            throw new ReplayFileException($"its mappings span more than {MaxSpannedFrames} frames together");
    }

    private (int First, int Last) Extent(SerializableDictionary<int, SavedState> map)
    {
        if (extents.TryGetValue(map, out var known)) return known;
        int lo = int.MaxValue, hi = int.MinValue;
        for (int i = 0; i < map.Count; i++)
        {
            int frame = map.GetAt(i).Key;
            lo = Math.Min(lo, frame);
            hi = Math.Max(hi, frame);
        }
        extents.Add(map, (lo, hi));
        return (lo, hi);
    }

    private ChildIdentificationMode ReadMode(ClassRecord r)
    {
        // The raw value is read because two forms are accepted: a plain integer, or a record of
        // the enumeration's class with the number in "value__". Null and other values end the
        // read.
        object? raw = Member(r, "childIdentificationMode", Mapping, static (x, m) => x.GetRawValue(m), "an enumeration value");
        int value = raw switch
        {
            int plain => plain,
            ClassRecord e when Mode.Matches(e) => Int(e, "value__", Mode),
            _ => throw new ReplayFileException($"a mapping's childIdentificationMode is {(raw is SerializationRecord s ? "a " + Describe(s) : raw?.GetType().Name ?? "null")}, not a child identification mode"),
        };
        // Checked before the cast, since C# casts an undefined integer to an enumeration without
        // complaint.
        if (value is not (0 or 1)) throw new ReplayFileException($"a mapping's childIdentificationMode is {value}; it is 0 (by order) or 1 (by name)");
        return (ChildIdentificationMode)value;
    }

    private SerializableDictionary<int, SavedState> ReadSamples(ClassRecord r, string owner)
    {
        if (sampleMaps.TryGetValue(r.Id, out var known)) return known;
        int count = Int(r, "itemsCount", Samples);
        // Frames 0 to MaxFrame give MaxFrame + 1 distinct keys, so a larger count could not be met
        // without a duplicate.
        if (count > MaxFrame + 1)
            throw new ReplayFileException($"the samples of '{owner}' claim {count} entries; a replay holds at most {MaxFrame + 1} per object");
        // The claimed count is passed on only up to 1024, so a false claim reserves little. A file
        // claiming 1,000,000 entries but holding three fails at Item3, which is missing.
        var map = new SerializableDictionary<int, SavedState>(Math.Clamp(count, 0, 1024));
        for (int n = 0; n < count; n++)
        {
            var item = ItemName(n);
            var pair = Class(r, item, Samples, Pair) ?? throw new ReplayFileException($"entry {item} of the samples of '{owner}' is null");
            int frame = Int(pair, "key", Pair);
            if (frame < 0 || frame > MaxFrame)
                throw new ReplayFileException($"the samples of '{owner}' hold frame {frame}; frames run from 0 to {MaxFrame}");
            var stateRecord = Class(pair, "value", Pair, State);
            // A null sample is stored under its frame, not dropped: the frame still counts as
            // taken for the duplicate check, and the clone skips it when shown.
            if (!map.TryAdd(frame, stateRecord is null ? null! : ReadState(stateRecord, owner)))
                throw new ReplayFileException($"the samples of '{owner}' hold frame {frame} twice");
        }
        sampleMaps.Add(r.Id, map);
        return map;
    }

    private SavedState ReadState(ClassRecord r, string owner)
    {
        // After a replay has filled the gaps, one sample stands under many frames. Returning the
        // known object keeps it single in memory. The owner's name serves only the error messages.
        if (states.TryGetValue(r.Id, out var known)) return known;
        var p = Class(r, "localPosition", State, Vector) ?? throw new ReplayFileException($"a sample of '{owner}' has no position");
        var q = Class(r, "localRotation", State, Rotation) ?? throw new ReplayFileException($"a sample of '{owner}' has no rotation");
        var position = ReadVector(p, owner);
        var rotation = ReadRotation(q, owner);
        var state = new SavedState(position, rotation, Bool(r, "emittingParticles", State), Bool(r, "isActive", State));
        states.Add(r.Id, state);
        return state;
    }

    private SerVector3 ReadVector(ClassRecord p, string owner)
    {
        if (vectors.TryGetValue(p.Id, out var known)) return known;
        var v = new SerVector3(Single(p, "x", Vector), Single(p, "y", Vector), Single(p, "z", Vector));
        // NaN and infinities are valid 32-bit floats, so the member read lets them through; they
        // are stopped here, before they can reach a clone's position.
        if (!float.IsFinite(v.x) || !float.IsFinite(v.y) || !float.IsFinite(v.z))
            throw new ReplayFileException($"a sample of '{owner}' has the position ({v.x}, {v.y}, {v.z}), which is not finite");
        vectors.Add(p.Id, v);
        return v;
    }

    private SerQuaternion ReadRotation(ClassRecord q, string owner)
    {
        if (rotations.TryGetValue(q.Id, out var known)) return known;
        var r = new SerQuaternion(Single(q, "x", Rotation), Single(q, "y", Rotation), Single(q, "z", Rotation), Single(q, "w", Rotation));
        if (!float.IsFinite(r.x) || !float.IsFinite(r.y) || !float.IsFinite(r.z) || !float.IsFinite(r.w))
            throw new ReplayFileException($"a sample of '{owner}' has a rotation that is not finite");
        // Stored only after the check, so a cached rotation needs no second test when another
        // sample points to the same record.
        rotations.Add(q.Id, r);
        return r;
    }
}
