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
        var second = RewardArt.WheelDisc(WheelSectorTable.Prizes);
        Assert.Equal(Convert.ToHexString(SHA256.HashData(first.Pixels!)), Convert.ToHexString(SHA256.HashData(second.Pixels!)));

        // The thread's counter takes small objects in chunks of the allocation buffer the thread holds: when another
        // thread's collection (the rest of the suite runs beside this test) retires that buffer mid-draw, one draw
        // reads up to about 8 KB high. The least of a few draws is the drawing's own figure.
        var least = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            GC.KeepAlive(RewardArt.WheelDisc(WheelSectorTable.Prizes));
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // The disc is drawn on the frame the menu opens: its 1 MB of pixels and the texture, nothing per pixel.
        var pixels = 512 * 512 * 4;
        Assert.InRange(least, pixels, pixels + 4096);
    }
}
