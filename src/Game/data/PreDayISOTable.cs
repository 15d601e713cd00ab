/// <summary>The free-video chips by hero level; the three daily amounts are stored in hundreds.</summary>
public class PreDayISOTable
{
    private readonly Dictionary<int, Data> _cache = new();

    public PreDayISOTable(OrderedDictionary<int, PreDayCsv>? rows)
    {
        IsoTableBuild.Fill(rows, _cache, IDs, r => new Data
        {
            PreDayID = r.PreDayID,
            Day1 = r.Day1 * 100,
            Day2 = r.Day2 * 100,
            Day3 = r.Day3 * 100,
            Intervel5 = r.Intervel5,
        });
    }

    public List<int> IDs { get; set; } = new();

    public Data? Item(int id) => _cache.GetValueOrDefault(id);

    /// <summary>The chips of the three daily videos and of the repeatable one at one level.</summary>
    public class Data
    {
        public int PreDayID;
        public int Day1;
        public int Day2;
        public int Day3;
        public int Intervel5;
    }
}
