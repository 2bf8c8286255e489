using FreeKick.Engine.Desktop;

namespace FreeKick.Desktop.Tests;

public sealed class SoftwareRasteriserTests
{
    [Theory]
    // window, cores → rasteriser threads for a capped run
    [InlineData(1280, 800, 15, 2)]
    [InlineData(640, 400, 15, 2)]     // never fewer than two: one thread alone misses the cap in a busy match
    [InlineData(1920, 1080, 15, 3)]
    [InlineData(2560, 1440, 15, 4)]
    [InlineData(7680, 4320, 15, 4)]   // more threads only wait at a cap
    [InlineData(2560, 1440, 2, 2)]    // never more than the cores
    [InlineData(1280, 800, 1, 1)]
    public void ACappedRunGetsAFewThreadsByItsPixels(int width, int height, int cores, int threads) =>
        Assert.Equal(threads, SoftwareRasteriser.ThreadsFor(width, height, cores));
}
