/*
 * Covers the two player records that Blackboard keeps as JSON in the settings store: the personal
 * profile under [OwnPersonals] and the owned items under [OwnTotals]. Blackboard holds each record
 * in memory once it has been read, so tests that plant their own text call ResetForNewRun before
 * reading again. The profile's experience total is the leading value: level, owned amount and need
 * are worked out from it on assignment and on loading. Other tests follow experience gains through
 * the level table and changes through the session's observable values.
 */
using InGame.Json;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Data;

[Collection("GameStatics")]
public sealed class OwnedRecordTests
{
    [Fact]
    public void First_run_makes_a_guest_profile_at_once_and_leaves_owned_items_unwritten()
    {
        using var run = new PlayerDataHost();
        var profile = Blackboard.OwnedPersonalDO;

        // The guest number lies between 0 and 100000 and has no leading zeros.
        Assert.Matches("^guest([0-9]|[1-9][0-9]{1,4}|100000)$", profile.HeroName);
        var stored = run.Store.GetString("[OwnPersonals]");
        // The whole text is compared, so member order counts, as does the double entry of each
        // value with and without the underscore.
        Assert.Equal(
            $$"""{"_HeroName":"{{profile.HeroName}}","_CountryISO":203,"_HeroLevel":1,"_HeroExpNeedCur":10,"_HeroExpOwnedCur":0,"_HeroExpTotal":0,"HeroName":"{{profile.HeroName}}","CountryISO":203,"HeroExpNeedCur":10,"HeroExpOwnedCur":0,"HeroExpTotal":0,"HeroLevel":1}""",
            stored);
        Assert.False(run.Store.HasKey("[OwnTotals]"));
        Assert.Equal([1], Blackboard.OwnedDO.OwnedCueIDS);
        Assert.Equal([1], Blackboard.OwnedDO.OwnedTableIDS);
    }

    [Fact]
    public void Owned_items_are_stored_in_their_compact_form_and_read_back()
    {
        using var run = new PlayerDataHost();
        Blackboard.OwnedDO.OwnedCueIDS.Add(4);
        Blackboard.OwnedDO.OwnedTableIDS.Add(3);
        Blackboard.SaveOwnedDO();
        Assert.Equal("""{"OwnedCueIDS":[1,4],"OwnedTableIDS":[1,3],"Winnings":0}""", run.Store.GetString("[OwnTotals]"));

        // Drops the in-memory record; without this the checks below would see the list just edited
        // and prove nothing about the stored text.
        Blackboard.ResetForNewRun();
        Assert.True(Blackboard.OwnedDO.IsOwnedCue(4));
        Assert.False(Blackboard.OwnedDO.IsOwnedTable(2));
        Blackboard.OwnedDO.ChangeUsedTable(3);
        Assert.True(Blackboard.OwnedDO.IsUsedTable(3));
        Assert.Equal(3, run.Session.PlayerInfoItemSDataDO!.LimitOwnUsedTable.Value);
    }

    /// <summary>
    /// For totals of zero and up, the level is the number of digits and the need is 10 to the power
    /// of the level: 55 gives 2 and 100, 999 gives 3 and 1000, and 1000 moves to 4. A negative
    /// total stays at level 1 and is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(55, 2, 55, 100)]
    [InlineData(100, 3, 100, 1000)]
    [InlineData(0, 1, 0, 10)]
    [InlineData(9, 1, 9, 10)]
    [InlineData(999, 3, 999, 1000)]
    [InlineData(1000, 4, 1000, 10000)]
    [InlineData(-5, 1, -5, 10)]
    public void The_total_decides_level_owned_and_need(int total, int level, int owned, int need)
    {
        using var run = new PlayerDataHost();
        var p = Blackboard.OwnedPersonalDO;
        p.HeroExpTotal = total;
        Assert.Equal((level, owned, need), (p.HeroLevel, p.HeroExpOwnedCur, p.HeroExpNeedCur));
        // HeroLevel is the last member, so the closing brace belongs to the search text and stops
        // level 1 from matching 10 or more.
        Assert.Contains($"\"HeroLevel\":{level}}}", run.Store.GetString("[OwnPersonals]"));
    }

    [Fact]
    public void Setters_save_and_notify_only_as_each_one_should()
    {
        using var run = new PlayerDataHost();
        var p = Blackboard.OwnedPersonalDO;
        var notified = 0;
        run.Session.PlayerInfoItemSDataDO!.LimitOwnedPersonalValue.AddValueChangeCallBack(_ => notified++);
        // Plants a text that any save of the profile would overwrite, which makes an unwanted save
        // visible.
        run.Store.SetString("[OwnPersonals]", "marker");

        // Assigning the country it already has still notifies, but does not save.
        p.CountryISO = 203;
        Assert.Equal((1, "marker"), (notified, run.Store.GetString("[OwnPersonals]")));

        // The name setter compares first: the same name neither saves nor notifies, while a new
        // one below does both.
        p.HeroName = p.HeroName;
        Assert.Equal((1, "marker"), (notified, run.Store.GetString("[OwnPersonals]")));

        p.HeroName = "Ada";
        Assert.Equal(2, notified);
        Assert.Contains("\"HeroName\":\"Ada\"", run.Store.GetString("[OwnPersonals]"));
    }

