using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace FreeKick.Engine.Settings;

/// <summary>
/// A store file key by key: each key's JSON value as the file has it, and its integer when it holds one. A value of
/// another type (a string, a fraction, a number beyond 32 bits) is kept as written, so a save leaves it as it was,
/// but it has no integer: the store reads it as never written.
/// </summary>
internal sealed class StoredEntries
{
    /// <summary>One key's value: the JSON text, and the integer it holds (null for any other value).</summary>
    public readonly record struct Entry(string Json, int? Value);

    private static readonly JsonWriterOptions Indented = new() { Indented = true, Encoder = JavaScriptEncoder.Default };
    private static readonly JsonWriterOptions Compact = new() { Indented = false, Encoder = JavaScriptEncoder.Default };

    private readonly SortedDictionary<string, Entry> entries = new(StringComparer.Ordinal);

    /// <summary>Keys whose values are not integers, and keys written twice: one line each, for the log.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>True when a value could not be read as an integer (the file deserves a backup).</summary>
    public bool HasUnreadableValue { get; private set; }

    /// <summary>Every key, sorted.</summary>
    public IEnumerable<KeyValuePair<string, Entry>> All => entries;

    /// <summary>Every key, sorted.</summary>
    public IEnumerable<string> Keys => entries.Keys;

    /// <summary>The entry of <paramref name="key"/>, or null.</summary>
    public Entry? Find(string key) => entries.TryGetValue(key, out var e) ? e : null;

    /// <summary>A copy with the same entries (the problems stay with the original).</summary>
    public StoredEntries Copy()
    {
        var copy = new StoredEntries();
        foreach (var (k, e) in entries) copy.entries[k] = e;
        return copy;
    }

    /// <summary>Sets <paramref name="key"/> to <paramref name="value"/>.</summary>
    public void Set(string key, int value) => entries[key] = new(value.ToString(CultureInfo.InvariantCulture), value);

    /// <summary>
    /// Reads a store file's UTF-8 body. The file as a whole must be one JSON object (else <see cref="JsonException"/>);
    /// inside it each key stands on its own. A key written twice keeps its last value, as JSON readers take it.
    /// </summary>
    public static StoredEntries Parse(ReadOnlyMemory<byte> utf8)
    {
        using var doc = JsonDocument.Parse(utf8);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the file holds a JSON {Kind(doc.RootElement.ValueKind)}, not an object of keys");
        var read = new StoredEntries();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (read.entries.ContainsKey(p.Name)) read.Problems.Add($"the key \"{p.Name}\" is written more than once; its last value is read");
            int? value = p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v) ? v : null;
            if (value is null)
            {
                read.HasUnreadableValue = true;
                read.Problems.Add($"the value of \"{p.Name}\" is unreadable ({Describe(p.Value)}, not a whole number from {int.MinValue} to {int.MaxValue}); it is read as never written");
            }
            read.entries[p.Name] = new(p.Value.GetRawText(), value);
        }
        return read;
    }

    /// <summary>The file's bytes: indented when that fits in <paramref name="maxBytes"/>, else compact; null when neither fits.</summary>
    public byte[]? ToJson(int maxBytes)
    {
        var indented = Write(Indented);
        if (indented.Length <= maxBytes) return indented;
        var compact = Write(Compact);
        return compact.Length <= maxBytes ? compact : null;
    }

    /// <summary>The size of the compact form, in bytes (for the message of a refused save).</summary>
    public int CompactLength => Write(Compact).Length;

    private byte[] Write(JsonWriterOptions options)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, options))
        {
            w.WriteStartObject();
            foreach (var (k, e) in entries)
            {
                w.WritePropertyName(k);
                if (e.Value is { } v) w.WriteNumberValue(v); else w.WriteRawValue(e.Json);
            }
            w.WriteEndObject();
        }
        if (options.Indented) buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the string {Files.Excerpt.Of(e.GetString())}",
        JsonValueKind.Number => $"the number {Files.Excerpt.Of(e.GetRawText())}",
        _ => $"a JSON {Kind(e.ValueKind)}",
    };

    private static string Kind(JsonValueKind k) => k switch
    {
        JsonValueKind.Object => "object",
        JsonValueKind.Array => "array",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };
}
