/*
 * Copies a recorder graph into twin objects, so that a test can hold the same values in the
 * formatter's own types. Of starts one Twins per wrapper and walks from mapping to samples to
 * state, and the shared table of finished twins keeps an object reached twice from becoming two.
 */
using FreeKick.Replay;

namespace FreeKick.Tests.Replay.Formatter;

/// <summary>Turns a recorder graph into its formatter twin, sharing included.</summary>
public sealed class Twins
{
    /// <summary>
    /// Keyed by reference, not equality, so two separate objects with equal values still get
    /// separate twins.
    /// </summary>
    private readonly Dictionary<object, object> made = new(ReferenceEqualityComparer.Instance);

    /// <summary>The twin of a wrapper: the same values, and one twin for each object however often it is reached.</summary>
    public static TwinWrapper Of(Object2PropertiesMappingListWrapper w)
    {
        var t = new Twins();
        return new TwinWrapper
        {
            object2PropertiesMappings = w.object2PropertiesMappings.Select(t.Mapping).ToList(),
            Kivr_VERSION = w.Kivr_VERSION,
            recordingInterval = w.recordingInterval,
        };
    }

    private TwinMapping Mapping(Object2PropertiesMapping m)
    {
        if (made.TryGetValue(m, out var known)) return (TwinMapping)known;
        var t = new TwinMapping();
        // Entered before the fields are filled: if the parent chain leads back to this mapping,
        // the recursion finds this twin and ends.
        made[m] = t;
        t.savedStates = Samples(m.savedStates);
        t.isParentObj = m.isParentObj;
        t.parentMapping = m.parentMapping is null ? null : Mapping(m.parentMapping);
        t.childNo = m.childNo;
        t.prefabLoadPath = m.prefabLoadPath;
        t.lastChangedFrame = m.lastChangedFrame;
        t.firstChangedFrame = m.firstChangedFrame;
        t.gameObjectName = m.gameObjectName;
        t.childIdentificationMode = (TwinMode)m.childIdentificationMode;
        return t;
    }

    private TwinSamples Samples(SerializableDictionary<int, SavedState> s)
    {
        if (made.TryGetValue(s, out var known)) return (TwinSamples)known;
        var t = new TwinSamples();
        made[s] = t;
        // A null sample keeps its frame with a null state, so holes survive the copy.
        foreach (var (frame, state) in s) t.Entries.Add(new(frame, state is null ? null : State(state)));
        return t;
    }

    private TwinState State(SavedState s)
    {
        if (made.TryGetValue(s, out var known)) return (TwinState)known;
        var t = new TwinState
        {
            localPosition = new TwinVector { x = s.localPosition.x, y = s.localPosition.y, z = s.localPosition.z },
            localRotation = new TwinQuaternion { x = s.localRotation.x, y = s.localRotation.y, z = s.localRotation.z, w = s.localRotation.w },
            emittingParticles = s.emittingParticles,
            isActive = s.isActive,
        };
        // Entering it last is enough here, since building a state never calls back into the table.
        made[s] = t;
        return t;
    }
}
