/// <summary>The cue shop rows by cue id (ids 1 to 6); ids above 6 read as 6 and unknown ids as the first row.</summary>
public class ShopCueISOTable
{
    public int MaxID = 6;

    private readonly Dictionary<int, Data> _cache = new();

    public ShopCueISOTable(OrderedDictionary<int, ShopCueCsv>? rows)
    {
        IsoTableBuild.Fill(rows, _cache, IDs, r => new Data(r), id => id <= MaxID);
    }

    public List<int> IDs { get; set; } = new();

    public Data? Item(int id)
    {
        if (id > MaxID) id = MaxID;
        if (_cache.TryGetValue(id, out var row)) return row;
        return IDs.Count > 0 && _cache.TryGetValue(IDs[0], out var first) ? first : null;
    }

    /// <summary>A random cue, each id weighing its own value.</summary>
    public Data? GetByRoll()
    {
        var roll = new GameRandomChanceRoll(false);
        foreach (var id in IDs) roll.Add(id);
        var pos = roll.Roll();
        return pos < 0 || pos >= IDs.Count ? null : Item(IDs[pos]);
    }

    /// <summary>One cue of the shop with its grade and its four stats scaled to 0..100.</summary>
    public class Data
    {
        public int CueID;
        public int CuePrice;
        public string CueName;
        public ECueLV CueLv;
        public string CueLvStr;
        public float CueForce;
        public float CueLine;
        public float CueRotate;
        public float CueTime;
        public ECurrencyType CuePriceType;

        public Data(ShopCueCsv csv)
        {
            CueID = csv.CueID;
            CuePrice = csv.CuePrice;
            CueName = csv.CueName;
            CueLvStr = csv.CueLv;
            CueLv = csv.CueLv switch
            {
                "C" => ECueLV.C,
                "B" => ECueLV.B,
                "A" => ECueLV.A,
                "S" => ECueLV.S,
                "SS" => ECueLV.SS,
                _ => ECueLV.C,
            };
            CueForce = Scale(csv.CueForce);
            CueLine = Scale(csv.CueLine);
            CueRotate = Scale(csv.CueRotate);
            CueTime = Scale(csv.CueTime);
            CuePriceType = IsoTableBuild.PriceType(csv.CuePriceType);
        }

        public bool CueOwned => CueID == 0;

        public ECurrencyType GetPriceType(int priceTypeInt) => IsoTableBuild.PriceType(priceTypeInt);

        // The sheet's stat is converted to single precision before scaling, as the stats are floats in play.
        private static float Scale(double value) => MathF.Floor((float)value * 100f);
    }
}
