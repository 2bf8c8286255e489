namespace FreeKick.Engine.Settings;

/// <summary>
/// The values a stored key may hold when it is read back from disk, both ends included (and, when <see cref="Only"/> is
/// set, only those of its values). A value outside is logged and read as <see cref="Default"/> (0 means: as if the key
/// had never been written). Writes during a run are not checked; <c>freekick prefs set</c> is.
/// </summary>
public readonly record struct StoredRange(int Min, int Max, int Default = 0)
{
    /// <summary>The only values allowed between <see cref="Min"/> and <see cref="Max"/>; null allows every one.</summary>
    public IReadOnlyList<int>? Only { get; init; }

    /// <summary>A range of a few listed values, read as <paramref name="default"/> when the file holds another.</summary>
    public static StoredRange OneOf(int @default, params int[] values) =>
        new(values.Min(), values.Max(), @default) { Only = values };

    /// <summary>True when <paramref name="value"/> lies within the range (and is one of <see cref="Only"/>, when set).</summary>
    public bool Holds(int value) => value >= Min && value <= Max && (Only is null || Only.Contains(value));

    /// <summary>The allowed values in words, for the log: "0 to 4", or "one of 0, 50, 75, 100".</summary>
    public string Describe() => Only is null ? $"{Min} to {Max}" : "one of " + string.Join(", ", Only);
}
