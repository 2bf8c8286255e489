namespace FreeKick.Engine.Settings;

/// <summary>
/// The values a stored key may hold when it is read back from disk, both ends included. A value outside is logged and
/// read as <see cref="Default"/> (0 means: as if the key had never been written). Writes during a run are not checked.
/// </summary>
public readonly record struct StoredRange(int Min, int Max, int Default = 0)
{
    /// <summary>True when <paramref name="value"/> lies within the range.</summary>
    public bool Holds(int value) => value >= Min && value <= Max;
}
