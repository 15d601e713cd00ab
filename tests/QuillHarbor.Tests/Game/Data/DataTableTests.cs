/*
 * Checks the game's data sheets and asset tables, first as shipped and then with small sheets
 * written by the test. A PlayerDataHost loads the sheets, and its session hands out the parsed
 * tables through GameDatas; stakes, icons and pictures are reached through Blackboard. Tests with
 * their own sheets create a SheetFolder first and pass its root to the host. The host's captured
 * log is checked as well, since a bad row is reported there and does not stop the load.
 */
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Tests.Game.Data;

/// <summary>
/// Blackboard is static, so this class shares a collection with the others that use such state and
/// does not run in parallel with them.
/// </summary>
[Collection("GameStatics")]
public sealed class DataTableTests
{
    [Fact]
    public void Shipped_sheets_keep_every_rule_the_game_relies_on()
    {
        using var run = new PlayerDataHost();
        var d = run.Session.GameDatas;

        Assert.Equal([1, 2, 3, 4, 5, 6], d.ShopCueISOTable!.IDs);
        // Covers levels 1 to 100 without a gap; a missing row yields null, which fails the
        // comparison just as a zero would.
        for (var lv = 1; lv <= 100; lv++) Assert.True(d.LvExpISOTable!.Item(lv)?.LvExp > 0, $"level {lv} needs a positive experience");
        // Table IDs must run 1, 2, 3 and so on in order, so a gap, a duplicate or a swapped row
        // fails here.
        Assert.Equal(Enumerable.Range(1, d.ShopTableISOTable!.IDs.Count), d.ShopTableISOTable.IDs);
        Assert.True(d.ShopTableISOTable.Item(1)!.TableOwned, "the first table comes owned");
        // Country 203 is the fallback for unknown countries, so it must exist under its own ID.
        Assert.Equal(203, d.CountryISOTable!.Item(203)!.ID);
        Assert.Equal(d.CountryISOTable.IDs.Count, d.CountryISOTable.IDs.Distinct().Count());
        Assert.All(d.CountryISOTable.IDs, id => Assert.False(string.IsNullOrWhiteSpace(d.CountryISOTable.Item(id)!.CN)));
        // Reads the level values in the order of the IDs; they too must count up from 1 without
        // gaps.
        var levels = d.LevelRewardISOTable!.IDs.Select(id => d.LevelRewardISOTable.Item(id)!.LvValue).ToList();
        Assert.Equal(Enumerable.Range(1, levels.Count), levels);
        Assert.Equal(1, d.LevelVideoRewardISOTable!.Item(d.LevelVideoRewardISOTable.IDs[0])!.LvValue);
        Assert.NotEmpty(d.SoltRewardISOTable!.IDs);
        Assert.DoesNotContain(run.Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Shipped_asset_tables_have_stakes_sign_in_days_icons_and_a_flag_for_every_country()
    {
        using var run = new PlayerDataHost();
        var stakes = Blackboard.GameRewardTypeDO.SOTable!;
        // The three games against the computer each need a row with a cost above zero.
        foreach (var type in new[] { EGameType.PlayWithAIEazy, EGameType.PlayWithAINormal, EGameType.PlayWithAIHard })
            Assert.True(stakes.Item(type)?.Cost > 0, $"{type} has a stake");
        var icons = Blackboard.RewardSoTypeDO.RewardSoTypeSoTable!;
        Assert.NotNull(icons.Item(ECurrencyType.Chip)?.Icon);
        Assert.NotNull(icons.Item(ECurrencyType.Gold)?.Icon);
        for (var day = 1; day <= 7; day++)
        {
            var row = Blackboard.Sign7DaysDO.Sign7DaysRewardTypeSoTable!.Item(day);
            Assert.True(row is { Count: > 0, Icon: not null }, $"sign-in day {day}");
        }

        var flags = CountryISOSOTable.LoadFromResources();
        var countries = run.Session.GameDatas.CountryISOTable!;
        // Builds a second country table from the rows already loaded, this time with the flag
        // table, so that a sprite can be looked up for each country.
        var withFlags = new CountryISOTable(run.Session.GameDatas.CountryCsvs, flags);
        Assert.All(countries.IDs, id => Assert.NotNull(withFlags.Item(id)!.IconSprite));
        // A lower-case code must still lead to the right row and its sprite.
        Assert.Equal("US", withFlags.Item(withFlags.ExchangeCountryToISO("us"))!.IconSprite!.Name);
    }

    [Fact]
    public async Task The_launch_scenes_warm_up_on_another_thread_leaves_the_flag_table_reading_as_without_it()
    {
        // An ordinary host without the warm-up supplies the reference list. Null entries stay in
        // the list as null names, so positions are compared too.
        using var cold = new HeadlessHost();
        var expected = CountryISOSOTable.LoadFromResources()!.Datas.Select(static s => s?.Name).ToList();
        using var warmed = new HeadlessHost();
        // The window warms up on a pool thread while its start-up thread goes on with the world.
        await Task.Run(() => AppLanuchScene.WarmUp(warmed.World));
        // The test may resume on a different thread after the await, and another host was created
        // earlier, so the warmed world is made current before its resources are read.
        warmed.World.MakeCurrent();
        var read = CountryISOSOTable.LoadFromResources()!.Datas.Select(static s => s?.Name).ToList();
        Assert.NotEmpty(expected);
        Assert.Equal(expected, read);
        Assert.DoesNotContain(warmed.Log.Captured, static e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Store_pictures_exist_for_every_cue_table_and_grade_and_stay_small()
    {
        using var run = new PlayerDataHost();
        var d = run.Session.GameDatas;
        foreach (var id in d.ShopCueISOTable!.IDs)
        {
            Assert.NotNull(Blackboard.StoreDataDO.GetCueIcon(id));
            Assert.NotNull(Blackboard.StoreDataDO.GetCueLvIcon(d.ShopCueISOTable.Item(id)!.CueLvStr));
        }
        foreach (var id in d.ShopTableISOTable!.IDs) Assert.NotNull(Blackboard.StoreDataDO.GetTableIcon(id));
        // Checks the five grades by name, so a grade that no shipped cue uses still has its icon.
        foreach (var grade in new[] { "C", "B", "A", "S", "SS" }) Assert.NotNull(Blackboard.StoreDataDO.GetCueLvIcon(grade));
        // An unknown cue has no picture: the lookup returns null and not a substitute.
        Assert.Null(Blackboard.StoreDataDO.GetCueIcon(99));

        var pictures = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Resources", "Textures"), "*.png", SearchOption.AllDirectories);
        // The limit is 40,000 bytes for each file, and the path is the failure message, so the
        // oversized picture is named.
        Assert.All(pictures, p => Assert.True(new FileInfo(p).Length < 40_000, p));
    }

    [Fact]
    public void Lookups_fall_back_as_the_shop_and_the_flags_expect()
    {
        // Mixes number formats on purpose: plain, quoted and padded with spaces. It also has an
        // unknown grade and an ID of 7, past the six cues of the shipped sheet.
        const string cues = """
            [{"CueID":3,"CuePrice":10,"CueLv":"SS","CueName":"a","CueForce":1.25,"CueLine":"0.5","CueRotate":" 0.3 ","CueTime":0},
             {"CueID":6,"CuePrice":60,"CueLv":"X","CueName":"f","CueForce":0.1,"CueLine":0.1,"CueRotate":0.1,"CueTime":0.1},
             {"CueID":7,"CuePrice":70,"CueLv":"A","CueName":"g","CueForce":0.1,"CueLine":0.1,"CueRotate":0.1,"CueTime":0.1}]
            """;
        const string tables = """
            [{"TableID":1,"TablePrice":5,"TablePriceType":0,"TableForBonus":2,"TableBonusPriceType":2,"TableOwned":2}]
            """;
        const string preDay = """[{"PreDayID":1,"Day1":3,"Day2":4,"Day3":5,"Intervel5":3}]""";
        // Declared before the host and therefore disposed after it, so the files outlive their
        // reader. Sheets not named here are still present, which the country checks below need.
        using var sheets = new SheetFolder(("ShopCueJSON", cues), ("ShopTableJSON", tables), ("PreDayJSON", preDay));
        using var run = new PlayerDataHost(resourceRoot: sheets.Root);
        var d = run.Session.GameDatas;

        var cue = d.ShopCueISOTable!;
        // The row with ID 7 is left out, and a lookup outside the range gives the nearest end: 9
        // and 7 lead to 6, 0 leads to 3.
        Assert.Equal([3, 6], cue.IDs);
        Assert.Equal(6, cue.Item(9)!.CueID);
        Assert.Equal(3, cue.Item(0)!.CueID);
        Assert.Equal(6, cue.Item(7)!.CueID);
        Assert.Equal(ECueLV.SS, cue.Item(3)!.CueLv);
        // An unknown grade is read as C, while the text from the sheet stays available in
        // CueLvStr.
        Assert.Equal(ECueLV.C, cue.Item(6)!.CueLv);
        Assert.Equal("X", cue.Item(6)!.CueLvStr);
        // Fractions become percentages: 1.25 gives 125, and the quoted " 0.3 " gives 30.
        Assert.Equal((125f, 50f, 30f, 0f), (cue.Item(3)!.CueForce, cue.Item(3)!.CueLine, cue.Item(3)!.CueRotate, cue.Item(3)!.CueTime));
        Assert.Equal(ECurrencyType.Chip, cue.Item(3)!.CuePriceType);

        var table = d.ShopTableISOTable!.Item(1)!;
        // A TableOwned of 2 does not count as owned.
        Assert.False(table.TableOwned);
        Assert.Equal(ECurrencyType.Chip, table.TablePriceType);
        Assert.Equal(ECurrencyType.Gold, table.TableBonusPriceType);
        // Unlike cues, tables have no nearest match; an unknown ID gives null.
        Assert.Null(d.ShopTableISOTable.Item(2));

        var video = d.PreDayISOTable!.Item(1)!;
        // The three day values are multiplied by 100, but Intervel5 is taken as it stands.
        Assert.Equal((300, 400, 500, 3), (video.Day1, video.Day2, video.Day3, video.Intervel5));

        var countries = d.CountryISOTable!;
        // Unknown IDs and codes both lead to 203. ExchangeCountryToISO trims and ignores case,
        // whereas Item with a string needs the exact code.
        Assert.Equal(203, countries.Item(100000)!.ID);
        Assert.Equal(203, countries.ExchangeCountryToISO("ZZ"));
        Assert.Equal(countries.Item("US")!.ID, countries.ExchangeCountryToISO("  us \t"));
        Assert.Null(countries.Item("us"));
    }

    [Fact]
    public void Broken_sheets_keep_the_good_rows_and_say_what_is_wrong()
    {
        // One good row, one with text for a number, one repeating ID 1 and one without LvExp.
        const string levels = """
            [{"LvID":1,"LvExp":10,"LvPreExp":1},{"LvID":2,"LvExp":"many","LvPreExp":2},{"LvID":1,"LvExp":30,"LvPreExp":3},{"LvID":3,"LvPreExp":4}]
            """;
        const string cues = """[{"CueID":2,"CuePrice":1,"CueLv":"C","CueName":"b","CueForce":"strong","CueLine":1,"CueRotate":1,"CueTime":1}]""";
        // Two different kinds of damage: an object in place of the array, and JSON that breaks
        // off.
        using var sheets = new SheetFolder(("LvExpJSON", levels), ("ShopCueJSON", cues), ("SoltRewardJSON", """{"SoltID":1}"""), ("VideoRewardJSON", "[{"));
        // The file has to go before the host is created, because the host reads the folder.
        File.Delete(Path.Combine(sheets.Root, "LvRewardJSON.json"));
        using var run = new PlayerDataHost(resourceRoot: sheets.Root);
        var d = run.Session.GameDatas;

        // Rows with a bad or missing integer are dropped. The repeated ID 1 replaces the earlier
        // row, so its experience is 30 and not 10, and the conflict is logged.
        Assert.Equal([1], d.LvExpISOTable!.IDs);
        Assert.Equal(30, d.LvExpISOTable.Item(1)!.LvExp);
        Assert.True(run.Log.Contains(LogLevel.Error, "LvExpCsvs 数据冲突被顶替， Key:1"));
        Assert.True(run.Log.Contains(LogLevel.Error, "\"LvExp\" must be an integer"));
        Assert.True(run.Log.Contains(LogLevel.Error, "\"LvExp\" is missing"));
        // A cue with an unreadable force is treated more gently than a level row: it stays, with
        // that value at 0, and its other numbers are still converted, so CueLine 1 gives 100.
        Assert.Equal(0f, d.ShopCueISOTable!.Item(2)!.CueForce);
        Assert.Equal(100f, d.ShopCueISOTable.Item(2)!.CueLine);
        Assert.True(run.Log.Contains(LogLevel.Error, "2Error"));
        // A sheet that is broken or missing gives an empty table, not a null one, so callers can
        // still ask for its IDs.
        Assert.Empty(d.SoltRewardISOTable!.IDs);
        Assert.Empty(d.LevelVideoRewardISOTable!.IDs);
        Assert.Empty(d.LevelRewardISOTable!.IDs);
        Assert.True(run.Log.Contains(LogLevel.Error, "'LvRewardJSON' is missing"));
        // An object where the rows belong is a broken sheet too: empty, and said once with its name.
        Assert.Single(run.Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("'SoltRewardJSON'", StringComparison.Ordinal));
    }
}
