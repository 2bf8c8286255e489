namespace FreeKick.Replay;

/// <summary>
/// The class and library names a replay file carries, and the bounds a file must keep to be read. The names are
/// those of the recorder's own classes; the reader only compares against them (it never makes a type from a name).
/// </summary>
public static class ReplayFileFormat
{
    /// <summary>The library of the recorder's classes.</summary>
    public const string Library = "FreeKick, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The runtime's core library, as the stream names it.</summary>
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>The root of every file.</summary>
    public const string WrapperClass = "FreeKick.Replay.Object2PropertiesMappingListWrapper";

    /// <summary>One recorded object.</summary>
    public const string MappingClass = "FreeKick.Replay.Object2PropertiesMapping";

    /// <summary>One sample.</summary>
    public const string SavedStateClass = "FreeKick.Replay.SavedState";

    /// <summary>A sample's position.</summary>
    public const string SerVector3Class = "FreeKick.Replay.SerVector3";

    /// <summary>A sample's rotation.</summary>
    public const string SerQuaternionClass = "FreeKick.Replay.SerQuaternion";

    /// <summary>How a child finds its clone: an enumeration, written as a record with its 32-bit value "value__".</summary>
    public const string ChildIdentificationModeClass = "FreeKick.Replay.ChildIdentificationMode";

    /// <summary>The samples of a mapping, frame → sample.</summary>
    public const string SamplesClass = "FreeKick.Replay.SerializableDictionary`2[[System.Int32, " + CoreLibrary + "],[" + SavedStateClass + ", " + Library + "]]";

    /// <summary>One entry of the samples.</summary>
    public const string PairClass = "System.Collections.Generic.KeyValuePair`2[[System.Int32, " + CoreLibrary + "],[" + SavedStateClass + ", " + Library + "]]";

    /// <summary>The wrapper's list of mappings.</summary>
    public const string MappingListClass = "System.Collections.Generic.List`1[[" + MappingClass + ", " + Library + "]]";

    /// <summary>The name of the n-th entry of a samples record: "Item" and n in invariant decimal digits.</summary>
    public static string ItemName(int n) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Item{0}", n);

    /// <summary>
    /// Largest file read, and written, in bytes (8 MiB: some 120,000 samples, 40 minutes of a ball at 60 frames a second).
    /// Decoding and loading take about 14 times a file's size at its peak and some 0.1 s a MiB, so the heaviest file
    /// within the bounds loads in about a second and 300 MB (<c>bench/FreeKick.ReplayBench -- worst</c>).
    /// </summary>
    public const long MaxFileBytes = 8L << 20;

    /// <summary>Most mappings in one file.</summary>
    public const int MaxMappings = 10_000;

    /// <summary>Highest frame index (one million frames: almost 14 hours at 0.05 s).</summary>
    public const int MaxFrame = 1_000_000;

    /// <summary>
    /// Most frames all mappings together may span from their first to their last sample: a load fills every frame of
    /// that span, so this bounds the time and memory a load takes (4 million entries, some 150 MB).
    /// </summary>
    public const long MaxSpannedFrames = 4_000_000;

    /// <summary>Deepest chain of parent mappings (a recording has at most one level: a child and its marked object).</summary>
    public const int MaxParentDepth = 16;

    /// <summary>Longest object name, template path or version text, in characters.</summary>
    public const int MaxTextLength = 4096;

    /// <summary>Longest recording interval accepted from a file, in seconds (it must also be more than 0).</summary>
    public const float MaxRecordingInterval = 60f;
}
