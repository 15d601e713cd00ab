/*
 * Runs the time-based rewards against a clock the tests move by hand: the seven-day sign-in, the
 * free videos, and the crediting of what they pay. Claims are stamped and stored through the
 * session, and each later GetData compares those stamps with the current time to reopen what is
 * due. A test therefore sets the clock, calls GetData, and only then claims or checks. The last
 * tests cover reward lookups with their fallback answers and the weighted slot roll.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Data;

[Collection("GameStatics")]
public sealed class RewardScheduleTests
{
    private static readonly DateTime Day1 = new(2026, 5, 4, 10, 0, 0);

    /// <summary>
    /// Draws the seven days as one text: T is today and can be claimed, t is today and already
    /// claimed, x is an earlier claimed day and a dot is a day still to come. Today is tested
    /// first, so a day claimed today shows t and not x.
    /// </summary>
    private static string Days(Sign7DaysRewardsDatasDO data) => string.Concat(Enumerable.Range(1, 7).Select(d =>
    {
        var r = data.RewardsDataDODics[d];
        return r.IsToday ? (r.CanSiged ? "T" : "t") : r.IsSigned ? "x" : ".";
    }));

    [Fact]
    public void Sign_in_turns_on_claimed_days_waits_on_missed_ones_and_wraps_after_day_seven()
    {
        using var run = new PlayerDataHost(now: Day1);
        Assert.Equal("T......", Days(Blackboard.Sign7DaysDO.GetData(false)));
        // Reading twice on the same day must not move the cycle on.
        Assert.Equal("T......", Days(Blackboard.Sign7DaysDO.GetData(false)));

        var claimedDays = 0;
        for (var day = 0; day < 3; day++)
        {
            PlayerDataHost.SetNow(Day1.AddDays(day));
            // This read turns to the new day; without it the claim below would still meet
            // yesterday's state.
            Blackboard.Sign7DaysDO.GetData(false);
            Blackboard.Sign7DaysDO.RefreshSign7DaysDO(JuxUTC.GetNowTime());
            claimedDays++;
        }
        Assert.Equal("xxt....", Days(Blackboard.Sign7DaysDO.GetData(true)));

        // 00:01 on the fourth day, only 14 hours and 1 minute after the third claim at 10:00. The
        // next day opens at midnight, not after 24 hours.
        PlayerDataHost.SetNow(Day1.AddDays(3).AddHours(-10).AddMinutes(1));
        Assert.Equal("xxxT...", Days(Blackboard.Sign7DaysDO.GetData(false)));
        // Two days have gone by unclaimed, and day four is still waiting: a missed day neither
        // advances nor restarts the cycle.
        PlayerDataHost.SetNow(Day1.AddDays(5));
        Assert.Equal("xxxT...", Days(Blackboard.Sign7DaysDO.GetData(false)));

        // Three days are claimed already, so the loop runs four times, on offsets 5 to 8, and ends
        // with day seven claimed.
        for (var day = 5; claimedDays < 7; day++)
        {
            PlayerDataHost.SetNow(Day1.AddDays(day));
            Blackboard.Sign7DaysDO.GetData(false);
            Blackboard.Sign7DaysDO.RefreshSign7DaysDO(JuxUTC.GetNowTime());
            claimedDays++;
        }
        Assert.Equal("xxxxxxt", Days(Blackboard.Sign7DaysDO.GetData(false)));
        PlayerDataHost.SetNow(Day1.AddDays(30));
        Assert.Equal("T......", Days(Blackboard.Sign7DaysDO.GetData(false)));
    }

    [Fact]
    public void A_sign_in_stamp_in_the_future_logs_and_holds_the_cycle_until_the_clock_passes_it()
    {
        using var run = new PlayerDataHost(now: Day1);
        Blackboard.Sign7DaysDO.GetData(false);
        Blackboard.Sign7DaysDO.RefreshSign7DaysDO(Day1);

        // The clock now stands before the claim's stamp. That is not an earlier day, so the
        // claimed day stays closed and an error is logged.
        PlayerDataHost.SetNow(Day1.AddHours(-30));
        Assert.Equal("t......", Days(Blackboard.Sign7DaysDO.GetData(false)));
        Assert.True(run.Log.Contains(LogLevel.Error, "你调了错误的旧时间，请修正后再试"));

        PlayerDataHost.SetNow(Day1.AddDays(1));
        Assert.Equal("xT.....", Days(Blackboard.Sign7DaysDO.GetData(false)));
    }

    [Fact]
    public void A_day_record_carries_the_day_rows_amount_and_its_claim_pays_in_the_rows_currency()
    {
        using var run = new PlayerDataHost(now: Day1);
        var table = Blackboard.Sign7DaysDO.Sign7DaysRewardTypeSoTable!;
        var third = Blackboard.Sign7DaysDO.GetData(false).RewardsDataDODics[3];
        // The day record carries RewardID 1, while the claim made from the same row carries the
        // row's currency type. Its multiplier of 0 stands for a plain payment, as the crediting
        // test below shows.
        Assert.Equal((table.Item(3)!.Count, 1), (third.Value, third.RewardID));
        var claim = Blackboard.RewardDataDO.GetDataBySign7Days(table.Item(3)!);
        Assert.Equal(((int)table.Item(3)!.CurrencyType, table.Item(3)!.Count, 0), (claim.RewardID, claim.Value, claim.MultiplyLV));
    }

    [Fact]
    public void Daily_videos_free_again_after_midnight_and_the_repeatable_one_after_fifteen_minutes()
    {
        var evening = new DateTime(2026, 5, 4, 23, 50, 0);
        using var run = new PlayerDataHost(now: evening);
        Blackboard.FreeVideoDO.SetVideo2Over(evening);
        Blackboard.FreeVideoDO.SetNoRelyOver(evening);

        // 23:59:59, still the same day, so both watched videos remain used up.
        PlayerDataHost.SetNow(evening.AddMinutes(9).AddSeconds(59));
        var d = Blackboard.FreeVideoDO.GetData();
        Assert.True(d.IsRely2Over && d.IsNoRelyOver);
        Assert.False(d.IsRely1Over);

        // 00:00:01 frees the daily video. The repeatable one was watched just 10 minutes and 1
        // second ago and ignores midnight.
        PlayerDataHost.SetNow(evening.AddMinutes(10).AddSeconds(1));
        d = Blackboard.FreeVideoDO.GetData();
        Assert.False(d.IsRely2Over);
        Assert.True(d.IsNoRelyOver);

        // 15 minutes and 1 second after the watch, the repeatable video is free as well.
        PlayerDataHost.SetNow(evening.AddMinutes(15).AddSeconds(1));
        Assert.False(Blackboard.FreeVideoDO.GetData().IsNoRelyOver);
    }

    [Fact]
    public void A_video_watched_one_second_before_midnight_is_stamped_on_its_own_day()
    {
        // Whole-second stamps in single precision would round this into the next day.
        var late = new DateTime(2026, 5, 4, 23, 59, 59);
        using var run = new PlayerDataHost(now: late);
        Blackboard.FreeVideoDO.SetVideo1Over(late);
        var stamp = Blackboard.FreeVideoDO.RTData.Rely123UTCTime;
        // Single-precision numbers of this size lie 128 apart, so an exact match to the second
        // needs a wider type.
        Assert.Equal(late, JuxUTC.ConvertIntDatetime(stamp, 8));
        Assert.Equal(Math.Floor(stamp), stamp);
        // The stamp must be written as plain digits, without a decimal point or exponent.
        Assert.Matches("^\\{\"IsRely1Over\":true,\"IsRely2Over\":false,\"IsRely3Over\":false,\"IsNoRelyOver\":false,\"NoRelyUTCTime\":0,\"Rely123UTCTime\":\\d+\\}$", run.Session.PPFreeVideoRTData);

        PlayerDataHost.SetNow(late.AddSeconds(2));
        Assert.False(Blackboard.FreeVideoDO.GetData().IsRely1Over);
    }

    [Fact]
    public void A_stored_free_video_state_with_float_stamps_or_broken_text_still_loads()
    {
        using var run = new PlayerDataHost(now: Day1);
        run.Session.PPFreeVideoRTData = """{"IsRely1Over":true,"IsRely2Over":false,"IsRely3Over":false,"IsNoRelyOver":false,"NoRelyUTCTime":0.0,"Rely123UTCTime":1.78e9}""";
        Assert.True(Blackboard.FreeVideoDO.RTData.IsRely1Over);

        // The state loaded above stays in memory, so it has to be dropped before the broken text
        // can be read.
        Blackboard.ResetForNewRun();
        run.Session.PPFreeVideoRTData = "{oops";
        Assert.False(Blackboard.FreeVideoDO.RTData.IsRely1Over);
        Assert.True(run.Log.Contains(LogLevel.Error, "free-video state cannot be read"));
    }

    /// <summary>
    /// Both texts are valid JSON, but the stamps lie far outside the years 1 to 9999 that DateTime
    /// can hold. One bad stamp is enough to clear all four marks, even when the other is a harmless
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("1e300", "0")]
    [InlineData("0", "-1e30")]
    public void A_stored_free_video_stamp_no_date_can_hold_starts_the_state_afresh(string noRely, string rely123)
    {
        using var run = new PlayerDataHost(now: Day1);
        run.Session.PPFreeVideoRTData = "{\"IsRely1Over\":true,\"IsRely2Over\":true,\"IsRely3Over\":true,\"IsNoRelyOver\":true,"
            + "\"NoRelyUTCTime\":" + noRely + ",\"Rely123UTCTime\":" + rely123 + "}";
        var data = Blackboard.FreeVideoDO.GetData();
        Assert.False(data.IsRely1Over || data.IsRely2Over || data.IsRely3Over || data.IsNoRelyOver);
        Assert.True(run.Log.Contains(LogLevel.Error, "free-video state cannot be read"));
        // The schedule works again from there.
        Blackboard.FreeVideoDO.SetVideo2Over(Day1);
        Assert.True(Blackboard.FreeVideoDO.GetData().IsRely2Over);
    }

    /// <summary>
    /// Reward 1 pays chips and 2 pays gold, while 3 pays neither. A multiplier of 0 pays the value
    /// once, 3 turns 500 into 1500, and -1 pays nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 500, 0, 500, 0)]
    [InlineData(2, 500, 3, 0, 1500)]
    [InlineData(3, 500, 1, 0, 0)]
    [InlineData(1, 0, 1, 0, 0)]
    [InlineData(1, 500, -1, 0, 0)]
    public void Rewards_are_credited_in_their_currency_with_the_multiplier(int id, int value, int multiply, int chips, int gold)
    {
        using var run = new PlayerDataHost();
        // A new player starts with 1000000 chips, so they are cleared to leave only the reward;
        // gold already starts at 0.
        run.Session.PPOwnChip = 0;
        Blackboard.AddReward(id, value, multiply);
        Assert.Equal((chips, gold), (run.Session.PPOwnChip, run.Session.PPOwnGold));
    }

    [Fact]
    public void Video_and_level_lookups_answer_with_their_fallbacks()
    {
        using var run = new PlayerDataHost();
        // The second argument picks the table row and the first the column, as the call with 4 and
        // 2 below shows. An unknown column 5 or row 1000 answers with 200 instead of failing.
        Assert.Equal(200, Blackboard.PreDayVideoRewardDataDO.GetDataByVideoReward(5, 1).Value);
        Assert.Equal(200, Blackboard.PreDayVideoRewardDataDO.GetDataByVideoReward(1, 1000).Value);
        var row = run.Session.GameDatas.PreDayISOTable!.Item(2)!;
        var paid = Blackboard.PreDayVideoRewardDataDO.GetDataByVideoReward(4, 2);
        Assert.Equal((1, row.Intervel5), (paid.RewardID, paid.Value));
        Assert.NotNull(paid.Icon);
        // Levels outside the table use its nearest end: 250 reads row 100 and -3 reads row 1.
        Assert.Equal(run.Session.GameDatas.LvExpISOTable!.Item(100)!.LvExp, Blackboard.LvExpDO.GetExp(250));
        Assert.Equal(run.Session.GameDatas.LvExpISOTable.Item(1)!.LvPreExp, Blackboard.LvExpDO.GetPreExp(-3));
        Assert.Null(Blackboard.VideoRewardDataDO.GetLevelRewardDataByID(999));
        Assert.Equal(1, Blackboard.VideoRewardDataDO.GetLevelVideoRewardDataByID(1)!.RewardID);
        Assert.Equal(Blackboard.StoreDataDO.GetCueData()!.Select(c => c.CueID), [1, 2, 3, 4, 5, 6]);
        Assert.Equal(1, Blackboard.StoreDataDO.GetDataByPPOwnUsedCue()!.CueID);
    }

    [Fact]
    public void The_slot_roll_weighs_prizes_by_level_and_lists_them_in_the_log()
    {
        using var run = new PlayerDataHost();
        var table = run.Session.GameDatas.SoltRewardISOTable!;
        var rare = table.Item(table.IDs[^1])!;
        // The weight stops growing by level 150 at the latest, since 400 gives the same figure.
        Assert.Equal(599854f, rare.CacluRatio(150));
        Assert.Equal(599854f, rare.CacluRatio(400));
        Assert.True(rare.CacluRatio(1) < table.Item(table.IDs[0])!.CacluRatio(1));
        // The last prize in the table heads the calculated list, even though at level 1 it weighs
        // less than the first.
        Assert.Equal(table.IDs[^1], table.GetDataCaclu()![0].SoltID);

        Assert.NotNull(Blackboard.SoltRewardDataDO.GetDataByRoll());
        Assert.True(run.Log.Contains(LogLevel.Error, "\n ID:" + table.IDs[^1] + ",value:" + rare.RewardValue + ",Ratio:"));
    }
}