    [Fact]
    public void A_stored_level_that_disagrees_with_the_total_is_corrected_and_written_back_while_reading()
    {
        using var run = new PlayerDataHost();
        run.Store.SetString("[OwnPersonals]", """{"_HeroName":"Bo","_CountryISO":5,"_HeroLevel":9,"_HeroExpNeedCur":3,"_HeroExpOwnedCur":0,"_HeroExpTotal":250,"HeroName":"Bo","CountryISO":5,"HeroExpNeedCur":3,"HeroExpOwnedCur":0,"HeroExpTotal":250,"HeroLevel":9}""");
        Blackboard.ResetForNewRun();

        // The first read repairs the record. A total of 250 has three digits, so level 9 becomes 3
        // and the need 1000, and the corrected text is already in the store without any setter
        // call.
        var p = Blackboard.OwnedPersonalDO;
        Assert.Equal(("Bo", 5, 3, 250, 1000), (p.HeroName, p.CountryISO, p.HeroLevel, p.HeroExpOwnedCur, p.HeroExpNeedCur));
        Assert.Equal("""{"_HeroName":"Bo","_CountryISO":5,"_HeroLevel":3,"_HeroExpNeedCur":1000,"_HeroExpOwnedCur":250,"_HeroExpTotal":250,"HeroName":"Bo","CountryISO":5,"HeroExpNeedCur":1000,"HeroExpOwnedCur":250,"HeroExpTotal":250,"HeroLevel":3}""", run.Store.GetString("[OwnPersonals]"));
    }

    [Theory]
    [InlineData("""{"_HeroName":"Di","_HeroExpTotal":-50,"HeroExpTotal":-50}""")]
    [InlineData("""{"_HeroName":"Di","_HeroExpOwnedCur":-7,"_HeroExpTotal":-1}""")]
    public void A_stored_experience_below_zero_is_read_as_zero_with_a_warning(string stored)
    {
        using var run = new PlayerDataHost();
        run.Store.SetString("[OwnPersonals]", stored);
        Blackboard.ResetForNewRun();

        var p = Blackboard.OwnedPersonalDO;
        Assert.Equal(("Di", 1, 0, 0), (p.HeroName, p.HeroLevel, p.HeroExpOwnedCur, p.HeroExpTotal));
        Assert.Single(run.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("experience", StringComparison.Ordinal));
        // Saved explicitly, so the check below covers what a save writes after the negative total
        // was replaced, not whether loading writes it back.
        OwnedPersonalDatasJson.SetJsonData(p);
        Assert.Contains("\"HeroExpTotal\":0", run.Store.GetString("[OwnPersonals]"), StringComparison.Ordinal);
    }

    [Fact]
    public void An_older_profile_without_some_members_keeps_zero_for_them_and_the_total_decides_the_level()
    {
        using var run = new PlayerDataHost();
        // The name comes only with the underscore and the total only without it, and both are
        // taken up. The missing country reads as 0, not as the 203 a new profile gets.
        run.Store.SetString("[OwnPersonals]", """{"_HeroName":"Cy","HeroExpTotal":42}""");
        Blackboard.ResetForNewRun();
        var p = Blackboard.OwnedPersonalDO;
        Assert.Equal(("Cy", 0, 2, 42, 100), (p.HeroName, p.CountryISO, p.HeroLevel, p.HeroExpOwnedCur, p.HeroExpNeedCur));
    }

    [Fact]
    public void An_unreadable_stored_record_is_kept_aside_and_the_game_goes_on_with_a_new_one()
    {
        using var run = new PlayerDataHost();
        run.Store.SetString("[OwnPersonals]", "{not json");
        // Valid JSON, but an array where an object is expected, so it is treated as unreadable
        // too. Each rejected text is kept under its own key plus ".unreadable".
        run.Store.SetString("[OwnTotals]", "[1,2]");
        Blackboard.ResetForNewRun();

        Assert.StartsWith("guest", Blackboard.OwnedPersonalDO.HeroName);
        Assert.Equal([1], Blackboard.OwnedDO.OwnedCueIDS);
        Assert.Equal("{not json", run.Store.GetString("[OwnPersonals].unreadable"));
        Assert.Equal("[1,2]", run.Store.GetString("[OwnTotals].unreadable"));
        Assert.True(run.Log.Contains(LogLevel.Error, "[OwnPersonals] cannot be read"));
    }

    [Fact]
    public void Added_experience_levels_up_by_the_level_table_and_stops_at_a_level_without_a_positive_need()
    {
        const string levels = """[{"LvID":1,"LvExp":10,"LvPreExp":1},{"LvID":2,"LvExp":20,"LvPreExp":1},{"LvID":3,"LvExp":0,"LvPreExp":1}]""";
        using var sheets = new SheetFolder(("LvExpJSON", levels));
        using var run = new PlayerDataHost(resourceRoot: sheets.Root);
        var p = Blackboard.OwnedPersonalDO;

        // Level 1 needs 10, so 12 points lead to level 2 with 2 left over. The total becomes 10,
        // the sum of the needs already met, not the points added.
        Blackboard.AddExp(12);
        Assert.Equal((2, 2, 20, 10), (p.HeroLevel, p.HeroExpOwnedCur, p.HeroExpNeedCur, p.HeroExpTotal));

        // 2 + 1000 = 1002; taking off level 2's need of 20 leaves 982 and a total of 30. The next
        // row's need is 0, which ends the loop, so the remaining points stay as owned.
        Blackboard.AddExp(1000);
        Assert.Equal((2, 982, 0, 30), (p.HeroLevel, p.HeroExpOwnedCur, p.HeroExpNeedCur, p.HeroExpTotal));

        // A negative amount changes nothing.
        Blackboard.AddExp(-3);
        Assert.Equal(982, p.HeroExpOwnedCur);
    }
}
