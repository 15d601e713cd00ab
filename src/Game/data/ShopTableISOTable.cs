/// <summary>The table-skin shop rows by table id.</summary>
public class ShopTableISOTable
{
    private readonly Dictionary<int, Data> _cache = new();

    public ShopTableISOTable(OrderedDictionary<int, ShopTableCsv>? rows)
    {
        // No id filter is passed, unlike in ShopCueISOTable, which limits its rows to MaxID.
        IsoTableBuild.Fill(rows, _cache, IDs, r => new Data(r));
    }

    public List<int> IDs { get; set; } = new();

    /// <summary>
    /// An unknown id gives null, with no fallback to the first row as the cue table has, so callers
    /// must check.
    /// </summary>
    public Data? Item(int id) => _cache.GetValueOrDefault(id);

    /// <summary>One table skin with its price, bonus price and whether it comes owned.</summary>
    public class Data
    {
        public int TableID;
        public int TablePrice;
        public ECurrencyType TablePriceType;
        public int TableForBonus;
        public ECurrencyType TableBonusPriceType;
        public bool TableOwned;

        public Data(ShopTableCsv csv)
        {
            TableID = csv.TableID;
            TablePrice = csv.TablePrice;
            TablePriceType = IsoTableBuild.PriceType(csv.TablePriceType);
            TableForBonus = csv.TableForBonus;
            TableBonusPriceType = IsoTableBuild.PriceType(csv.TableBonusPriceType);
            // Only exactly 1 counts as owned; 0, 2 or a negative number gives false.
            TableOwned = csv.TableOwned == 1;
        }

        /// <summary>
        /// Converts the number passed in and does not look at this row's own price types.
        /// </summary>
        public ECurrencyType GetPriceType(int priceTypeInt) => IsoTableBuild.PriceType(priceTypeInt);
    }
}
