/*
 * Decodes through the window library's native loader and hands back a managed copy, so callers
 * have no native memory to free.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FreeKick.Engine.Desktop;

/// <summary>Reads image files (PNG) into RGBA rows from the top, for <see cref="Images.Texture2D.LoadPng"/>.</summary>
internal static unsafe class ImageFiles
{
    public static (int width, int height, byte[] rgba) Decode(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"{path} does not exist.", path);
        // The native loader reads a C string, hence the closing zero byte.
        var bytes = System.Text.Encoding.UTF8.GetBytes(path + "\0");
        Image img;
        fixed (byte* p = bytes) img = LoadImage((sbyte*)p);
        if (img.Data == null || img.Width <= 0 || img.Height <= 0) throw new InvalidDataException($"{path} is not a readable PNG.");
        try
        {
            // Forces four bytes per pixel, which the copy's length relies on: 3 × 2 pixels make 24
            // bytes.
            ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[img.Width * img.Height * 4];
            fixed (byte* dst = rgba) Buffer.MemoryCopy(img.Data, dst, rgba.Length, rgba.Length);
            return (img.Width, img.Height, rgba);
        }
        finally { UnloadImage(img); }
    }
}
