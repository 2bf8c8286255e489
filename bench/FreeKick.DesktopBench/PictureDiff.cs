using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FreeKick.DesktopBench;

/// <summary>
/// The same screens taken from two builds of the game (the menu, the match waiting for the kick, the extra scenes, at
/// 1280 × 800 and 1920 × 1080, each after the same number of frames at 60 a second) and compared pixel by pixel: the
/// share of pixels where some colour channel differs by more than 8/255. The first build is also taken twice, so the
/// share that timing alone gives (a flag's wave, a hoarding's scroll) stands beside it. A picture of each difference
/// (the differing pixels in red over the second build's picture, dimmed) is written beside the screenshots.
/// </summary>
public static unsafe class PictureDiff
{
    private const int Threshold = 8;

    private static readonly (string name, string[] args)[] Screens =
    [
        ("menu", ["--scene", "Menu"]),
        ("match", ["--scene", "Play", "--mode", "1"]),
        ("practice", ["--scene", "Practice"]),
        ("helicopters", ["--scene", "Helicopters"]),
        ("cannon", ["--scene", "Cannon"]),
    ];

    /// <summary>Takes and compares the screens; prints a table.</summary>
    public static int Run(string beforeDir, string afterDir, string outDir)
    {
        Directory.CreateDirectory(outDir);
        var data = Path.Combine(Path.GetTempPath(), "freekick-shots-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"firstTime\": 1, \"interFirst\": 1 }");
        SetTraceLogLevel(TraceLogLevel.Error);
        Console.WriteLine("| Screen | Size | Differing pixels, before ÷ after | Before ÷ before again (timing alone) |");
        Console.WriteLine("| --- | --- | --- | --- |");
        try
        {
            foreach (var size in new[] { "1280x800", "1920x1080" })
                foreach (var (name, args) in Screens)
                {
                    string Shot(string dir, string tag)
                    {
                        var file = Path.Combine(outDir, $"{name}-{size}-{tag}.png");
                        ChildRun.Run(Path.Combine(Path.GetFullPath(dir), "FreeKick.dll"),
                            [.. args, "--no-ads", "--seed", "1", "--fps", "60", "--frames", "45", "--size", size, "--data-dir", data, "--screenshot", file],
                            quiet: true);
                        return file;
                    }
                    var a = Shot(beforeDir, "before");
                    var b = Shot(afterDir, "after");
                    var again = Shot(beforeDir, "before-again");
                    double share = Compare(a, b, Path.Combine(outDir, $"{name}-{size}-diff.png"));
                    double noise = Compare(a, again, null);
                    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1} | {2:0.000} % | {3:0.000} % |", name, size, share * 100, noise * 100));
                }
            return 0;
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>The share of pixels where a channel differs by more than the threshold; NaN when a picture is missing or the sizes differ.</summary>
    public static double Compare(string first, string second, string? diffPicture)
    {
        if (!File.Exists(first) || !File.Exists(second)) return double.NaN;
        var a = LoadImage(first);
        var b = LoadImage(second);
        try
        {
            if (a.Width != b.Width || a.Height != b.Height) return double.NaN;
            ImageFormat(ref a, PixelFormat.UncompressedR8G8B8A8);
            ImageFormat(ref b, PixelFormat.UncompressedR8G8B8A8);
            byte* pa = (byte*)a.Data, pb = (byte*)b.Data;
            int n = a.Width * a.Height, differ = 0;
            for (int i = 0; i < n; i++)
            {
                bool d = Math.Abs(pa[i * 4] - pb[i * 4]) > Threshold || Math.Abs(pa[i * 4 + 1] - pb[i * 4 + 1]) > Threshold
                    || Math.Abs(pa[i * 4 + 2] - pb[i * 4 + 2]) > Threshold;
                if (d) differ++;
                if (diffPicture is null) continue;
                // the second picture dimmed, and each differing pixel red
                for (int c = 0; c < 3; c++) pa[i * 4 + c] = d ? (byte)(c == 0 ? 255 : 0) : (byte)(pb[i * 4 + c] / 3);
                pa[i * 4 + 3] = 255;
            }
            if (diffPicture is not null)
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes(diffPicture + "\0");
                fixed (byte* p = bytes) ExportImage(a, (sbyte*)p);
            }
            return differ / (double)n;
        }
        finally { UnloadImage(a); UnloadImage(b); }
    }
}
