namespace FreeKick.Replay.Nrbf;

/// <summary>The primitive kinds of the .NET binary object-graph format (MS-NRBF PrimitiveTypeEnumeration), by their byte in the stream.</summary>
public enum NrbfPrimitive : byte
{
    /// <summary>One byte, 0 or 1.</summary>
    Boolean = 1,

    /// <summary>One unsigned byte.</summary>
    Byte = 2,

    /// <summary>A 64-bit IEEE float, little-endian.</summary>
    Double = 6,

    /// <summary>A 16-bit signed integer, little-endian.</summary>
    Int16 = 7,

    /// <summary>A 32-bit signed integer, little-endian.</summary>
    Int32 = 8,

    /// <summary>A 64-bit signed integer, little-endian.</summary>
    Int64 = 9,

    /// <summary>A 32-bit IEEE float, little-endian.</summary>
    Single = 11,
}
