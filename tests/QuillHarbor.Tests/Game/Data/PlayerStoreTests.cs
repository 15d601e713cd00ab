/*
 * Checks GameSession as the front of the settings store: the default behind each key, survival
 * across a restart, the observable copies of the values, spending, and the map that hands view
 * data to the next scene. A restart is played by disposing one PlayerDataHost and building another
 * on the same data folder, because each host resets the game-wide statics and so has only the disk
 * to read from. Tests that need this make their own temporary folder and delete it in a finally
 * block.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Data;

[Collection("GameStatics")]
public sealed class PlayerStoreTests
{
    /// <summary>
    /// Each row holds the store key, a reader, a writer and the value expected on a fresh store.
    /// The writer has to store something other than that default, or the restart test cannot tell a
    /// saved value from a missing one.
    /// </summary>
    public static TheoryData<string, Func<GameSession, object>, Action<GameSession>, object> Keys => new()
    {
        { "[OwnChip]", s => s.PPOwnChip, s => s.PPOwnChip = 77, 1000000 },
        { "[OwnGlod]", s => s.PPOwnGold, s => s.PPOwnGold = 77, 0 },
        { "[OwnUsedCue]", s => s.PPOwnUsedCue, s => s.PPOwnUsedCue = 77, 1 },
        { "[OwnUsedTable]", s => s.PPOwnUsedTable, s => s.PPOwnUsedTable = 77, 1 },
        { "[OwnLotteryCounts]", s => s.PPOwnLotteryCounts, s => s.PPOwnLotteryCounts = 77, 20 },
        { "[OwnLotteryWaitTimes]", s => s.PPOwnLotteryWaitTimes, s => s.PPOwnLotteryWaitTimes = 77, 0 },
        { "[OwnTurntableCoins]", s => s.PPOwnTurntableCoins, s => s.PPOwnTurntableCoins = 77, 500 },
        { "[OwnGuide]", s => s.PPOwnGuide, s => s.PPOwnGuide = 77, 0 },
        { "[OwnHadName]", s => s.PPOwnHadName, s => s.PPOwnHadName = 77, 0 },
        { "[OwnFirstNameInited]", s => s.PPOwnFirstNameInited, s => s.PPOwnFirstNameInited = true, false },
        { "[OwnLevelReward]", s => s.PPOwnLevelReward, s => s.PPOwnLevelReward = 77, 0 },
        { "[OwnLevelVideoReward]", s => s.PPOwnLevelVideoReward, s => s.PPOwnLevelVideoReward = 77, 0 },
        { "[OwnBGMValue]", s => s.PPOwnBGMValue, s => s.PPOwnBGMValue = 0.25f, 1f },
        { "[OwnEffectValue]", s => s.PPOwnEffectValue, s => s.PPOwnEffectValue = 0.25f, 1f },
        { "[OwnTotals]", s => s.PPOwnTotalsJson, s => s.PPOwnTotalsJson = "{}", "" },
        { "[FreeVideoID]", s => s.PPFreeVideoRTData, s => s.PPFreeVideoRTData = "{}", "" },
        { "[Sign7DaysCounts]", s => s.PPSign7DaysCounts, s => s.PPSign7DaysCounts = 77, 0 },
        { "[Sign7DaysTodayed]", s => s.PPSign7DaysTodayed, s => s.PPSign7DaysTodayed = 77, 0 },
        { "[Sign7DaysUTC]", s => s.PPSign7DaysUTC, s => s.PPSign7DaysUTC = 77, EpochStamp() },
        { "[PPSign7DaysSignedUTC]", s => s.PPSign7DaysSignedUTC, s => s.PPSign7DaysSignedUTC = 77, EpochStamp() },
        { "[CanShake]", s => s.GetCanShake(), s => s.SetCanShake(false), true },
        { "[CanVoice]", s => s.GetCanVoice(), s => s.SetCanVoice(false), true },
        { "[OwnEmail]", s => s.PPOwnEmail, s => s.PPOwnEmail = "a@b", "email" },
        { "[IntCurStage]", s => s.GetCurStage(), s => s.TestSetCurAndNextStage(77), 1 },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_stored_value_reads_its_default_then_survives_a_restart_of_the_game(
        string key, Func<GameSession, object> read, Action<GameSession> write, object fresh)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillharbor-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            object written;
            using (var first = new PlayerDataHost(dataFolder: folder))
            {
                // The key has to be absent at this point, so that the value read next is really
                // the default.
                Assert.False(first.Store.HasKey(key));
                Assert.Equal(fresh, read(first.Session));
                write(first.Session);
                // The expected value is read back through the getter instead of being listed in
                // the row, since the rows mix numbers, flags and texts. The comparison with the
                // default catches a writer that did nothing.
                written = read(first.Session);
                Assert.NotEqual(fresh, written);
                Assert.True(first.Store.HasKey(key), key);
            }
            // Disposed at the end of the try block, so the host is closed before the finally block
            // deletes its folder.
            using var second = new PlayerDataHost(dataFolder: folder);
            Assert.Equal(written, read(second.Session));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A getter that tested for non-zero would answer true here. For [CanShake] and [CanVoice],
    /// which default to true, the result also shows that an odd number does not fall back to the
    /// default.
    /// </summary>
    [Theory]
    [InlineData("[OwnFirstNameInited]")]
    [InlineData("[CanShake]")]
    [InlineData("[CanVoice]")]
    public void A_flag_stored_as_2_reads_as_false(string key)
    {
        using var run = new PlayerDataHost();
        run.Store.SetInt(key, 2);
        var value = key switch
        {
            "[OwnFirstNameInited]" => run.Session.PPOwnFirstNameInited,
            "[CanShake]" => run.Session.GetCanShake(),
            _ => run.Session.GetCanVoice(),
        };
        Assert.False(value);
    }

    [Fact]
    public void Observable_values_start_from_the_store_clamp_at_zero_and_notify_only_on_change()
    {
        using var run = new PlayerDataHost();
        var values = run.Session.PlayerInfoItemSDataDO!;
        Assert.Equal((1000000, 0, 1, 1, 20, 0), (values.LimitChip.Value, values.LimitGold.Value, values.LimitOwnUsedCue.Value,
            values.LimitOwnUsedTable.Value, values.LimitLotteryCounts.Value, values.LimitLotteryWaitTimes.Value));
        Assert.Same(Blackboard.OwnedPersonalDO, values.LimitOwnedPersonalValue.Value);
        Assert.True(values.LimitInMainValue.Value);
        // No observable exists for the music volume at this point, so code that uses it must
        // expect null.
        Assert.Null(values.LimitBGMValue);

        var calls = new List<int>();
        values.LimitChip.AddValueChangeCallBack(v => calls.Add(v.Value));
        // The store keeps the raw -40 while the observable clamps it to 0. It moves from 1000000
        // to 0, so the callback runs once, with the clamped value.
        run.Session.PPOwnChip = -40;
        Assert.Equal(-40, run.Store.GetInt("[OwnChip]"));
        Assert.Equal([0], calls);

        // With the key removed, the same assignment has to write again, which shows that the
        // setter stores even when the observable does not change. The clamped value is still 0, so
        // no second callback follows.
        run.Store.DeleteKey("[OwnChip]");
        run.Session.PPOwnChip = -40;
        Assert.Equal(-40, run.Store.GetInt("[OwnChip]"));
        Assert.Equal([0], calls);
    }

    /// <summary>
    /// A price equal to the balance is covered and leaves 0, while one short is refused and takes
    /// nothing. The Error currency is refused however large the balance.
    /// </summary>
    [Theory]
    [InlineData(ECurrencyType.Chip, 500, 500, true, 0)]
    [InlineData(ECurrencyType.Chip, 499, 500, false, 499)]
    [InlineData(ECurrencyType.Gold, 500, 1, true, 499)]
    [InlineData(ECurrencyType.Error, 500, 1, false, 500)]
    public void Spending_takes_the_price_only_when_the_balance_covers_it(ECurrencyType type, int balance, int price, bool paid, int left)
    {
        using var run = new PlayerDataHost();
        run.Session.PPOwnChip = balance;
        run.Session.PPOwnGold = balance;
        // Asking must not take anything: in the 500 for 500 row the purchase after it would
        // otherwise fail.
        Assert.Equal(paid, run.Session.CheckEnoughCurrency(type, price));
        Assert.Equal(paid, run.Session.ReduceEnoughCurrency(type, price));
        Assert.Equal(left, type == ECurrencyType.Gold ? run.Session.PPOwnGold : run.Session.PPOwnChip);
    }

    [Fact]
    public void The_hand_over_map_gives_an_entry_once_when_asked_to_delete_it()
    {
        using var run = new PlayerDataHost();
        var s = run.Session;
        Assert.Null(s.GetNextGameSceneViewData("InGame", delete: true));
        var first = new Jux.Game.Loading.MenuViewsSDC();
        var second = new Jux.Game.Loading.MenuViewsSDC();
        s.AddNextGameSceneViewData("InGame", first);
        // A second entry under the same scene name replaces the first. Reading without delete
        // leaves it in place, and reading with delete returns it one last time.
        s.AddNextGameSceneViewData("InGame", second);
        Assert.Same(second, s.GetNextGameSceneViewData("InGame", delete: false));
        Assert.Same(second, s.GetNextGameSceneViewData("InGame", delete: true));
        Assert.Null(s.GetNextGameSceneViewData("InGame", delete: true));
    }

    [Fact]
    public void A_reward_claimed_without_a_flush_is_still_there_after_the_game_restarts()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillharbor-store-" + Guid.NewGuid().ToString("N"));
        var day = new DateTime(2026, 3, 10, 12, 0, 0);
        try
        {
            using (var first = new PlayerDataHost(dataFolder: folder, now: day))
            {
                // GetData comes first because it brings the sign-in days up to date; the claim
                // then acts on the day it has opened.
                Blackboard.Sign7DaysDO.GetData(false);
                Blackboard.Sign7DaysDO.RefreshSign7DaysDO(day);
                Blackboard.FreeVideoDO.SetVideo2Over(day);
            }
            // One hour later is still the same day, so neither the sign-in nor the video mark has
            // expired and a missing one could only have been lost on the way to disk.
            using var second = new PlayerDataHost(dataFolder: folder, now: day.AddHours(1));
            Assert.Equal((1, 1), (second.Session.PPSign7DaysCounts, second.Session.PPSign7DaysTodayed));
            Assert.True(Blackboard.FreeVideoDO.GetData().IsRely2Over);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The default of the two sign-in stamps, worked out with the game's own conversion and area 8
    /// rather than assumed to be 0.
    /// </summary>
    private static int EpochStamp() => JuxUTC.ConvertDateTimeInt(new DateTime(1970, 1, 1), 8);
}
