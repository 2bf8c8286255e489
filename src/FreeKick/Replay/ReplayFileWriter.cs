/*
 * Turns a recorded wrapper into a binary object graph by walking it depth first. The static
 * layouts fix each class's member names, types and order, and the Write methods emit bare values
 * in that same order, so a layout and its method must change together. WriteRoot emits the wrapper
 * and its list, then the array of mappings, from which WriteMapping, WriteSamples and WriteState
 * descend. Shared objects are handled by BeginObject: when it returns false, the caller writes
 * neither members nor EndObject.
 */
using FreeKick.Replay.Nrbf;
using static FreeKick.Replay.ReplayFileFormat;

namespace FreeKick.Replay;

/// <summary>
/// Writes a wrapper and everything it reaches as one binary object-graph stream. Each class writes its members in its
/// fixed order; a mapping named by its children and a sample held under several frames are written once and then
/// referenced. The wrapper's list holds its mappings in an array, written after the root.
/// </summary>
public sealed class ReplayFileWriter
{
    /// <summary>
    /// These member types must stay above the layouts: static initializers run in textual order, so
    /// a layout placed earlier would pick up unset values.
    /// </summary>
    private static readonly NrbfMemberType Int = NrbfMemberType.Of(NrbfPrimitive.Int32);
    private static readonly NrbfMemberType Float = NrbfMemberType.Of(NrbfPrimitive.Single);
    private static readonly NrbfMemberType Bool = NrbfMemberType.Of(NrbfPrimitive.Boolean);
    private static readonly NrbfMemberType Object = NrbfMemberType.Object;
    private static readonly NrbfMemberType Text = NrbfMemberType.String;

    private static readonly NrbfClass WrapperLayout = new(WrapperClass, Library,
        [new("object2PropertiesMappings", Object), new("Kivr_VERSION", Text), new("recordingInterval", Float)]);

    private static readonly NrbfClass ListLayout = new(MappingListClass, null,
        [new("_items", Object), new("_size", Int), new("_version", Int)]);

    /// <summary>
    /// Nine members, matched one for one by the writes in WriteMapping.
    /// </summary>
    private static readonly NrbfClass MappingLayout = new(MappingClass, Library,
    [
        new("savedStates", Object), new("isParentObj", Bool), new("parentMapping", Object), new("childNo", Int),
        new("prefabLoadPath", Text), new("lastChangedFrame", Int), new("firstChangedFrame", Int),
        new("gameObjectName", Text), new("childIdentificationMode", Object),
    ]);

    private static readonly NrbfClass ModeLayout = new(ChildIdentificationModeClass, Library, [new("value__", Int)]);

    private static readonly NrbfClass PairLayout = new(PairClass, null, [new("key", Int), new("value", Object)]);

    private static readonly NrbfClass StateLayout = new(SavedStateClass, Library,
        [new("localPosition", Object), new("localRotation", Object), new("emittingParticles", Bool), new("isActive", Bool)]);

    private static readonly NrbfClass VectorLayout = new(SerVector3Class, Library, [new("x", Float), new("y", Float), new("z", Float)]);

    private static readonly NrbfClass QuaternionLayout = new(SerQuaternionClass, Library,
        [new("x", Float), new("y", Float), new("z", Float), new("w", Float)]);

    // The samples' layout depends on the number of entries ("itemsCount", Item0 … ItemN-1); one per count in a stream.
    private readonly Dictionary<int, NrbfClass> samplesLayouts = new();
    private readonly NrbfWriter w;

    /// <summary>
    /// Private, so each call of Write gets its own instance and the samples layouts start empty for
    /// each stream.
    /// </summary>
    private ReplayFileWriter(NrbfWriter writer) => w = writer;

    /// <summary>Writes <paramref name="wrapper"/> to <paramref name="stream"/> (left open); returns the bytes written.</summary>
    public static long Write(Stream stream, Object2PropertiesMappingListWrapper wrapper)
    {
        using var writer = new NrbfWriter(stream, leaveOpen: true);
        new ReplayFileWriter(writer).WriteRoot(wrapper);
        // Must come before Position is read, so that the returned count includes whatever
        // finishing adds.
        writer.Finish();
        return writer.Position;
    }

