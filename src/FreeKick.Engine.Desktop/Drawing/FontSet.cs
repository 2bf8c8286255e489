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

    /// <summary>
    /// The system's regular and bold font files, as <see cref="Load(string?, string?)"/> searches them (an empty path where none is found).
    /// Needs no window, so the host looks them up while the window opens.
    /// </summary>
    public static (string regular, string bold) FindSystemFonts()
    {
        // the two look-ups start a process each: side by side they cost the start-up one
        var bold = Task.Run(() => FirstExisting(Match("sans:bold"), DejaVuBold) ?? "");
        var regular = FirstExisting(Match("sans"), DejaVuRegular) ?? "";
        return (regular, bold.GetAwaiter().GetResult());
    }

    /// <summary>Two font files read and rasterised, waiting for their atlases to be uploaded (<see cref="Load(Rasterised)"/>).</summary>
    public sealed class Rasterised
    {
        internal (Font font, Image atlas)? regularFont, boldFont;
    }

    /// <summary>
    /// Reads and rasterises the two font files (an empty or missing path gives none); needs no window, so the host does
    /// it on another core while the window opens. <see cref="Load(Rasterised)"/> then only uploads the atlases.
    /// </summary>
    public static Rasterised Rasterise(string regularPath, string boldPath) =>
        new() { regularFont = Rasterise(regularPath), boldFont = Rasterise(boldPath) };

    /// <summary>Loads the fonts. <paramref name="regularPath"/> and <paramref name="boldPath"/> override the search (tests pass missing files).</summary>
    public static FontSet Load(string? regularPath = null, string? boldPath = null)
    {
        var (reg, bold) = regularPath is null && boldPath is null ? FindSystemFonts() : (regularPath ?? "", boldPath ?? "");
        return Load(Rasterise(reg, bold));
    }

    /// <summary>Uploads rasterised fonts (on the window's thread); the built-in font, logged, when neither file gave one.</summary>
    public static FontSet Load(Rasterised r)
    {
        var set = new FontSet();
        set.ownsRegular = Upload(r.regularFont, out set.Regular);
        set.ownsBold = Upload(r.boldFont, out set.Bold);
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

    /// <summary>Padding around each glyph in the atlas, pixels (raylib's own for TrueType fonts).</summary>
    private const int GlyphPadding = 4;

    /// <summary>What raylib's LoadFontEx does before its upload: the glyphs, their atlas and each glyph's image cut from it.</summary>
    private static (Font, Image)? Rasterise(string path)
    {
        if (!File.Exists(path)) return null;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
        var codepoints = new int[224 + 8];
        int n = 0;
        for (int c = 32; c < 127; c++) codepoints[n++] = c;
        for (int c = 160; c < 256; c++) codepoints[n++] = c;
        foreach (int c in new[] { 0x20AC, 0x2022, 0x2026, 0x2013, 0x2014, 0x2190, 0x2192, 0x00D7 }) codepoints[n++] = c;
        var font = new Font { BaseSize = BaseSize, GlyphCount = n, GlyphPadding = GlyphPadding };
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
            font.Glyphs = LoadFontData(d, data.Length, BaseSize, cp, n, FontType.Default);
        if (font.Glyphs == null) return null;
        Rectangle* recs;
        var atlas = GenImageFontAtlas(font.Glyphs, &recs, n, BaseSize, GlyphPadding, 0);
        font.Recs = recs;
        // the glyph images keep their alpha for drawing text into textures
        for (int i = 0; i < n; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = ImageFromImage(atlas, recs[i]);
        }
        // the mipmaps too: made here, the upload is a copy (software GL makes them slowly on the window's thread)
        ImageMipmaps(&atlas);
        return (font, atlas);
    }

    private static bool Upload((Font font, Image atlas)? rasterised, out Font font)
    {
        font = default;
        if (rasterised is not { } r) return false;
        font = r.font;
        font.Texture = LoadTextureFromImage(r.atlas);
        UnloadImage(r.atlas);
        if (!IsFontValid(font) || font.Texture.Id == 0 || font.GlyphCount == 0) { UnloadFont(font); font = default; return false; }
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
