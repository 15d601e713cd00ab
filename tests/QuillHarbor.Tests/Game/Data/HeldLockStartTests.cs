/*
 * Starts the game three times on one data folder to show that a settings lock held elsewhere costs
 * the player nothing. The first run stores a name, chips and gold, the second starts while another
 * process holds the lock, and the third reads what the second left on disk.
 */
using QuillHarbor.Engine;
using QuillHarbor.Tests.Engine;
using QuillHarbor.Tests.Engine.Storage;

namespace QuillHarbor.Tests.Game.Data;

/// <summary>A start while another process holds the settings lock finds the player's data and writes no guest over it.</summary>
[Collection("GameStatics")]
public sealed class HeldLockStartTests
{
    [Fact]
    public void A_start_under_a_held_lock_keeps_the_profile_chips_and_gold()
    {
        using var folder = new TempFolder();
        string name;
        using (var first = new PlayerDataHost(dataFolder: folder.Path))
        {
            name = first.Session.PPOwnOwnedPersonalDO.HeroName;
            first.Session.PPOwnChip = 4321;
            first.Session.PPOwnGold = 12;
        }

        using (var holder = LockHolder.Hold(folder.File("settings.json") + ".lock", seconds: 7))
        {
            using var second = new PlayerDataHost(dataFolder: folder.Path);
            Assert.Equal(name, second.Session.PPOwnOwnedPersonalDO.HeroName);
            Assert.Equal(4321, second.Session.PPOwnChip);
            Assert.Equal(12, second.Session.PPOwnGold);
            // The holder is stopped only after the checks, yet before the second host is disposed
            // at the end of this block. Anything that host writes while closing therefore meets a
            // free lock, and the third start would reveal a guest profile written over the real
            // one.
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }

        using var third = new PlayerDataHost(dataFolder: folder.Path);
        Assert.Equal(name, third.Session.PPOwnOwnedPersonalDO.HeroName);
        Assert.Equal(4321, third.Session.PPOwnChip);
    }
}
