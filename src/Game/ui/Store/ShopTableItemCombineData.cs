using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>A table-skin row of the store: the sheet row, its picture, both price currencies, and whether it is owned and in use.</summary>
public class ShopTableItemCombineData
{
    public ShopTableISOTable.Data Data;
    public Sprite? TableIcon;
    public Sprite? RewardIcon;
    public Sprite? BonusIcon;
    public bool Owned;
    public bool Used;

    public ShopTableItemCombineData(ShopTableISOTable.Data data) => Data = data;
}
