/*
 * Pins the rasteriser's thread count by window size: two at 1920x1080 but three at 1920x1200,
 * never more than three in these cases, and still one for an empty 0x0 window.
 */
using QuillHarbor.Desktop.Rendering;

namespace QuillHarbor.Tests.Desktop;

/// <summary>The software rasteriser's thread count per window size.</summary>
public sealed class SoftwareRasteriserTests
{
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(800, 600, 1)]
    [InlineData(1280, 720, 1)]
    [InlineData(1366, 768, 1)]
    [InlineData(1600, 900, 2)]
    [InlineData(1920, 1080, 2)]
    [InlineData(1920, 1200, 3)]
    [InlineData(2560, 1440, 3)]
    [InlineData(3840, 2160, 3)]
    public void ThreadsFollowTheWindowsSize(int width, int height, int threads) =>
        Assert.Equal(threads, SoftwareRasteriser.ThreadsFor(width, height));
}
