/*
 * Checks where the rate and more-games links come from: a settings file in the data directory, or
 * the built-in defaults. The table test calls the loader directly and watches the log, the next
 * one tries the identifier rule by itself, and the last goes through the real menu buttons to the
 * opened addresses. Tests that touch the disk make their own temporary directory and delete it in
 * a finally block.
 */
using FreeKick.MainMenu;
using Layout = FreeKick.MainMenu.Menu.Layout;

namespace FreeKick.Tests.MainMenu;

public class StoreLinksTests
{
    private static readonly StoreLinks D = StoreLinks.Defaults;

    /// <summary>
    /// A missing file or a missing key gives the default silently, while a value that is refused,
    /// or text that is not a JSON object, gives the default and a logged line.
    /// </summary>
    public static TheoryData<string?, string, string, bool> Files => new()
    {
        // file text (null: no file), package id, developer page, a line is logged
        { null, D.PackageId, D.DeveloperPage, false },
        { """{ "packageId": "com.example.kick", "developerPage": "https://example.com/dev?id=7" }""", "com.example.kick", "https://example.com/dev?id=7", false },
        { """{ "packageId": "org.my_games.Free2Kick" }""", "org.my_games.Free2Kick", D.DeveloperPage, false },
        { """{ "packageId": "com.example;rm -rf ~" }""", D.PackageId, D.DeveloperPage, true },
        { """{ "packageId": "com.example&referrer=evil" }""", D.PackageId, D.DeveloperPage, true },
        { """{ "packageId": "--help.me" }""", D.PackageId, D.DeveloperPage, true },
        { """{ "packageId": 42 }""", D.PackageId, D.DeveloperPage, true },
        { """{ "developerPage": "javascript:alert(1)" }""", D.PackageId, D.DeveloperPage, true },
        { """{ "developerPage": "file:///etc/passwd" }""", D.PackageId, D.DeveloperPage, true },
        { """{ "developerPage": "https://exa mple.com" }""", D.PackageId, D.DeveloperPage, true },
        { "not json at all", D.PackageId, D.DeveloperPage, true },
        { "[1, 2]", D.PackageId, D.DeveloperPage, true },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void TheLinksComeFromTheSettingsFileOrTheDefaults(string? file, string id, string page, bool logged)
    {
        var dir = Directory.CreateTempSubdirectory("freekick-store-").FullName;
        // The sink has to be in place before Load runs, and it is removed in the finally block so
        // that later tests do not write into it.
        var sink = Log.Add(new MemorySink());
        try
        {
            if (file is not null) File.WriteAllText(Path.Combine(dir, StoreLinks.FileName), file);
            var links = StoreLinks.Load(dir);
            Assert.Equal(new StoreLinks(id, page), links);
            // The wording of the message is left open; it must only name the settings file.
            Assert.Equal(logged, sink.Lines.Any(l => l.Contains(StoreLinks.FileName)));
        }
        finally
        {
            Log.Remove(sink);
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The refused rows cover a single part, an empty part in the middle or at the end, a part
    /// starting with a digit, a letter outside ASCII, a space and the empty string.
    /// </summary>
    [Theory]
    [InlineData("com.example.game", true)]
    [InlineData("a.b", true)]
    [InlineData("game", false)]
    [InlineData("com..game", false)]
    [InlineData("com.game.", false)]
    [InlineData("com.9lives", false)]
    [InlineData("com.exämple", false)]
    [InlineData("com.example game", false)]
    [InlineData("", false)]
    public void APackageIdentifierIsDotSeparatedLettersDigitsAndUnderscores(string id, bool ok) =>
        Assert.Equal(ok, StoreLinks.IsPackageId(id));

    [Fact]
    public void TheRateAndMoreButtonsUseTheSettingsBesideTheSettingsStore()
    {
        var dir = Directory.CreateTempSubdirectory("freekick-store-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, StoreLinks.FileName), """{ "packageId": "com.example.kick", "developerPage": "https://example.com/dev" }""");
            using var rig = new MenuRig(dataDirectory: dir);
            rig.Tap(Layout.Rate);
            rig.Tap(Layout.More);
            Assert.Equal(["market://details?id=com.example.kick", "https://example.com/dev"], rig.Host.Urls.Opened);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
