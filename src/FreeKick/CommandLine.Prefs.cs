/*
 * Builds the prefs command, which lists the stored integers, sets one or clears them all. Each
 * action opens its own store through OpenStore, in the data directory the game itself would use.
 * The listing opens it read-only; set and clear change it and then end in Save, which decides
 * whether the change reached the file.
 */
using System.CommandLine;
using System.Globalization;
using FreeKick.Engine.Files;
using FreeKick.Engine.Settings;

namespace FreeKick;

public static partial class CommandLine
{
    private static Command BuildPrefs(GameOptions o, TextWriter stdout)
    {
        var prefs = new Command("prefs", "Print the stored values as KEY=VALUE lines, sorted by key.");
        prefs.SetAction(p =>
        {
            foreach (var (k, v) in OpenStore(o, p, SettingsAccess.ReadOnly).Snapshot()) stdout.WriteLine($"{k}={v.ToString(CultureInfo.InvariantCulture)}");
            return 0;
        });

        // Both arguments are optional to the parser, so a missing one gets the action's own
        // message below.
        var key = new Argument<string?>("KEY") { Description = "The key (case-sensitive).", Arity = ArgumentArity.ZeroOrOne };
        var value = new Argument<string?>("VALUE") { Description = "A signed 32-bit integer.", Arity = ArgumentArity.ZeroOrOne };
        var set = new Command("set", "Store VALUE under KEY.") { key, value };
        set.SetAction(p =>
        {
            var k = p.GetValue(key);
            var text = p.GetValue(value);
            if (string.IsNullOrEmpty(k)) throw new UsageException("prefs set: KEY is missing (prefs set KEY VALUE).");
            if (text is null) throw new UsageException("prefs set: VALUE is missing (prefs set KEY VALUE).");
            // Text that overflows fails here too: 2147483648 is refused, 2147483647 passes.
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
                throw new UsageException($"prefs set: VALUE must be a signed 32-bit integer, not '{Excerpt.Of(text)}'.");
            // A value the game would read as never written is refused here rather than stored and then ignored.
            if (SettingsStore.KnownRanges.TryGetValue(k, out var range) && !range.Holds(v))
                throw new UsageException($"prefs set: {Excerpt.Of(k)} holds {RangeText(range)}, not {v.ToString(CultureInfo.InvariantCulture)}.");
            // The store is opened only once key and value have passed each check, so a refused
            // command never opens it for writing.
            var store = OpenStore(o, p);
            store.SetInt(k, v);
            return Save(store);
        });

        var clear = new Command("clear", "Remove every stored value.");
        clear.SetAction(p =>
        {
            var store = OpenStore(o, p);
            store.Clear();
            return Save(store);
        });

        prefs.Subcommands.Add(set);
        prefs.Subcommands.Add(clear);
        return prefs;
    }

    private static SettingsStore OpenStore(GameOptions o, ParseResult p, SettingsAccess access = SettingsAccess.ReadWrite) =>
        new(Path.Combine(DataDirectory(o, p), GameIdentity.SettingsFileName), access);

    private static int Save(SettingsStore store)
    {
        // A locked file is refused before the flush, as a usage error.
        if (store.FilePathLocked) throw new UsageException($"{store.LockReason ?? $"the settings file {store.FilePath} cannot be written"}; it is left as it is.");
        store.Flush();
        // A store still dirty after Flush was not written, so the failure is raised here instead
        // of returning 0.
        if (store.IsDirty) throw new IOException($"could not write {store.FilePath}{(store.SaveProblem is { } why ? $": {why}" : "")}.");
        return 0;
    }

    /// <summary>
    /// The order of the cases matters: an explicit set of values comes first, then a single value,
    /// then an open top. Thus 1 to 1 reads "only 1", 0 to int.MaxValue reads "0 or more", and 1 to
    /// 3 reads "1 to 3".
    /// </summary>
    private static string RangeText(StoredRange r) =>
        r.Only is not null ? r.Describe()
        : r.Min == r.Max ? $"only {r.Min.ToString(CultureInfo.InvariantCulture)}"
        : r.Max == int.MaxValue ? $"{r.Min.ToString(CultureInfo.InvariantCulture)} or more"
        : $"{r.Min.ToString(CultureInfo.InvariantCulture)} to {r.Max.ToString(CultureInfo.InvariantCulture)}";
}
