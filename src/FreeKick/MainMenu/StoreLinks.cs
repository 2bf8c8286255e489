using System.Text.Json;

namespace FreeKick.MainMenu;

/// <summary>
/// The menu's two store links: the game's store package identifier (the rate button opens
/// "market://details?id=" followed by it) and the web link of the developer page (the more-games button).
/// They are settings: <see cref="FileName"/> in the data directory overrides the built-in defaults, for example
/// <c>{ "packageId": "com.example.freekick", "developerPage": "https://play.google.com/store/apps/dev?id=123" }</c>.
/// A value that is missing or not acceptable falls back to its default, with a log line for the bad one.
/// </summary>
public sealed record StoreLinks(string PackageId, string DeveloperPage)
{
    /// <summary>File name of the store-link settings, beside the settings store.</summary>
    public const string FileName = "store.json";

    /// <summary>Scheme and path in front of the package identifier on the rate button.</summary>
    public const string StorePrefix = "market://details?id=";

    /// <summary>The links built into the game.</summary>
    public static readonly StoreLinks Defaults = new("com.freekickgames.freekick", "https://play.google.com/store/apps/developer?id=FreeKick+Games");

    /// <summary>The game's own store page.</summary>
    public string StorePageUrl => StorePrefix + PackageId;

    /// <summary>
    /// Reads <see cref="FileName"/> from <paramref name="dataDirectory"/> (null: the defaults). A missing file gives the
    /// defaults quietly; an unreadable file or a bad value is logged and its default used.
    /// </summary>
    public static StoreLinks Load(string? dataDirectory)
    {
        var values = SettingsFiles.ReadObject(dataDirectory, FileName, "Store links", "the built-in links", out var path);
        if (values is null) return Defaults;
        var id = Pick(values, "packageId", Defaults.PackageId, IsPackageId, path, "a package identifier (letters, digits and _ in dot-separated parts, each starting with a letter)");
        var page = Pick(values, "developerPage", Defaults.DeveloperPage, IsWebLink, path, "an http or https link");
        return new StoreLinks(id, page);
    }

    private static string Pick(Dictionary<string, JsonElement> values, string key, string fallback, Func<string, bool> valid, string path, string what)
    {
        if (!values.TryGetValue(key, out var e)) return fallback;
        if (e.ValueKind == JsonValueKind.String && e.GetString() is { } s && valid(s)) return s;
        Log.Write($"Store links in {path}: \"{key}\" is not {what}; using {fallback}.");
        return fallback;
    }

    /// <summary>
    /// True for a store package identifier: at least two dot-separated parts, each a letter followed by letters, digits
    /// or underscores (ASCII only), 255 characters at most. Nothing else can reach the URL, so the identifier cannot add
    /// parameters, other schemes or arguments to what is opened.
    /// </summary>
    public static bool IsPackageId(string s)
    {
        if (s.Length is 0 or > 255) return false;
        var parts = s.Split('.');
        if (parts.Length < 2) return false;
        foreach (var p in parts)
        {
            if (p.Length == 0 || !char.IsAsciiLetter(p[0])) return false;
            foreach (var c in p) if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        }
        return true;
    }

    /// <summary>True for an absolute http or https link with a host and no spaces or control characters.</summary>
    public static bool IsWebLink(string s)
    {
        if (s.Length is 0 or > 2048) return false;
        foreach (var c in s) if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        return Uri.TryCreate(s, UriKind.Absolute, out var u)
               && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp)
               && !string.IsNullOrEmpty(u.Host);
    }
}
