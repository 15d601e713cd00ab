using System.Security.Cryptography;
using Jux.Windows.Scene;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Tests.Game.Scenes;

/// <summary>The reward popups' own pictures.</summary>
public sealed class RewardArtTests
{
    [Fact]
    public void The_wheel_is_drawn_the_same_each_time_and_without_garbage_beyond_its_pixels()
    {
        var first = RewardArt.WheelDisc(WheelSectorTable.Prizes);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var second = RewardArt.WheelDisc(WheelSectorTable.Prizes);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(Convert.ToHexString(SHA256.HashData(first.Pixels!)), Convert.ToHexString(SHA256.HashData(second.Pixels!)));
        // The disc is drawn on the frame the menu opens: its 1 MB of pixels and the texture, nothing per pixel.
        var pixels = 512 * 512 * 4;
        Assert.InRange(allocated, pixels, pixels + 4096);
    }
}
