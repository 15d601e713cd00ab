/*
 * Turns the JSON sheets into the row maps and tables of one GameDatas. LoadJson takes the sheets
 * in turn: Split loads and parses the text and passes each array element to that sheet's Read
 * method, which returns the row with its id, and the table is then constructed from the filled
 * map. A sheet that cannot be used leaves its map empty, and loading goes on with the next one.
 * The one piece of state kept between calls is Flags, which has to be set before the one-parameter
 * LoadJson runs, since that overload passes it on.
 */
using System.Text.Json;
using QuillHarbor.Engine;

/// <summary>Loads the eight JSON data sheets from the resources into row maps and builds their tables.</summary>
public static class RoadJsonData
{
    /// <summary>
    /// These names go to LoadText exactly as written, so a spelling may change only together with
    /// the resource it names.
    /// </summary>
    public const string CountryJson = "JuxCountryJSON";
    public const string SoltRewardJson = "SoltRewardJSON";
    public const string ShopCueJson = "ShopCueJSON";
    public const string ShopTableJson = "ShopTableJSON";
    public const string LvExpJson = "LvExpJSON";
    public const string PreDayJson = "PreDayJSON";
    public const string VideoRewardJson = "VideoRewardJSON";
    public const string LvRewardJson = "LvRewardJSON";

    /// <summary>Loads every sheet in order; a missing or broken sheet gives an empty table and an error in the log.</summary>
    public static void LoadJson(out GameDatas gameDatas) => LoadJson(out gameDatas, Flags);

    /// <summary>Loads every sheet, attaching the flags of the given asset to the country table.</summary>
    public static void LoadJson(out GameDatas gameDatas, CountryISOSOTable? flags)
    {
        var d = new GameDatas();
        // The out variable is set before any sheet is read, so the caller's variable already
        // refers to this object while its maps and tables are still being filled.
        gameDatas = d;
        // Each Split comes before the table built from its map, because the constructor is handed
        // the rows as they are at that moment.
        Split(CountryJson, d.CountryCsvs, "CountryCsvs 数据冲突被顶替， Key:", ReadCountry);
        d.CountryISOTable = new CountryISOTable(d.CountryCsvs, flags);
        Split(SoltRewardJson, d.SoltRewardCsvs, "SoltRewardCsvs 数据冲突被顶替， Key:", ReadSolt);
        d.SoltRewardISOTable = new SoltRewardISOTable(d.SoltRewardCsvs);
        Split(ShopCueJson, d.ShopCueCsvs, "ShopCueCsvs 数据冲突被顶替， Key:", ReadCue);
        d.ShopCueISOTable = new ShopCueISOTable(d.ShopCueCsvs);
        Split(ShopTableJson, d.ShopTableCsvs, "ShopTableCsvs 数据冲突被顶替， Key:", ReadTable);
        d.ShopTableISOTable = new ShopTableISOTable(d.ShopTableCsvs);
        Split(LvExpJson, d.LvExpCsvs, "LvExpCsvs 数据冲突被顶替， Key:", ReadLvExp);
        d.LvExpISOTable = new LvExpISOTable(d.LvExpCsvs);
        Split(PreDayJson, d.PreDayCsvs, "PreDayCsvs 数据冲突被顶替， Key:", ReadPreDay);
        d.PreDayISOTable = new PreDayISOTable(d.PreDayCsvs);
        Split(VideoRewardJson, d.LvVideoRewardCsvs, "LvVideoRewardCsvs 数据冲突被顶替， Key:", ReadLvVideoReward);
        d.LevelVideoRewardISOTable = new LevelVideoRewardISOTable(d.LvVideoRewardCsvs);
        Split(LvRewardJson, d.LvRewardCsvs, "LvRewardCsv 数据冲突被顶替， Key:", ReadLvReward);
        d.LevelRewardISOTable = new LevelRewardISOTable(d.LvRewardCsvs);
    }

    /// <summary>The flag asset the country table attaches: the app root hands in its own before it makes the player store.</summary>
    internal static CountryISOSOTable? Flags { get; set; }

