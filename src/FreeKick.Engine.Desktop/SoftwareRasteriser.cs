using System.Runtime.InteropServices;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// Mesa's software rasteriser (llvmpipe, the OpenGL of a computer without a graphics driver) starts one rendering thread
/// per core unless <c>LP_NUM_THREADS</c> says otherwise. Under a frame cap most of them only wait and wake, which costs
/// more processor time than the drawing they share: with the cap at 60 a second, a 1280 × 800 match kept about 1.2 cores
/// busy with 15 threads and 0.9 with 2. So a capped run whose user has not set the variable gets a few threads, by the
/// window's pixels. A GPU driver ignores the variable.
/// </summary>
internal static partial class SoftwareRasteriser
{
    /// <summary>The variable Mesa reads when the OpenGL context is made.</summary>
    public const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>Pixels one rasteriser thread is given under a cap (about a 1280 × 800 window for two threads).</summary>
    public const int PixelsPerThread = 700_000;

    /// <summary>The threads a capped run at this window size gets: 2 to 4, by pixels, no more than the cores.</summary>
    public static int ThreadsFor(int width, int height, int cores)
    {
        int n = Math.Clamp((int)Math.Ceiling(width * (double)height / PixelsPerThread), 2, 4);
        return Math.Max(1, Math.Min(n, cores));
    }

    /// <summary>
    /// Before the window opens: sets the thread count for a capped run (<paramref name="fps"/> above 0) when the variable
    /// is not set; returns the count chosen, or null when the run is uncapped or the user chose.
    /// </summary>
    public static int? ChooseThreads(double fps, int width, int height)
    {
        if (fps <= 0 || !OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) is not null) return null;
        // a second window of the same process (the tests open many) keeps the count the first one set
        if (chosen is { } earlier) return earlier;
        int n = ThreadsFor(width, height, Environment.ProcessorCount);
        // The driver reads the process's own environment, which .NET's copy does not reach.
        if (SetEnv(ThreadsVariable, n.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) != 0) return null;
        chosen = n;
        return n;
    }

    private static int? chosen;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
