// The recorder's file classes as the runtime's BinaryFormatter wants them: [Serializable], writing and reading their
// members by name in the file's order. They exist only to cross-check our own writer and reader against the formatter
// (in the tests and the benchmark); the game never touches the formatter.
#pragma warning disable SYSLIB0011, SYSLIB0050, SYSLIB0051
using System.Runtime.Serialization;
using FreeKick.Replay;
using static FreeKick.Replay.ReplayFileFormat;

namespace FreeKick.Tests.Replay.Formatter;

/// <summary>
/// Stands in for the wrapper at the root of a replay file. The formatter calls GetObjectData to
/// write and the private constructor to read; the names in the two must agree, because values are
/// found by name and a missing one throws.
/// </summary>
[Serializable]
public sealed class TwinWrapper : ISerializable
{
    public List<TwinMapping> object2PropertiesMappings = new();
    public string? Kivr_VERSION;
    public float recordingInterval;

    public TwinWrapper() { }

    /// <summary>
    /// Found by the formatter through reflection, so it can be private. The list may not be filled
    /// yet while this runs, so it is only stored here, not looked into.
    /// </summary>
    private TwinWrapper(SerializationInfo info, StreamingContext context)
    {
        object2PropertiesMappings = (List<TwinMapping>)info.GetValue("object2PropertiesMappings", typeof(List<TwinMapping>))!;
        Kivr_VERSION = info.GetString("Kivr_VERSION");
        recordingInterval = info.GetSingle("recordingInterval");
    }

    /// <summary>
    /// The order of the AddValue calls is the order of the members in the file.
    /// </summary>
    public void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        info.AddValue("object2PropertiesMappings", object2PropertiesMappings);
        info.AddValue("Kivr_VERSION", Kivr_VERSION);
        info.AddValue("recordingInterval", recordingInterval);
    }
}

/// <summary>
/// The numbers must match those of the game's enum: the file holds the number, and TwinAssert
/// compares the two as int.
/// </summary>
public enum TwinMode { IDENTIFY_BY_ORDER = 0, IDENTIFY_BY_NAME = 1 }

[Serializable]
public sealed class TwinMapping : ISerializable
{
    public TwinSamples? savedStates;
    public bool isParentObj;
    /// <summary>
    /// Null for a mapping without a parent. Otherwise it refers to another mapping of the same
    /// graph, and the formatter keeps that identity, so parent and list entry are one object after
    /// reading.
    /// </summary>
    public TwinMapping? parentMapping;
    public int childNo;
    public string? prefabLoadPath;
    public int lastChangedFrame;
    public int firstChangedFrame;
    public string? gameObjectName;
    public TwinMode childIdentificationMode;

    public TwinMapping() { }

    /// <summary>
    /// The parent may itself be only half read at this point, so its reference is kept without
    /// touching its members.
    /// </summary>
    private TwinMapping(SerializationInfo info, StreamingContext context)
    {
        savedStates = (TwinSamples?)info.GetValue("savedStates", typeof(TwinSamples));
        isParentObj = info.GetBoolean("isParentObj");
        parentMapping = (TwinMapping?)info.GetValue("parentMapping", typeof(TwinMapping));
        childNo = info.GetInt32("childNo");
        prefabLoadPath = info.GetString("prefabLoadPath");
        lastChangedFrame = info.GetInt32("lastChangedFrame");
        firstChangedFrame = info.GetInt32("firstChangedFrame");
        gameObjectName = info.GetString("gameObjectName");
        childIdentificationMode = (TwinMode)info.GetValue("childIdentificationMode", typeof(TwinMode))!;
    }

    public void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        info.AddValue("savedStates", savedStates);
        info.AddValue("isParentObj", isParentObj);
        info.AddValue("parentMapping", parentMapping);
        info.AddValue("childNo", childNo);
        info.AddValue("prefabLoadPath", prefabLoadPath);
        info.AddValue("lastChangedFrame", lastChangedFrame);
        info.AddValue("firstChangedFrame", firstChangedFrame);
        info.AddValue("gameObjectName", gameObjectName);
        info.AddValue("childIdentificationMode", childIdentificationMode);
    }
}

/// <summary>The samples map: "itemsCount", then Item0 … as key/value pairs, in the map's order.</summary>
[Serializable]
public sealed class TwinSamples : ISerializable
{
    /// <summary>
    /// A list instead of a dictionary, because the order of the samples is part of what is
    /// compared: TwinAssert walks it index by index.
    /// </summary>
    public readonly List<KeyValuePair<int, TwinState?>> Entries = new();

    public TwinSamples() { }

    private TwinSamples(SerializationInfo info, StreamingContext context)
    {
        // The count has to be known first, since the items are separate members named by
        // ItemName(n); with a count of 0 none is asked for.
        int count = info.GetInt32("itemsCount");
        for (int n = 0; n < count; n++)
            Entries.Add((KeyValuePair<int, TwinState?>)info.GetValue(ItemName(n), typeof(KeyValuePair<int, TwinState?>))!);
    }

