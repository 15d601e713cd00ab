/*
 * Checks the conversion between local times and whole-second integer stamps, the earlier-day test
 * built on those stamps, and the lookup that turns a baked-table number into a scene name. The
 * stamp tests pass the same area number in both directions, because a stamp only reads back
 * correctly with the area it was made with. The scene test changes two GameConfigs statics and
 * puts them back in a finally block, and the shared xUnit collection keeps it from running beside
 * other tests that use them.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Data;

[Collection("GameStatics")]
public sealed class DayStampTests
{
    [Theory]
    [InlineData("1970-01-01 00:00:00", "2026-05-04 12:00:00", true, false)]
    [InlineData("2026-05-03 23:59:50", "2026-05-04 00:00:30", true, false)]
    [InlineData("2026-05-03 23:59:00", "2026-05-04 00:01:00", true, false)]
    [InlineData("2026-05-04 08:00:00", "2026-05-04 12:00:00", false, false)]
    [InlineData("2026-05-04 12:00:00", "2026-05-04 12:00:00", false, false)]
    [InlineData("2026-05-04 13:00:00", "2026-05-04 12:00:00", false, true)]
    [InlineData("2026-05-06 13:00:00", "2026-05-04 12:00:00", false, true)]
    [InlineData("2025-12-31 23:00:00", "2026-01-01 01:00:00", true, false)]
    public void A_stamp_counts_as_an_earlier_day_only_before_local_midnight(string stored, string now, bool earlier, bool logged)
    {
        using var host = new HeadlessHost();
        var stamp = JuxUTC.ConvertDateTimeInt(DateTime.Parse(stored, System.Globalization.CultureInfo.InvariantCulture), 8);
        // The calendar day decides, not elapsed time: 23:59:50 to 00:00:30 is 40 seconds yet
        // counts as earlier, while 08:00 to 12:00 does not. A stamp later than now also answers
        // false, but logs an error; an equal one logs nothing.
        Assert.Equal(earlier, JuxUTC.IsPreDay(stamp, DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), 8));
        Assert.Equal(logged, host.Log.Contains(LogLevel.Error, JuxUTC.OldTimeError));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-5)]
    public void A_stamp_reads_back_as_the_same_local_time_whatever_the_area(int area)
    {
        var t = new DateTime(2026, 7, 14, 23, 59, 59);
        Assert.Equal(t, JuxUTC.ConvertIntDatetime(JuxUTC.ConvertDateTimeInt(t, area), area));
        // Adding 1.9 seconds moves the stamp by 1, so the fraction is cut off; rounding would give
        // 2.
        Assert.Equal(JuxUTC.ConvertDateTimeInt(t, area) + 1, JuxUTC.ConvertDateTimeInt(t.AddSeconds(1.9), area));
    }

    [Fact]
    public void The_baked_table_choice_names_its_scene_and_remembers_it()
    {
        GameConfigs.inGameBakeCache = "";
        try
        {
            // Number 3 has no scene of its own and falls back to the first name. Coming after 2,
            // it also proves that the remembered name is replaced.
            foreach (var (id, name) in new[] { (1, "InGameBake"), (2, "InGameBake2"), (3, "InGameBake") })
            {
                GameConfigs.InGameBakeID = id;
                Assert.Equal(name, GameConfigs.GetInGameBake());
                Assert.Equal(name, GameConfigs.GetInGameBakeCache());
            }
        }
        finally
        {
            GameConfigs.InGameBakeID = 1;
            GameConfigs.inGameBakeCache = "";
        }
    }
}