    /// <summary>
    /// Reads one sheet into its row map: later rows with a known id replace the earlier one in its place.
    /// The sheets ship with the game, so a broken one is logged and its bad rows are skipped rather than
    /// stopping the start of the game.
    /// </summary>
    private static void Split<T>(string resource, OrderedDictionary<int, T> map, string duplicateText, Func<JsonElement, (int Id, T Row)> read)
    {
        var text = World.Current.Resources.LoadText(resource);
        // Returning here leaves the map empty but not null, and LoadJson still constructs the
        // table from it.
        if (text is null)
        {
            Log.Error($"Data table '{resource}' is missing; its table is empty.");
            return;
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            Log.Error($"Data table '{resource}' is not valid JSON ({e.Message}); its table is empty.");
            return;
        }
        // The elements are views into the document and become invalid when it is disposed, so a
        // reader must copy plain values out and never keep a JsonElement in a row.
        using (doc)
        {
            // EnumerateArray throws InvalidOperationException on anything but an array, which the
            // catch below does not cover, so a root such as an object is turned away here first.
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"Data table '{resource}' holds {doc.RootElement.ValueKind.ToString().ToLowerInvariant()} where its array of rows belongs; its table is empty.");
                return;
            }
            // Counts from 0 and also moves past skipped rows, so the logged number is the
            // element's position in the JSON array.
            var index = 0;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                try
                {
                    // Only a FormatException skips the row and lets the loop go on; a reader has
                    // to report a bad value that way, as other exceptions end the whole load.
                    var (id, row) = read(element);
                    if (map.ContainsKey(id))
                    {
                        // Assigning by key keeps the first row's position: ids 1, 2, 1 give the
                        // order 1, 2, with the third element's values under 1.
                        map[id] = row;
                        Log.Error(duplicateText + id);
                    }
                    else
                    {
                        map.Add(id, row);
                    }
                }
                catch (FormatException e)
                {
                    Log.Error($"Data table '{resource}', row {index}: {e.Message}; the row is skipped.");
                }
                index++;
            }
        }
    }

    private static (int, CountryCsv) ReadCountry(JsonElement e)
    {
        var r = new CountryCsv
        {
            ID = JsonSheet.Int(e, "ID"),
            ICON = JsonSheet.Text(e, "ICON"),
            ISO = JsonSheet.Text(e, "ISO"),
            EN = JsonSheet.Text(e, "EN"),
            CN = JsonSheet.Text(e, "CN"),
        };
        // The id travels beside the row because Split is generic and cannot see which field of T
        // is the key.
        return (r.ID, r);
    }

    private static (int, SoltRewardCsv) ReadSolt(JsonElement e)
    {
        var r = new SoltRewardCsv
        {
            SoltID = JsonSheet.Int(e, "SoltID"),
            RewardType = JsonSheet.Int(e, "RewardType"),
            RewardValue = JsonSheet.Int(e, "RewardValue"),
            RewardOther = JsonSheet.Int(e, "RewardOther"),
        };
        return (r.SoltID, r);
    }

    private static (int, ShopCueCsv) ReadCue(JsonElement e)
    {
        // The price type is not read from the sheet: each cue gets 1, which ShopCueISOTable.Data
        // later maps to a currency through IsoTableBuild.PriceType.
        var r = new ShopCueCsv
        {
            CueID = JsonSheet.Int(e, "CueID"),
            CuePrice = JsonSheet.Int(e, "CuePrice"),
            CueLv = JsonSheet.Text(e, "CueLv"),
            CueName = JsonSheet.Text(e, "CueName"),
            CuePriceType = 1,
        };
        // The &= operator does not short-circuit, so all four stats are read even after one has
        // failed.
        var ok = JsonSheet.TryDecimal(e, "CueForce", out r.CueForce);
        ok &= JsonSheet.TryDecimal(e, "CueLine", out r.CueLine);
        ok &= JsonSheet.TryDecimal(e, "CueRotate", out r.CueRotate);
        ok &= JsonSheet.TryDecimal(e, "CueTime", out r.CueTime);
        // A failed stat is only logged, and the row is still returned and stored; for cue 3 the
        // log reads "3Error".
        if (!ok) Log.Error(r.CueID + "Error");
        return (r.CueID, r);
    }

    private static (int, ShopTableCsv) ReadTable(JsonElement e)
    {
        var r = new ShopTableCsv
        {
            TableID = JsonSheet.Int(e, "TableID"),
            TablePrice = JsonSheet.Int(e, "TablePrice"),
            TablePriceType = JsonSheet.Int(e, "TablePriceType"),
            TableForBonus = JsonSheet.Int(e, "TableForBonus"),
            TableBonusPriceType = JsonSheet.Int(e, "TableBonusPriceType"),
            TableOwned = JsonSheet.Int(e, "TableOwned"),
        };
        return (r.TableID, r);
    }

    private static (int, LvExpCsv) ReadLvExp(JsonElement e)
    {
        var r = new LvExpCsv { LvID = JsonSheet.Int(e, "LvID"), LvExp = JsonSheet.Int(e, "LvExp"), LvPreExp = JsonSheet.Int(e, "LvPreExp") };
        return (r.LvID, r);
    }

    private static (int, PreDayCsv) ReadPreDay(JsonElement e)
    {
        // The amounts stay as the sheet has them; PreDayISOTable multiplies the three Day values
        // by 100, so 5 here becomes 500 there, while Intervel5 is passed on unchanged.
        var r = new PreDayCsv
        {
            PreDayID = JsonSheet.Int(e, "PreDayID"),
            Day1 = JsonSheet.Int(e, "Day1"),
            Day2 = JsonSheet.Int(e, "Day2"),
            Day3 = JsonSheet.Int(e, "Day3"),
            Intervel5 = JsonSheet.Int(e, "Intervel5"),
        };
        return (r.PreDayID, r);
    }

    private static (int, LvVideoRewardCsv) ReadLvVideoReward(JsonElement e)
    {
        var r = new LvVideoRewardCsv
        {
            LvID = JsonSheet.Int(e, "LvID"),
            LvValue = JsonSheet.Int(e, "LvValue"),
            CurrencyType = JsonSheet.Int(e, "CurrencyType"),
            RewardValue = JsonSheet.Int(e, "RewardValue"),
        };
        return (r.LvID, r);
    }

    private static (int, LvRewardCsv) ReadLvReward(JsonElement e)
    {
        // This sheet's LvID fills both LvID and LvValue, whereas ReadLvVideoReward takes LvValue
        // from a column of its own.
        var id = JsonSheet.Int(e, "LvID");
        var r = new LvRewardCsv { LvID = id, LvValue = id, CurrencyType = JsonSheet.Int(e, "CurrencyType"), RewardValue = JsonSheet.Int(e, "RewardValue") };
        return (r.LvID, r);
    }
}