    public void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        info.AddValue("itemsCount", Entries.Count);
        // The pair is a struct and is written even if its state is null, so a null sample keeps
        // its frame number.
        for (int n = 0; n < Entries.Count; n++) info.AddValue(ItemName(n), Entries[n], typeof(KeyValuePair<int, TwinState?>));
    }
}

/// <summary>
/// A class, so that a sample used by several frames is written once and referred to afterwards; a
/// struct would be copied and lose the sharing.
/// </summary>
[Serializable]
public sealed class TwinState : ISerializable
{
    public TwinVector? localPosition;
    public TwinQuaternion? localRotation;
    public bool emittingParticles, isActive;

    public TwinState() { }

    private TwinState(SerializationInfo info, StreamingContext context)
    {
        localPosition = (TwinVector?)info.GetValue("localPosition", typeof(TwinVector));
        localRotation = (TwinQuaternion?)info.GetValue("localRotation", typeof(TwinQuaternion));
        emittingParticles = info.GetBoolean("emittingParticles");
        isActive = info.GetBoolean("isActive");
    }

    public void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        info.AddValue("localPosition", localPosition);
        info.AddValue("localRotation", localRotation);
        info.AddValue("emittingParticles", emittingParticles);
        info.AddValue("isActive", isActive);
    }
}

/// <summary>
/// Also a class, so it is a separate object in the file and its reference in TwinState can be null.
/// </summary>
[Serializable]
public sealed class TwinVector : ISerializable
{
    public float x, y, z;

    public TwinVector() { }

    private TwinVector(SerializationInfo info, StreamingContext context)
    {
        x = info.GetSingle("x");
        y = info.GetSingle("y");
        z = info.GetSingle("z");
    }

    public void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        info.AddValue("x", x);
        info.AddValue("y", y);
        info.AddValue("z", z);
    }
}

[Serializable]
public sealed class TwinQuaternion : ISerializable
{
    public float x, y, z, w;

    public TwinQuaternion() { }

    private TwinQuaternion(SerializationInfo info, StreamingContext context)
    {
        x = info.GetSingle("x");
        y = info.GetSingle("y");
        z = info.GetSingle("z");
        w = info.GetSingle("w");
    }

    public void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        info.AddValue("x", x);
        info.AddValue("y", y);
        info.AddValue("z", z);
        info.AddValue("w", w);
    }
}

/// <summary>
/// Maps the twins to the names our files carry and back: the formatter then writes exactly our class and library
/// names, and reads our files into the twins.
/// </summary>
public sealed class TwinBinder : SerializationBinder
{
    /// <summary>
    /// One table serves both directions: BindToName looks up by type when writing, BindToType by
    /// name when reading. A new twin needs a row here, or reading its class throws.
    /// </summary>
    private static readonly (Type Type, string Assembly, string Name)[] Names =
    [
        (typeof(TwinWrapper), Library, WrapperClass),
        (typeof(TwinMapping), Library, MappingClass),
        (typeof(TwinSamples), Library, SamplesClass),
        (typeof(TwinState), Library, SavedStateClass),
        (typeof(TwinVector), Library, SerVector3Class),
        (typeof(TwinQuaternion), Library, SerQuaternionClass),
        (typeof(TwinMode), Library, ChildIdentificationModeClass),
        (typeof(List<TwinMapping>), CoreLibrary, MappingListClass),
        (typeof(KeyValuePair<int, TwinState?>), CoreLibrary, PairClass),
    ];

    /// <summary>
    /// Collects the class names requested while reading. It is static and shared by all binders,
    /// hence the lock around each Add.
    /// </summary>
    public static readonly HashSet<string> Asked = new();

    public override Type? BindToType(string assemblyName, string typeName)
    {
        // Noted before the lookup, so a name that ends in the exception below is recorded too.
        lock (Asked) Asked.Add(typeName);
        foreach (var (type, assembly, name) in Names)
            if (name == typeName && AssemblyMatches(assembly, assemblyName)) return type;
        // A List keeps its items in an array, and the file names that array type as the element's
        // class with [] added.
        if (typeName == MappingClass + "[]") return typeof(TwinMapping[]);
        if (typeName is "System.Int32" or "System.String" or "System.Single" or "System.Boolean") return Type.GetType(typeName);
        // Returning null would let the formatter search for the type on its own; throwing makes an
        // unexpected class fail the test by name.
        throw new SerializationException($"The twins know no class {typeName} of {assemblyName}.");
    }

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        foreach (var (type, assembly, name) in Names)
            if (type == serializedType)
            {
                assemblyName = assembly;
                typeName = name;
                return;
            }
        // Null for both leaves the type under the formatter's default names.
        assemblyName = null;
        typeName = null;
    }

    /// <summary>
    /// Only the simple name before the first comma counts, so version, culture and key may differ.
    /// Where CoreLibrary is expected, the runtime's own System.Private.CoreLib is accepted as well,
    /// because &amp;&amp; binds tighter than ||.
    /// </summary>
    private static bool AssemblyMatches(string expected, string actual) =>
        expected.Split(',')[0] == actual.Split(',')[0] || expected == CoreLibrary && actual.StartsWith("System.Private.CoreLib", StringComparison.Ordinal);
}
