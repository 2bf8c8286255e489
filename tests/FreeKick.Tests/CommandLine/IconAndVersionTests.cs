/*
 * Checks the --version and icon commands by running the command line in-process and reading its
 * captured output, exit code and written files. One test skips the command and inspects the pixels
 * that GameIcon.Paint returns. Each case has its own temporary directory, which lets tests assert
 * exactly which files a command left there.
 */
using System.Buffers.Binary;
using System.Xml.Linq;
using FreeKick.Branding;

namespace FreeKick.Tests.CommandLine;

/// <summary>What the packages are made of: the version the program prints and the icons it draws.</summary>
public sealed class IconAndVersionTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("freekick-icon-").FullName;
    private readonly StringWriter stdout = new(), stderr = new();

    public IconAndVersionTests() => Log.EchoToStdErr = false;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private int Run(params string[] args)
    {
        stdout.GetStringBuilder().Clear();
        stderr.GetStringBuilder().Clear();
        return FreeKick.CommandLine.Run(args, stdout, stderr);
    }

    [Fact]
    public void VersionPrintsTheVersionOfTheProjectsPropertiesAndNothingElse()
    {
        // Climbs from the test binaries to the nearest folder holding Directory.Build.props, so
        // the expected version is read from the build's own source and needs no update here.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Directory.Build.props"))) root = root.Parent;
        Assert.NotNull(root);
        var version = XDocument.Load(Path.Combine(root!.FullName, "Directory.Build.props")).Descendants("Version").Single().Value;
        Assert.Equal(0, Run("--version"));
        Assert.Equal(version, stdout.ToString().Trim());
    }

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(512)]
    public void IconWritesAPngOfTheSizeAsked(int size)
    {
        var file = Path.Combine(dir, $"freekick-{size}.png");
        Assert.Equal(0, Run("icon", "--size", size.ToString(System.Globalization.CultureInfo.InvariantCulture), file));
        var bytes = File.ReadAllBytes(file);
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], bytes[..8]);
        // In a PNG, 8 signature bytes, a 4-byte length and a 4-byte chunk type precede the header
        // data, so the width starts at byte 16 and the height at byte 20, both big-endian.
        Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20))));
        // The icon must be the only file in the folder, with no leftover beside it.
        Assert.Equal([Path.GetFileName(file)], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void TheIconsCornersAreSeeThroughAndItsMiddleIsSolid(int size)
    {
        var icon = GameIcon.Paint(size);
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) }) Assert.Equal(0, icon.GetPixel(x, y).A);
        Assert.Equal(1f, icon.GetPixel(size / 2, size / 2).A, 2);
        // A tenth of the way in, row 1 of 16 or row 25 of 256, is already solid, so the shape
        // nearly fills the square.
        Assert.Equal(1f, icon.GetPixel(size / 2, size / 10).A, 2);
    }

    /// <summary>
    /// 15 lies just below the smallest size accepted above, 16.
    /// </summary>
    [Theory]
    [InlineData("icon --size 15 FILE", "--size")]
    [InlineData("icon --size 1025 FILE", "--size")]
    [InlineData("icon --size big FILE", "--size")]
    [InlineData("icon --size 64", "FILE is missing")]
    [InlineData("icon --size 64 DIR", "is a directory")]
    [InlineData("icon --size 64 DIR/no/such/folder/icon.png", "cannot write")]
    public void BadIconArgumentsExitTwoAndWriteNothing(string args, string named)
    {
        Assert.Equal(2, Run(args.Replace("FILE", Path.Combine(dir, "icon.png")).Replace("DIR", dir).Split(' ')));
        Assert.Contains(named, stderr.ToString());
        // Also shows that the missing folders of the last row are not created.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }
}
