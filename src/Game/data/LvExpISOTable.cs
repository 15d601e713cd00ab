/// <summary>The experience needed inside each level and the experience a match shows as its reward.</summary>
public class LvExpISOTable
{
    private readonly Dictionary<int, Data> _cache = new();

    public LvExpISOTable(OrderedDictionary<int, LvExpCsv>? rows)
    {
        IsoTableBuild.Fill(rows, _cache, IDs, r => new Data { LvID = r.LvID, LvExp = r.LvExp, LvPreExp = r.LvPreExp });
    }

    public List<int> IDs { get; set; } = new();

    public Data? Item(int id) => _cache.GetValueOrDefault(id);

    /// <summary>One level's experience figures.</summary>
    public class Data
    {
        public int LvID;
        public int LvExp;
        public int LvPreExp;
    }
}
