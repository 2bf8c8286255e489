/*
 * Scans the game's source text line by line for calls and assignments that take a name as a string
 * literal. The test finds the repository root from its own output directory, walks the C# files
 * under the game's folder and gathers all hits before failing, so one run lists each place to
 * change.
 */
using System.Text.RegularExpressions;

namespace FreeKick.Tests;

/// <summary>
/// The game spells the names it relies on (scenes, stored keys, tags, object, message and animator names) only in
/// <c>src/FreeKick/Names/</c>; elsewhere a misspelt literal would be a silent miss at run time, not a compile error.
/// </summary>
public class NamesInOnePlaceTests
{
    /// <summary>
    /// A hit needs the opening quote right after the bracket or equals sign: SetInt("x" matches,
    /// SetInt(StoredKeys.Mute does not. A new engine method that takes a name must be added to this
    /// list to be covered.
    /// </summary>
    private static readonly Regex LiteralName = new(
        """
        (\b(GetInt|SetInt|HasKey|DeleteKey|FindWithTag|FindGameObjectsWithTag|CompareTag|LoadScene|LoadSceneAsync|LoadAsync|LoadNow|Load|SendMessage|SendMessageUpwards|BroadcastMessage|BroadcastToAll|Invoke|InvokeRepeating|CancelInvoke|IsInvoking|SetBool|GetBool|SetTrigger)\(\s*")|(\bFind\(\s*")|(\bTag\s*=\s*")|(SceneRegistry\.(Register|Contains)\(\s*")|(\bFirstScene\s*=\s*")
        """.Trim(),
        RegexOptions.Compiled);

    /// <summary>
    /// Climbs from the test binaries until a directory holds the solution file, and throws if none
    /// does, so the scan cannot pass by looking at nothing.
    /// </summary>
    private static string GameSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FreeKick.slnx"))) return Path.Combine(dir.FullName, "src", "FreeKick");
        throw new DirectoryNotFoundException("the repository root (FreeKick.slnx) is not above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void NoGameFileOutsideTheNamesFolderSpellsANameAsALiteral()
    {
        string root = GameSource();
        // The trailing separator limits the exemption to the folder itself; without it a sibling
        // whose name merely begins with Names would be skipped too.
        string names = Path.Combine(root, "Names") + Path.DirectorySeparatorChar;
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(root, file);
            if (file.StartsWith(names, StringComparison.Ordinal) || rel.StartsWith("bin", StringComparison.Ordinal) || rel.StartsWith("obj", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            // Lines that begin as comments are passed over, and i + 1 turns the index into the
            // line number an editor shows.
            for (int i = 0; i < lines.Length; i++)
                if (!lines[i].TrimStart().StartsWith("//", StringComparison.Ordinal) && LiteralName.IsMatch(lines[i]))
                    found.Add($"{rel}:{i + 1}: {lines[i].Trim()}");
        }
        Assert.True(found.Count == 0, "names spelt outside Names/ (add them there):\n" + string.Join("\n", found));
    }
}
