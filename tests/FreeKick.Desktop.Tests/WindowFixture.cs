using System.Buffers.Binary;
using FreeKick.Engine.Desktop;
using Raylib_cs;

namespace FreeKick.Desktop.Tests;

/// <summary>A fact that needs a window; skipped with the reason when there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() { if (!DesktopHost.DisplayAvailable) Skip = WindowRun.NoDisplay; }
}

/// <summary>A theory that needs a window; skipped with the reason when there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() { if (!DesktopHost.DisplayAvailable) Skip = WindowRun.NoDisplay; }
}

/// <summary>Runs a scene built by code in a real window for a few frames and keeps the last frame as a picture.</summary>
public sealed class WindowRun : IDisposable
{
    public const string NoDisplay = "no DISPLAY: window tests need an X display (CI runs them under xvfb-run)";

    private static int counter;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "freekick-window-tests", Guid.NewGuid().ToString("N"));
    private readonly List<string> logLines = new();

    public WindowRun() => Directory.CreateDirectory(dir);

    public string ShotPath => Path.Combine(dir, "last.png");

    public IReadOnlyList<string> Log => logLines;

    public DesktopHost Host { get; } = new() { VSync = false };

    public World? World { get; private set; }

    public int ExitCode { get; private set; }

    /// <summary>Runs <paramref name="build"/> as the first scene for <paramref name="frames"/> frames at the given size.</summary>
    public WindowRun Run(Action build, int frames = 3, int width = 1280, int height = 800, Action<RunOptions>? tune = null)
    {
        var name = "window-test-" + Interlocked.Increment(ref counter);
        SceneRegistry.Register(name, build);
        var options = new RunOptions
        {
            FirstScene = name, Frames = frames, Width = width, Height = height, ScreenshotFile = ShotPath, DataDirectory = dir,
            BeforeFirstScene = w => World = w,
        };
        tune?.Invoke(options);
        var sink = Engine.Logging.Log.Add(new ListSink(logLines));
        Engine.Logging.Log.EchoToStdErr = false;
        try { ExitCode = Host.Run(options); }
        finally { Engine.Logging.Log.Remove(sink); }
        return this;
    }

    /// <summary>The last frame's picture.</summary>
    public Picture Shot() => Picture.Load(ShotPath);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private sealed class ListSink(List<string> lines) : ILogSink
    {
        public void Write(string line) { lock (lines) lines.Add(line); }
    }
}

/// <summary>An RGBA picture read from a PNG (rows from the top).</summary>
public sealed unsafe class Picture
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    private byte[] rgba = [];

    public static Picture Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), "not a PNG signature");
        Image img = Raylib.LoadImage(path);
        Assert.True(img.Width > 0, "PNG did not decode");
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var pic = new Picture { Width = img.Width, Height = img.Height };
        pic.rgba = new byte[img.Width * img.Height * 4];
        fixed (byte* d = pic.rgba) Buffer.MemoryCopy(img.Data, d, pic.rgba.Length, pic.rgba.Length);
        Raylib.UnloadImage(img);
        return pic;
    }

    /// <summary>Width and height from the PNG header.</summary>
    public static (int w, int h) HeaderSize(string path)
    {
        var b = File.ReadAllBytes(path);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(b, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(20)));
    }

    public (byte r, byte g, byte b) this[int x, int y]
    {
        get { int i = (y * Width + x) * 4; return (rgba[i], rgba[i + 1], rgba[i + 2]); }
    }

    /// <summary>Centre of the pixels that match a test, or null when none does.</summary>
    public (float x, float y, int count)? Centroid(Func<byte, byte, byte, bool> match)
    {
        double sx = 0, sy = 0; int n = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                if (!match(r, g, b)) continue;
                sx += x + 0.5; sy += y + 0.5; n++;
            }
        return n == 0 ? null : ((float)(sx / n), (float)(sy / n), n);
    }

    /// <summary>Bounding box of the matching pixels.</summary>
    public (int x0, int y0, int x1, int y1)? Bounds(Func<byte, byte, byte, bool> match)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                if (!match(r, g, b)) continue;
                x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
            }
        return x1 < 0 ? null : (x0, y0, x1, y1);
    }

    public static bool Red(byte r, byte g, byte b) => r > 200 && g < 60 && b < 60;
    public static bool Blue(byte r, byte g, byte b) => b > 200 && r < 60 && g < 60;
    public static bool Green(byte r, byte g, byte b) => g > 200 && r < 60 && b < 60;
}
