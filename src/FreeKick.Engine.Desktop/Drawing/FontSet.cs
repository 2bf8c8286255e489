using System.Diagnostics;
using FreeKick.Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FreeKick.Engine.Desktop.Drawing;

/// <summary>
/// The regular and bold fonts of the window: fontconfig's sans (<c>fc-match sans</c>), else DejaVu Sans at its Debian path,
/// else raylib's built-in font (one log line). Glyphs are rasterised once at <see cref="BaseSize"/> pixels with mipmaps,
/// so every size draws from the same atlas.
/// </summary>
internal sealed unsafe class FontSet
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    /// <summary>Where DejaVu Sans lives on Debian (package fonts-dejavu-core).</summary>
    public const string DejaVuRegular = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    public Font Regular;
    public Font Bold;

    /// <summary>True when no TrueType font was found and the built-in font is used.</summary>
    public bool BuiltIn { get; private set; }

    private bool ownsRegular, ownsBold;

    /// <summary>Letter spacing in pixels for a size (the built-in font needs some).</summary>
    public float Spacing(float size) => BuiltIn ? size / 10f : 0f;

    public Font Pick(bool bold) => bold ? Bold : Regular;

    /// <summary>Loads the fonts. <paramref name="regularPath"/> and <paramref name="boldPath"/> override the search (tests pass missing files).</summary>
    public static FontSet Load(string? regularPath = null, string? boldPath = null)
    {
        var set = new FontSet();
        bool search = regularPath is null && boldPath is null;
        string? reg = regularPath ?? (search ? FirstExisting(Match("sans"), DejaVuRegular) : null);
        string? bold = boldPath ?? (search ? FirstExisting(Match("sans:bold"), DejaVuBold) : null);
        set.ownsRegular = TryLoad(reg, out set.Regular);
        set.ownsBold = TryLoad(bold, out set.Bold);
        if (!set.ownsRegular && set.ownsBold) set.Regular = set.Bold;
        if (!set.ownsBold && set.ownsRegular) set.Bold = set.Regular;
        if (!set.ownsRegular && !set.ownsBold)
        {
            Log.Write("No TrueType font found (install fonts-dejavu-core): text uses the built-in font.");
            set.Regular = set.Bold = GetFontDefault();
            set.BuiltIn = true;
        }
        return set;
    }

    public void Unload()
    {
        if (ownsRegular) UnloadFont(Regular);
        if (ownsBold && (!ownsRegular || Bold.Texture.Id != Regular.Texture.Id)) UnloadFont(Bold);
        ownsRegular = ownsBold = false;
    }

    private static string? FirstExisting(params string?[] paths) => paths.FirstOrDefault(p => p is not null && File.Exists(p));

    private static bool TryLoad(string? path, out Font font)
    {
        font = default;
        if (path is null || !File.Exists(path)) return false;
        var codepoints = new int[224 + 8];
        int n = 0;
        for (int c = 32; c < 127; c++) codepoints[n++] = c;
        for (int c = 160; c < 256; c++) codepoints[n++] = c;
        foreach (int c in new[] { 0x20AC, 0x2022, 0x2026, 0x2013, 0x2014, 0x2190, 0x2192, 0x00D7 }) codepoints[n++] = c;
        fixed (int* cp = codepoints)
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(path + "\0");
            fixed (byte* p = bytes) font = LoadFontEx((sbyte*)p, BaseSize, cp, n);
        }
        if (!IsFontValid(font) || font.Texture.Id == 0 || font.GlyphCount == 0) return false;
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return true;
    }

    /// <summary>The file fontconfig picks for a pattern, or null when fc-match is missing or finds nothing.</summary>
    private static string? Match(string pattern)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
            if (p is null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            bool font = file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return p.ExitCode == 0 && font ? file : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
