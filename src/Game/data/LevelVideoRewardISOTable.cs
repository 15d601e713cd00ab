/// <summary>The level video rewards by id.</summary>
public class LevelVideoRewardISOTable
{
    private readonly Dictionary<int, Data> _cache = new();

    public LevelVideoRewardISOTable(OrderedDictionary<int, LvVideoRewardCsv>? rows)
    {
        IsoTableBuild.Fill(rows, _cache, IDs, r => new Data { LvID = r.LvID, LvValue = r.LvValue, CurrencyType = r.CurrencyType, RewardValue = r.RewardValue });
    }

    public List<int> IDs { get; set; } = new();

    public Data? Item(int id) => _cache.GetValueOrDefault(id);

    /// <summary>One level video reward: the level it needs and the chips it pays.</summary>
    public class Data
    {
        public int LvID;
        public int LvValue;
        public int CurrencyType;
        public int RewardValue;
    }
}
