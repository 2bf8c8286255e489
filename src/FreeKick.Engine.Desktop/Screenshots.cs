using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FreeKick.Engine.Desktop;

/// <summary>PNG pictures of the window's back buffer, taken after the frame is drawn and before it is shown.</summary>
internal static unsafe class Screenshots
{
    /// <summary>Writes the frame drawn so far to a PNG file; false (with a log line) when it can't be written.</summary>
    public static bool Write(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (dir is not null) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var img = LoadImageFromScreen();
            bool ok;
            var bytes = System.Text.Encoding.UTF8.GetBytes(full + "\0");
            fixed (byte* p = bytes) ok = ExportImage(img, (sbyte*)p);
            UnloadImage(img);
            if (!ok) Log.Write($"Could not write the screenshot {path}.");
            return ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Write($"Could not write the screenshot {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>A new file name in a directory: name-0001.png, name-0002.png, ... after the game's name (the first that is free).</summary>
    public static string NextFreeName(string directory, AppIdentity identity)
    {
        for (int i = 1; ; i++)
        {
            var p = Path.Combine(directory, identity.ScreenshotFileName(i));
            if (!File.Exists(p)) return p;
        }
    }
}
