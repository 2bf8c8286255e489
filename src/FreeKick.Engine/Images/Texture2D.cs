using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Images;

/// <summary>
/// An RGBA image made by code at start-up (or loaded from PNG by the window). <see cref="Pixels"/> holds
/// width × height × 4 bytes, rows from the top. Text can't be rasterised without a font, so text is kept as
/// <see cref="TextOverlays"/> that the window draws into the texture when it uploads it; headless runs never need a font.
/// Bump <see cref="Version"/> after changing pixels so the window uploads again. Not safe to share between threads while
/// painting is pending.
/// </summary>
public sealed class Texture2D(int width, int height, string name = "texture")
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; } = width > 0 ? width : throw new ArgumentOutOfRangeException(nameof(width));

    /// <summary>Height in pixels.</summary>
    public int Height { get; } = height > 0 ? height : throw new ArgumentOutOfRangeException(nameof(height));

    /// <summary>Name for logs.</summary>
    public string Name { get; } = name;

    private readonly byte[] pixels = new byte[width * height * 4];
    private List<Action>? pending;

    /// <summary>RGBA bytes, rows from the top (painting still pending is done first, see <see cref="TexturePainter.Deferred"/>).</summary>
    public byte[] Pixels
    {
        get
        {
            if (pending is not null) PaintPending();
            return pixels;
        }
    }

    /// <summary>Text drawn into the texture by the window at upload.</summary>
    public List<TextOverlay> TextOverlays { get; } = new();

    /// <summary>Changes whenever pixels or overlays change.</summary>
    public int Version { get; set; }

    /// <summary>Sampling: smooth (true, default) or nearest pixel.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Repeat the texture outside [0, 1] (needed for offset and scale animations).</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Backend data (an uploaded texture); owned by the window.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>Sets one pixel (ignored outside the image).</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R); Pixels[i + 1] = ToByte(c.G); Pixels[i + 2] = ToByte(c.B); Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>One pixel's colour.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Decodes an image file into RGBA rows from the top; set by the window (null headless).</summary>
    public static Func<string, (int width, int height, byte[] rgba)>? ImageDecoder { get; set; }

    /// <summary>
    /// Loads a PNG file as a texture. Returns null, with one log line, when the file is missing or broken or when no decoder
    /// is there (headless runs).
    /// </summary>
    public static Texture2D? LoadPng(string path)
    {
        if (ImageDecoder is not { } decode) { Logging.Log.Write($"Can't load {path}: no image decoder in this run."); return null; }
        try
        {
            var (w, h, rgba) = decode(path);
            if (w <= 0 || h <= 0 || rgba.Length != w * h * 4) { Logging.Log.Write($"Can't load {path}: not a readable image."); return null; }
            var t = new Texture2D(w, h, Path.GetFileNameWithoutExtension(path));
            rgba.CopyTo(t.Pixels, 0);
            t.Version++;
            return t;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Logging.Log.Write($"Can't load {path}: {ex.Message}");
            return null;
        }
    }

    /// <summary>Keeps a painting step until the pixels are first read; steps run in the order given.</summary>
    internal void Defer(Action paint) => (pending ??= new()).Add(paint);

    private void PaintPending()
    {
        // Taken first, so the steps (which read the pixels) see no pending work and a failing step is not run twice.
        var steps = pending!;
        pending = null;
        foreach (var step in steps) step();
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

/// <summary>Text drawn into a texture at upload: the string, the rectangle (texture pixels, top-left origin), size in pixels, colour, bold, alignment.</summary>
public sealed record TextOverlay(string Text, Rect Area, float Size, Color Color, bool Bold = true, TextAnchor Alignment = TextAnchor.MiddleCenter);

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
#pragma warning disable CS1591
    UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight,
#pragma warning restore CS1591
}
