using System.ComponentModel;
using System.Diagnostics;
using FreeKick.Engine.Logging;

namespace FreeKick.Engine.Platform;

/// <summary>Opens a URL with the system's handler.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>; returns false (and logs) when there is no handler.</summary>
    bool Open(string url);
}

/// <summary>Opens URLs with <c>xdg-open</c>, the URL passed as one argument (no shell), so its text cannot become a command.</summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    /// <summary>The handler program (default "xdg-open"); tests point it elsewhere.</summary>
    public string Command { get; init; } = "xdg-open";

    /// <summary>True for an absolute http, https, mailto or market (app store page) address.</summary>
    public static bool IsWebUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeMailto || u.Scheme == "market");

    /// <inheritdoc/>
    public bool Open(string url)
    {
        if (!IsWebUrl(url))
        {
            Log.Write($"Not opening '{url}': only http, https, mailto and market addresses are opened.");
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo(Command) { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            Log.Write($"Opening URL {url}");
            return p is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Write($"Could not open URL {url}: no handler ({ex.Message}).");
            return false;
        }
    }
}

/// <summary>Records URLs instead of opening them (tests, headless runs).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    /// <summary>Every URL asked for, in order.</summary>
    public List<string> Opened { get; } = new();

    /// <inheritdoc/>
    public bool Open(string url)
    {
        Opened.Add(url);
        Log.Write($"Opening URL {url}");
        return true;
    }
}
