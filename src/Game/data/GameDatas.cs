/// <summary>The eight read-only data tables loaded at start, with the row maps they were built from.</summary>
public class GameDatas
{
    /// <summary>
    /// Each table is null until assigned, so readers go through it with a null check and choose
    /// their own fallback, as the free-video chips do with 200.
    /// </summary>
    public CountryISOTable? CountryISOTable;
    public SoltRewardISOTable? SoltRewardISOTable;
    public ShopCueISOTable? ShopCueISOTable;
    public ShopTableISOTable? ShopTableISOTable;
    public LvExpISOTable? LvExpISOTable;
    public PreDayISOTable? PreDayISOTable;
    public LevelVideoRewardISOTable? LevelVideoRewardISOTable;
    public LevelRewardISOTable? LevelRewardISOTable;

    /// <summary>
    /// The row maps start empty rather than null. They keep insertion order, which
    /// IsoTableBuild.Fill carries over into the id list of the table it builds.
    /// </summary>
    public OrderedDictionary<int, CountryCsv> CountryCsvs = new();
    public OrderedDictionary<int, SoltRewardCsv> SoltRewardCsvs = new();
    public OrderedDictionary<int, ShopCueCsv> ShopCueCsvs = new();
    public OrderedDictionary<int, ShopTableCsv> ShopTableCsvs = new();
    public OrderedDictionary<int, LvExpCsv> LvExpCsvs = new();
    public OrderedDictionary<int, PreDayCsv> PreDayCsvs = new();
    public OrderedDictionary<int, LvVideoRewardCsv> LvVideoRewardCsvs = new();
    public OrderedDictionary<int, LvRewardCsv> LvRewardCsvs = new();

    public GameDatas()
    {
    }
}
