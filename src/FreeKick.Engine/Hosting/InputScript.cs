using System.Globalization;
using FreeKick.Engine.Controls;
using FreeKick.Engine.Files;

namespace FreeKick.Engine.Hosting;

/// <summary>A malformed input script line.</summary>
public sealed class InputScriptException(int line, string message) : Exception($"input script line {line}: {message}")
{
    /// <summary>1-based line number.</summary>
    public int Line { get; } = line;
}

/// <summary>
/// An input script: one event per line, <c>#</c> starts a comment, each line <c>TIME VERB ARGS</c>. TIME is seconds of the host's
/// unscaled clock from the start; the event applies in the first frame at or after it. Verbs: <c>down X Y</c>, <c>move X Y</c>,
/// <c>up X Y</c>, <c>tap X Y</c> (down, up in the next frame), <c>swipe X1 Y1 X2 Y2 SECONDS</c> (down, a move every frame along
/// the line, up at the end), <c>key NAME</c> (pressed, released the next frame), <c>keydown NAME</c>, <c>keyup NAME</c>;
/// the gamepad's <c>pad NAME</c> (pressed, released the next frame), <c>paddown NAME</c>, <c>padup NAME</c>,
/// <c>padaxis NAME VALUE</c> (an axis at -1 to 1, a trigger 0 to 1) and <c>padconnect</c>, <c>padlost</c>.
/// X and Y are window pixels from the top-left, y down, within ±<see cref="MaxCoordinate"/>.
/// </summary>
public sealed class InputScript
{
    /// <summary>Largest distance of a script coordinate from the window's corner, in pixels (far beyond any screen).</summary>
    public const float MaxCoordinate = 100_000f;

    /// <summary>Largest script file read, in bytes.</summary>
    public const int MaxFileBytes = 16 << 20;

    /// <summary>One parsed line.</summary>
    public sealed record Entry(double Time, string Verb, float[] Numbers, Key Key, int Line)
    {
        /// <summary>The pad button of <c>pad</c>, <c>paddown</c> and <c>padup</c>.</summary>
        public PadButton Pad { get; init; }

        /// <summary>The axis of <c>padaxis</c> (its value is <see cref="Numbers"/>[0]).</summary>
        public PadAxis Axis { get; init; }
    }

    /// <summary>The entries, sorted by time (stable for equal times).</summary>
    public IReadOnlyList<Entry> Entries { get; }

    private InputScript(List<Entry> entries) => Entries = entries.OrderBy(e => e.Time).ToList();

    /// <summary>
    /// Reads a script file (a plain file of at most <see cref="MaxFileBytes"/>); a bad line throws
    /// <see cref="InputScriptException"/>, a file that cannot be read <see cref="BoundedFileException"/>.
    /// </summary>
    public static InputScript Load(string path) => Parse(BoundedFile.ReadText(path, MaxFileBytes));

    /// <summary>Parses script text.</summary>
    public static InputScript Parse(string text)
    {
        var list = new List<Entry>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int n = i + 1;
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || time < 0 || !double.IsFinite(time))
                throw new InputScriptException(n, $"'{Excerpt.Of(parts[0])}' is not a time in seconds (a number, 0 or more)");
            if (parts.Length < 2) throw new InputScriptException(n, "a verb is missing after the time");
            var verb = parts[1].ToLowerInvariant();
            int want = verb switch
            {
                "down" or "move" or "up" or "tap" => 2,
                "swipe" => 5,
                "key" or "keydown" or "keyup" => -1,
                "pad" or "paddown" or "padup" or "padaxis" or "padconnect" or "padlost" => -2,
                _ => throw new InputScriptException(n, $"unknown verb '{Excerpt.Of(parts[1])}' (down, move, up, tap, swipe, key, keydown, keyup, pad, paddown, padup, padaxis, padconnect, padlost)"),
            };
            if (want == -2)
            {
                list.Add(PadEntry(time, verb, parts, n));
                continue;
            }
            if (want == -1)
            {
                if (parts.Length != 3) throw new InputScriptException(n, $"'{verb}' takes one key name");
                var key = KeyNames.Parse(parts[2]);
                if (key == Key.None) throw new InputScriptException(n, $"unknown key '{Excerpt.Of(parts[2])}'");
                list.Add(new Entry(time, verb, [], key, n));
                continue;
            }
            if (parts.Length != 2 + want) throw new InputScriptException(n, $"'{verb}' takes {want} numbers, got {parts.Length - 2}");
            var nums = new float[want];
            for (int k = 0; k < want; k++)
                if (!float.TryParse(parts[2 + k], NumberStyles.Float, CultureInfo.InvariantCulture, out nums[k]) || !float.IsFinite(nums[k]))
                    throw new InputScriptException(n, $"'{Excerpt.Of(parts[2 + k])}' is not a number");
            int coordinates = verb == "swipe" ? 4 : 2;
            for (int k = 0; k < coordinates; k++)
                if (Math.Abs(nums[k]) > MaxCoordinate)
                    throw new InputScriptException(n, $"the coordinate '{Excerpt.Of(parts[2 + k])}' is outside ±{MaxCoordinate.ToString(CultureInfo.InvariantCulture)} pixels");
            if (verb == "swipe" && nums[4] < 0) throw new InputScriptException(n, "a swipe lasts 0 seconds or more");
            list.Add(new Entry(time, verb, nums, Key.None, n));
        }
        return new InputScript(list);
    }

    private static Entry PadEntry(double time, string verb, string[] parts, int n)
    {
        if (verb is "padconnect" or "padlost")
        {
            if (parts.Length != 2) throw new InputScriptException(n, $"'{verb}' takes nothing after it");
            return new Entry(time, verb, [], Key.None, n);
        }
        if (verb == "padaxis")
        {
            if (parts.Length != 4) throw new InputScriptException(n, "'padaxis' takes an axis name and a value");
            if (PadNames.ParseAxis(parts[2]) is not { } axis)
                throw new InputScriptException(n, $"unknown axis '{Excerpt.Of(parts[2])}' (leftx, lefty, rightx, righty, lt, rt)");
            if (!float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v < -1 || v > 1)
                throw new InputScriptException(n, $"'{Excerpt.Of(parts[3])}' is not an axis value from -1 to 1");
            return new Entry(time, verb, [v], Key.None, n) { Axis = axis };
        }
        if (parts.Length != 3) throw new InputScriptException(n, $"'{verb}' takes one button name");
        var b = PadNames.ParseButton(parts[2]);
        if (b == PadButton.None) throw new InputScriptException(n, $"unknown pad button '{Excerpt.Of(parts[2])}'");
        return new Entry(time, verb, [], Key.None, n) { Pad = b };
    }
}
