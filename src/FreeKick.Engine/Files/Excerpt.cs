using System.Text;

namespace FreeKick.Engine.Files;

/// <summary>Outside text as it may be quoted in a message: short and printable.</summary>
public static class Excerpt
{
    /// <summary>Characters kept before the excerpt is cut with an ellipsis.</summary>
    public const int MaxLength = 40;

    /// <summary>At most <see cref="MaxLength"/> characters of <paramref name="text"/>, each control or unprintable one shown as '?'.</summary>
    public static string Of(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(Math.Min(text.Length, MaxLength + 1));
        foreach (var rune in text.EnumerateRunes())
        {
            if (sb.Length >= MaxLength) { sb.Append('…'); break; }
            var cat = Rune.GetUnicodeCategory(rune);
            bool printable = cat is not (System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format
                or System.Globalization.UnicodeCategory.Surrogate or System.Globalization.UnicodeCategory.PrivateUse
                or System.Globalization.UnicodeCategory.OtherNotAssigned or System.Globalization.UnicodeCategory.LineSeparator
                or System.Globalization.UnicodeCategory.ParagraphSeparator);
            // A replacement character stands for bytes that were not text at all.
            if (printable && rune != Rune.ReplacementChar) sb.Append(rune.ToString()); else sb.Append('?');
        }
        return sb.ToString();
    }
}
