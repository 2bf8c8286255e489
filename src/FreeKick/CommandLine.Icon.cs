/*
 * Builds the icon command, which paints the game's icon at the requested size and saves it as a
 * PNG. The size is checked while the command line is parsed, the path when the action runs, and
 * both before anything is painted.
 */
using System.CommandLine;
using System.Globalization;
using FreeKick.Branding;
using FreeKick.Engine.Files;

namespace FreeKick;

public static partial class CommandLine
{
    /// <summary><c>freekick icon [--size N] FILE</c>: the game's icon as a PNG, drawn by the game (the packages' icons come from here).</summary>
    private static Command BuildIcon(TextWriter stdout)
    {
        var size = new Option<int>("--size")
        {
            Description = $"Width and height in pixels ({GameIcon.MinSize} to {GameIcon.MaxSize}; default 256).",
            HelpName = "N",
            DefaultValueFactory = _ => 256,
            CustomParser = r =>
            {
                var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                // NumberStyles.None takes digits only, so "+256", "-1" and " 256" fail just as an
                // out-of-range number does.
                if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= GameIcon.MinSize and <= GameIcon.MaxSize) return n;
                r.AddError($"--size must be a whole number from {GameIcon.MinSize} to {GameIcon.MaxSize}, not '{Excerpt.Of(text)}'.");
                // This value is only a filler for the return type; the error added above is what
                // rejects the command line.
                return 0;
            },
        };
        // FILE may be absent as far as the parser is concerned, so that the action can refuse it
        // with a message showing the usage.
        var file = new Argument<string?>("FILE") { Description = "The PNG file to write.", Arity = ArgumentArity.ZeroOrOne };
        var icon = new Command("icon", "Write the game's icon to FILE as a PNG image.") { size, file };
        icon.SetAction(p =>
        {
            var path = OutputPath("icon", p.GetValue(file) ?? throw new UsageException("icon: FILE is missing (icon --size N FILE).")) ?? "";
            int n = p.GetValue(size);
            try { Engine.Rendering.PngEncoder.Save(GameIcon.Paint(n), path); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new UsageException($"icon: cannot write '{Excerpt.Of(path)}': {ex.Message}");
            }
            stdout.WriteLine($"{path}: {n} x {n} icon");
            return 0;
        });
        return icon;
    }
}
