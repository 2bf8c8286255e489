using System.Diagnostics;

namespace FreeKick.Tests.CommandLine;

/// <summary>The built game program, run as a process of its own (the test project references it, so it sits beside the tests, up to date).</summary>
internal static class BuiltProgram
{
    /// <summary>Path of the program's assembly.</summary>
    public static string Path()
    {
        var path = System.IO.Path.Combine(AppContext.BaseDirectory, "FreeKick.dll");
        Assert.True(File.Exists(path), $"the built program is missing: {path}");
        return path;
    }

    /// <summary>The dotnet the tests run under (the test runner names it), else the one on the path.</summary>
    public static string Dotnet() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host
        : Environment.ProcessPath is { } self && System.IO.Path.GetFileNameWithoutExtension(self) == "dotnet" ? self
        : "dotnet";

    /// <summary>Starts the program in <paramref name="workingDirectory"/> with its output and errors redirected.</summary>
    public static Process Start(string workingDirectory, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(Dotnet())
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path());
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    /// <summary>Waits (at most a minute) for the program to end: its exit code, standard output and standard error.</summary>
    public static async Task<(int Code, string Out, string Err)> Finish(Process p)
    {
        using (p)
        {
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            try { await p.WaitForExitAsync(limit.Token); }
            catch (OperationCanceledException) { p.Kill(entireProcessTree: true); throw; }
            return (p.ExitCode, await output, await errors);
        }
    }
}
