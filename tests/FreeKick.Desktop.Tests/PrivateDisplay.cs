using System.Diagnostics;
using System.Runtime.InteropServices;

namespace FreeKick.Desktop.Tests;

/// <summary>
/// A virtual X screen of a test's own (Xvfb), made the display of this process until disposed: windows that other tests
/// open meanwhile on the shared screen can then neither take the keyboard focus nor lie over the mouse. The window
/// library reads the native environment, so DISPLAY is set there as well as in .NET's copy (which started processes get).
/// </summary>
public sealed partial class PrivateDisplay : IDisposable
{
    public const string Server = "/usr/bin/Xvfb";

    private readonly Process server;
    private readonly string? previous = Environment.GetEnvironmentVariable("DISPLAY");

    private PrivateDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
        Use(name);
    }

    /// <summary>The display's name, as ":N".</summary>
    public string Name { get; }

    /// <summary>Starts a screen of the given size (the server picks a free display number and tells it when ready).</summary>
    public static PrivateDisplay Start(int width = 1280, int height = 800)
    {
        var info = new ProcessStartInfo(Server) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
            info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { }; // its warnings are of no interest, but the pipe must not fill
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        if (line is null || !int.TryParse(line, out int number))
        {
            p.Kill();
            p.Dispose();
            throw new InvalidOperationException($"Xvfb did not report its display (it said \"{line}\")");
        }
        return new PrivateDisplay(p, ":" + number);
    }

    public void Dispose()
    {
        Use(previous);
        try { server.Kill(); server.WaitForExit(5000); } catch (InvalidOperationException) { }
        server.Dispose();
    }

    private static void Use(string? name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        if (name is null) UnsetEnv("DISPLAY");
        else SetEnv("DISPLAY", name, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