    private void WriteRoot(Object2PropertiesMappingListWrapper wrapper)
    {
        var list = wrapper.object2PropertiesMappings;
        var items = new object();     // the key of the list's array, which has no object of its own here
        w.BeginObject(wrapper, WrapperLayout);
        if (list is null) w.WriteNull();
        else if (w.BeginObject(list, ListLayout))
        {
            // Puts only a forward reference in _items; BeginArray below uses the same key object
            // to supply the array it points to.
            w.WriteDeferred(items);
            w.WriteInt32(list.Count);
            w.WriteInt32(0);
            w.EndObject();
        }
        w.WriteString(wrapper.Kivr_VERSION);
        w.WriteSingle(wrapper.recordingInterval);
        w.EndObject();
        // Without a list no array was promised, so nothing may follow the root.
        if (list is null) return;

        w.BeginArray(items, MappingClass, Library, list.Count);
        // Writes one element per list entry, null entries included, to match the length given to
        // BeginArray.
        foreach (var m in list) WriteMapping(m);
        w.EndObject();
    }

    private void WriteMapping(Object2PropertiesMapping? m)
    {
        if (m is null) { w.WriteNull(); return; }
        if (!w.BeginObject(m, MappingLayout)) return;
        WriteSamples(m.savedStates);
        w.WriteBoolean(m.isParentObj);
        // Recurses up the parent chain, so a parent may be written inside its child. For a list of
        // child then parent, the parent is written in full within element 0, and element 1 finds
        // it already known and stops at BeginObject.
        WriteMapping(m.parentMapping);
        w.WriteInt32(m.childNo);
        w.WriteString(m.prefabLoadPath);
        w.WriteInt32(m.lastChangedFrame);
        w.WriteInt32(m.firstChangedFrame);
        w.WriteString(m.gameObjectName);
        // The enum is an object with a single integer member. The null key gives it no identity to
        // share, so one is written per mapping and the result needs no check.
        w.BeginObject(null, ModeLayout);
        w.WriteInt32((int)m.childIdentificationMode);
        w.EndObject();
        w.EndObject();
    }

    private void WriteSamples(SerializableDictionary<int, SavedState>? samples)
    {
        if (samples is null) { w.WriteNull(); return; }
        // The layout is chosen by the count, so the loop must write exactly that many pairs.
        if (!w.BeginObject(samples, SamplesLayout(samples.Count))) return;
        w.WriteInt32(samples.Count);
        foreach (var (frame, state) in samples)
        {
            w.BeginObject(null, PairLayout);
            w.WriteInt32(frame);
            WriteState(state);
            w.EndObject();
        }
        w.EndObject();
    }

    private void WriteState(SavedState? s)
    {
        if (s is null) { w.WriteNull(); return; }
        if (!w.BeginObject(s, StateLayout)) return;
        // Three cases: a position not yet written gets its components, one already written needs
        // nothing more after BeginObject returns false, and a missing one gets a null. The second
        // test on null keeps a repeated position from also writing a null, which would shift the
        // members after it.
        if (s.localPosition is { } p && w.BeginObject(p, VectorLayout))
        {
            w.WriteSingle(p.x);
            w.WriteSingle(p.y);
            w.WriteSingle(p.z);
            w.EndObject();
        }
        else if (s.localPosition is null) w.WriteNull();
        if (s.localRotation is { } q && w.BeginObject(q, QuaternionLayout))
        {
            w.WriteSingle(q.x);
            w.WriteSingle(q.y);
            w.WriteSingle(q.z);
            w.WriteSingle(q.w);
            w.EndObject();
        }
        else if (s.localRotation is null) w.WriteNull();
        w.WriteBoolean(s.emittingParticles);
        w.WriteBoolean(s.isActive);
        w.EndObject();
    }

    /// <summary>
    /// Builds count + 1 members: 2 entries give three, the count and two items, while 0 entries
    /// give the count alone. Sample maps of equal size share one layout instance.
    /// </summary>
    private NrbfClass SamplesLayout(int count)
    {
        if (samplesLayouts.TryGetValue(count, out var known)) return known;
        var members = new NrbfMember[count + 1];
        members[0] = new("itemsCount", Int);
        for (int n = 0; n < count; n++) members[n + 1] = new(ItemName(n), Object);
        return samplesLayouts[count] = new NrbfClass(SamplesClass, Library, members);
    }
}
