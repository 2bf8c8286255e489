using System.Text;
using System.Text.Json;
using FreeKick.Engine.Files;

namespace FreeKick.Challenges;

/// <summary>A challenge file that cannot be played: the reason names the key or the file's fault.</summary>
public sealed class ChallengeFileException(string message) : Exception(message);

/// <summary>
/// A challenge as a small JSON file that players make and share:
/// <code>
/// { "name": "Round the wall", "position": { "x": -8, "distance": 21 }, "wall": 4, "keeper": "classic",
///   "wind": 0, "task": "bend", "needed": 1, "attempts": 4 }
/// </code>
/// "name" and "position" are required, the rest default as in the ladder (no wall, the classic keeper, calm, "score",
/// 1 needed, 3 attempts). The reading is strict: an unknown or repeated key, a value of the wrong type, a fraction
/// where a count belongs, a number out of <see cref="ChallengeLimits"/> and anything but a plain file of at most
/// <see cref="MaxFileBytes"/> are refused with the key or the fault named; nothing of a refused file is used.
/// </summary>
public static class ChallengeFile
{
    /// <summary>The largest challenge file read, in bytes (a challenge needs about 200).</summary>
    public const int MaxFileBytes = 64 << 10;

    private static readonly string[] Keys = ["name", "position", "wall", "keeper", "wind", "task", "needed", "attempts"];
    private static readonly string[] PositionKeys = ["x", "distance"];

    /// <summary>The file's words for the keepers and tasks, in the enums' order.</summary>
    private static readonly string[] KeeperWords = ["classic", "pro"], TaskWords = ["score", "topCorner", "bend", "hitBar"];

    /// <summary>Reads and checks the challenge in <paramref name="path"/>. Throws <see cref="ChallengeFileException"/> with the reason.</summary>
    public static Challenge Read(string path)
    {
        string text;
        try { text = BoundedFile.ReadText(path, MaxFileBytes); }
        catch (BoundedFileException ex) { throw new ChallengeFileException($"cannot read '{Excerpt.Of(path)}': {ex.Message}"); }
        return Parse(text);
    }

    /// <summary>Reads and checks a challenge from the file's text. Throws <see cref="ChallengeFileException"/> with the reason.</summary>
    public static Challenge Parse(string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 4 }); }
        catch (JsonException ex) { throw new ChallengeFileException($"not JSON: {ex.Message}"); }
        using (doc)
        {
            var root = Object(doc.RootElement, "the file", Keys);
            var position = Object(Required(root, "position"), "position", PositionKeys);
            var challenge = new Challenge
            {
                Name = String(Required(root, "name"), "name"),
                X = Number(Required(position, "x", "position.x"), "position.x"),
                Distance = Number(Required(position, "distance", "position.distance"), "position.distance"),
                Wall = root.TryGetValue("wall", out var w) ? Count(w, "wall") : 0,
                Keeper = root.TryGetValue("keeper", out var k) ? (ChallengeKeeper)Word(k, "keeper", KeeperWords) : ChallengeKeeper.Classic,
                Wind = root.TryGetValue("wind", out var wind) ? Number(wind, "wind") : 0,
                Task = root.TryGetValue("task", out var t) ? (ChallengeTask)Word(t, "task", TaskWords) : ChallengeTask.Score,
                Needed = root.TryGetValue("needed", out var n) ? Count(n, "needed") : 1,
                Attempts = root.TryGetValue("attempts", out var a) ? Count(a, "attempts") : 3,
            };
            var problems = ChallengeLimits.Problems(challenge);
            if (problems.Count > 0) throw new ChallengeFileException(string.Join("; ", problems.Select(FileField)));
            return challenge;
        }
    }

    /// <summary>The file's text for <paramref name="c"/> (indented, every key written), which <see cref="Parse"/> reads back as it was.</summary>
    public static string ToJson(Challenge c)
    {
        using var stream = new MemoryStream();
        using (var j = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            j.WriteStartObject();
            j.WriteString("name", c.Name);
            j.WriteStartObject("position");
            j.WriteNumber("x", c.X);
            j.WriteNumber("distance", c.Distance);
            j.WriteEndObject();
            j.WriteNumber("wall", c.Wall);
            j.WriteString("keeper", KeeperWords[(int)c.Keeper]);
            j.WriteNumber("wind", c.Wind);
            j.WriteString("task", TaskWords[(int)c.Task]);
            j.WriteNumber("needed", c.Needed);
            j.WriteNumber("attempts", c.Attempts);
            j.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    // The limits' field names are the record's; the file's are its keys.
    private static string FileField(string problem) =>
        problem.StartsWith("x:", StringComparison.Ordinal) ? "position." + problem
        : problem.StartsWith("distance:", StringComparison.Ordinal) ? "position." + problem
        : problem;

    private static Dictionary<string, JsonElement> Object(JsonElement e, string what, string[] allowed)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ChallengeFileException($"{what} must be a JSON object, not {Kind(e)}");
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
        {
            string key = what == "the file" ? p.Name : $"{what}.{p.Name}";
            if (!allowed.Contains(p.Name, StringComparer.Ordinal))
                throw new ChallengeFileException($"{Excerpt.Of(key)}: unknown key (known: {string.Join(", ", allowed)})");
            if (!values.TryAdd(p.Name, p.Value)) throw new ChallengeFileException($"{key}: the key is given twice");
        }
        return values;
    }

    private static JsonElement Required(Dictionary<string, JsonElement> o, string key, string? name = null) =>
        o.TryGetValue(key, out var v) ? v : throw new ChallengeFileException($"{name ?? key}: missing");

    private static string String(JsonElement e, string key) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new ChallengeFileException($"{key}: must be a string, not {Kind(e)}");

    private static float Number(JsonElement e, string key)
    {
        if (e.ValueKind != JsonValueKind.Number) throw new ChallengeFileException($"{key}: must be a number, not {Kind(e)}");
        // A number too large for a double reads as infinite: refused as any non-finite number is.
        if (!e.TryGetDouble(out var d) || !double.IsFinite(d) || !float.IsFinite((float)d))
            throw new ChallengeFileException($"{key}: {Excerpt.Of(e.GetRawText())} is not a finite number");
        return (float)d;
    }

    private static int Count(JsonElement e, string key)
    {
        if (e.ValueKind != JsonValueKind.Number) throw new ChallengeFileException($"{key}: must be a whole number, not {Kind(e)}");
        if (!e.TryGetInt32(out var n)) throw new ChallengeFileException($"{key}: {Excerpt.Of(e.GetRawText())} is not a whole number");
        return n;
    }

    private static int Word(JsonElement e, string key, string[] words)
    {
        var s = String(e, key);
        int i = Array.IndexOf(words, s);
        return i >= 0 ? i : throw new ChallengeFileException($"{key}: '{Excerpt.Of(s)}' is not one of {string.Join(", ", words.Select(w => $"\"{w}\""))}");
    }

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => e.ValueKind.ToString(),
    };

    /// <summary>Writes <paramref name="c"/> to <paramref name="path"/> through a temporary file beside it, so a failed write leaves no half file.</summary>
    public static void Write(Challenge c, string path)
    {
        var full = Path.GetFullPath(path);
        var temp = Path.Combine(Path.GetDirectoryName(full) ?? ".", $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
        try
        {
            File.WriteAllText(temp, ToJson(c), new UTF8Encoding(false));
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
