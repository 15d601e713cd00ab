using QuillHarbor.Desktop;

namespace QuillHarbor.Tests.Desktop;

/// <summary>When the window gives memory back after uploads: once a burst has stopped, and never more often than allowed.</summary>
public sealed class UploadSettleTests
{
    /// <summary>Runs frames, with one upload on each of the frames given; gives the frames on which the uploads counted as settled.</summary>
    private static List<int> SettledFrames(int quiet, int between, int frames, params int[] uploadFrames)
    {
        var settle = new UploadSettle(quiet, between);
        var uploads = 0L;
        var settled = new List<int>();
        for (var f = 0; f < frames; f++)
        {
            if (uploadFrames.Contains(f)) uploads++;
            if (settle.Frame(uploads)) settled.Add(f);
        }
        return settled;
    }

    [Fact]
    public void NoUploadMeansNothingToGiveBack() => Assert.Empty(SettledFrames(10, 10, 100));

    [Fact]
    public void UploadsOnTheFirstFrameAreTheStartingCountNotAChange() => Assert.Empty(SettledFrames(10, 10, 100, 0));

    [Fact]
    public void ABurstSettlesOnceAfterItsLastUpload() => Assert.Equal([22], SettledFrames(10, 10, 100, 5, 6, 12));

    [Fact]
    public void BurstsFarApartSettleEach() => Assert.Equal([15, 75], SettledFrames(10, 10, 100, 5, 65));

    [Fact]
    public void UploadsNowAndThenSettleNoMoreOftenThanAllowed()
    {
        // A picture updated every 20 frames: settled after each, but at most once every 100 frames.
        var frames = Enumerable.Range(0, 30).Select(i => 5 + i * 20).ToArray();
        var settled = SettledFrames(10, 100, 600, frames);
        Assert.Equal([15, 115, 215, 315, 415, 515], settled);
    }
}
