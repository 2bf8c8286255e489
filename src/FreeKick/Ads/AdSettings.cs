using System.Globalization;
using System.Text.Json;

namespace FreeKick.Ads;

/// <summary>What every load of the simulated ad network does.</summary>
public enum LoadOutcome
{
    /// <summary>Loads fill (each with the chance <see cref="AdSettings.FillRate"/>; the others fail with "No fill").</summary>
    Fill,
    /// <summary>Every load fails with the message "Network error".</summary>
    Fail,
    /// <summary>No load ever answers.</summary>
    Never,
}

/// <summary>Which clock the simulated network's delays are counted on.</summary>
public enum AdClockKind
{
    /// <summary>The frame loop's unscaled clock: a run with the same script and seed delivers every event in the same frame.</summary>
    Frame,
    /// <summary>The wall clock, on thread-pool timers: events arrive whenever they are due, as from a real network.</summary>
    Wall,
}

/// <summary>
/// The ad settings: the values the ad object carries (application id, ad unit ids, which ads to use, banner size and
/// edge) and how the simulated network behaves. <see cref="FileName"/> beside the settings store overrides any of
/// them, for example <c>{ "load": "fail" }</c> or <c>{ "minLoadSeconds": 3, "maxLoadSeconds": 6 }</c>. A missing
/// file gives the defaults quietly; an unreadable file, a bad value or an unknown key is logged and the default kept.
/// </summary>
public sealed record AdSettings
{
    /// <summary>File name of the ad settings, beside the settings store.</summary>
    public const string FileName = "ads.json";

    /// <summary>Longest id or text the file may give (ids are passed to the network as they are).</summary>
    public const int MaxTextLength = 200;

#pragma warning disable CS1591 // the values are described in README.md and on the ad controller's fields
    public string AppId { get; init; } = "freekick-house-app";
    public bool UseBanner { get; init; } = true;
    // The standard banner at the top sits between the menu's EXTRAS button and its floodlights, over nothing the
    // player needs; the full-width one would hide half of EXTRAS.
    public bool IsSmartBanner { get; init; } = true;
    public bool BannerOnDown { get; init; }
    public string BannerId { get; init; } = "house-banner";
    public bool UseInterstitial { get; init; } = true;
    public string InterstitialId { get; init; } = "house-interstitial";
    public bool UseRewardedVideo { get; init; } = true;
    public string RewardedVideoId { get; init; } = "house-rewarded";

    public LoadOutcome Loads { get; init; } = LoadOutcome.Fill;
    public double FillRate { get; init; } = 1;
    public double MinLoadSeconds { get; init; } = 0.3;
    public double MaxLoadSeconds { get; init; } = 1.0;
    public bool VideoAds { get; init; } = true;
    public AdClockKind Clock { get; init; } = AdClockKind.Frame;
#pragma warning restore CS1591

    /// <summary>The built-in settings.</summary>
    public static readonly AdSettings Defaults = new();

    /// <summary>
    /// Reads <see cref="FileName"/> from <paramref name="dataDirectory"/> (null: the defaults). Keys are the ad object's
    /// field names (appId, useBanner, isSmartBanner, Banner_onDown, BannerId, useIntertitial, interId, useRwrdVideo,
    /// RwrdVideoId) and the network's (load, fillRate, minLoadSeconds, maxLoadSeconds, videoAds, clock).
    /// </summary>
    public static AdSettings Load(string? dataDirectory)
    {
        var values = SettingsFiles.ReadObject(dataDirectory, FileName, "Ad settings", "the built-in ones", out var path);
        if (values is null) return Defaults;
        var r = new Reader(values, path);
        var s = new AdSettings
        {
            AppId = r.Text("appId", Defaults.AppId),
            UseBanner = r.Flag("useBanner", Defaults.UseBanner),
            IsSmartBanner = r.Flag("isSmartBanner", Defaults.IsSmartBanner),
            BannerOnDown = r.Flag("Banner_onDown", Defaults.BannerOnDown),
            BannerId = r.Text("BannerId", Defaults.BannerId),
            UseInterstitial = r.Flag("useIntertitial", Defaults.UseInterstitial),
            InterstitialId = r.Text("interId", Defaults.InterstitialId),
            UseRewardedVideo = r.Flag("useRwrdVideo", Defaults.UseRewardedVideo),
            RewardedVideoId = r.Text("RwrdVideoId", Defaults.RewardedVideoId),
            Loads = r.Choice("load", Defaults.Loads),
            FillRate = r.Number("fillRate", Defaults.FillRate, 0, 1),
            MinLoadSeconds = r.Number("minLoadSeconds", Defaults.MinLoadSeconds, 0, 3600),
            MaxLoadSeconds = r.Number("maxLoadSeconds", Defaults.MaxLoadSeconds, 0, 3600),
            VideoAds = r.Flag("videoAds", Defaults.VideoAds),
            Clock = r.Choice("clock", Defaults.Clock),
        };
        if (s.MaxLoadSeconds < s.MinLoadSeconds)
        {
            Log.Write($"Ad settings in {path}: \"maxLoadSeconds\" is below \"minLoadSeconds\"; every load takes {s.MinLoadSeconds.ToString(CultureInfo.InvariantCulture)} s.");
            s = s with { MaxLoadSeconds = s.MinLoadSeconds };
        }
        r.ReportUnknown();
        return s;
    }

    private sealed class Reader(Dictionary<string, JsonElement> values, string path)
    {
        private readonly HashSet<string> seen = new();

        public string Text(string key, string fallback) =>
            Pick(key, fallback, e => e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 and <= MaxTextLength } s && !s.Any(char.IsControl) ? s : null,
                $"a text of 1 to {MaxTextLength} characters");

        public bool Flag(string key, bool fallback) =>
            Pick<bool?>(key, fallback, e => e.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => null }, "true or false") ?? fallback;

        public double Number(string key, double fallback, double min, double max) =>
            Pick<double?>(key, fallback, e => e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && d >= min && d <= max ? d : null,
                $"a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}") ?? fallback;

        public T Choice<T>(string key, T fallback) where T : struct, Enum =>
            Pick<T?>(key, fallback, e => e.ValueKind == JsonValueKind.String && Enum.TryParse<T>(e.GetString(), ignoreCase: true, out var v)
                                         && Enum.IsDefined(v) && !int.TryParse(e.GetString(), out _) ? v : null,
                "one of " + string.Join(", ", Enum.GetNames<T>().Select(n => n.ToLowerInvariant()))) ?? fallback;

        private T Pick<T>(string key, T fallback, Func<JsonElement, T?> read, string what)
        {
            seen.Add(key);
            if (!values.TryGetValue(key, out var e)) return fallback;
            if (read(e) is { } v) return v;
            Log.Write($"Ad settings in {path}: \"{key}\" is not {what}; using {Shown(fallback)}.");
            return fallback;
        }

        private static string Shown<T>(T value) => value switch
        {
            bool b => b ? "true" : "false",
            double d => d.ToString(CultureInfo.InvariantCulture),
            Enum en => en.ToString().ToLowerInvariant(),
            _ => $"\"{value}\"",
        };

        public void ReportUnknown()
        {
            foreach (var key in values.Keys)
                if (!seen.Contains(key)) Log.Write($"Ad settings in {path}: \"{key}\" is not a setting; it is ignored.");
        }
    }
}
