using System.Text.Json;
using FreeKick.Engine.Files;

namespace FreeKick;

/// <summary>
/// The game's small settings files beside the settings store (the store links, the ads): one JSON object each, read
/// once, never written by the game.
/// </summary>
public static class SettingsFiles
{
    /// <summary>Largest settings file read, in bytes (a handful of short values need a few hundred).</summary>
    public const int MaxFileBytes = 64 << 10;

    /// <summary>The directory of the world's settings store, or null when the store lives in memory only.</summary>
    public static string? DataDirectory(World world) =>
        world.Settings.FilePath is { } f ? Path.GetDirectoryName(Path.GetFullPath(f)) : null;

    /// <summary>
    /// The values of <paramref name="fileName"/> in <paramref name="dataDirectory"/>, with the file's path. Null when there
    /// is no directory or no file (quietly), or when the file is not a readable JSON object: then a line says so,
    /// naming <paramref name="what"/> ("Store links", "Ad settings") and what is used instead. Only a plain file of at most
    /// <see cref="MaxFileBytes"/> is read: a pipe or device in its place is refused without waiting on it.
    /// </summary>
    public static Dictionary<string, JsonElement>? ReadObject(string? dataDirectory, string fileName, string what, string fallback, out string path)
    {
        path = dataDirectory is null ? fileName : Path.Combine(dataDirectory, fileName);
        if (dataDirectory is null || FileKinds.Of(path) == FileKind.Missing) return null;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(BoundedFile.ReadText(path, MaxFileBytes))
                   ?? throw new JsonException("the file holds no object");
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Write($"{what} in {path} are unreadable ({ex.Message}); using {fallback}.");
            return null;
        }
    }
}
