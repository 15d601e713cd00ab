/// <summary>One row of the table-skin shop sheet.</summary>
public class ShopTableCsv
{
    public int TableID;
    public int TablePrice;
    public int TablePriceType;
    public int TableOwned;
    public int TableForBonus;
    public int TableBonusPriceType;
}
