using FreeKick.Engine.Desktop;

namespace FreeKick.Tests.CommandLine;

/// <summary>The built program in a window (on the tests' virtual screen).</summary>
public sealed class WindowRunTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("freekick-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public async Task WithoutASoundCardStandardErrorHoldsOnlyTheGamesOwnLines()
    {
        if (!DesktopHost.DisplayAvailable) return;   // the suite runs under a virtual screen; without one there is no window to open
        var (code, _, err) = await BuiltProgram.Finish(BuiltProgram.Start(dir, ["--frames", "20", "--seed", "3", "--data-dir", "data"]));
        Assert.Equal(0, code);
        Assert.DoesNotContain("ALSA lib", err);
        Assert.All(err.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.DoesNotContain("confmisc", line));
    }
}
