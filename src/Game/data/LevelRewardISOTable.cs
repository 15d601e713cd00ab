/// <summary>The level rewards by id.</summary>
public class LevelRewardISOTable
{
    private readonly Dictionary<int, Data> _cache = new();

    public LevelRewardISOTable(OrderedDictionary<int, LvRewardCsv>? rows)
    {
        IsoTableBuild.Fill(rows, _cache, IDs, r => new Data { LvID = r.LvID, LvValue = r.LvValue, CurrencyType = r.CurrencyType, RewardValue = r.RewardValue });
    }

    public List<int> IDs { get; set; } = new();

    public Data? Item(int id) => _cache.GetValueOrDefault(id);

    /// <summary>One level reward: the level it needs and the chips it pays.</summary>
    public class Data
    {
        public int LvID;
        public int LvValue;
        public int CurrencyType;
        public int RewardValue;
    }
}
