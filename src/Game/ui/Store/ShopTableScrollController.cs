/*
 * Fills each table-skin row by passing its entry to the row view's SetData.
 */
namespace Jux.Windows.Scene;

/// <summary>The store's table-skin list.</summary>
public class ShopTableScrollController : RecyclingListController<ShopTableItemCombineData, ShopTableItemCellView>
{
    protected override void Fill(ShopTableItemCellView view, ShopTableItemCombineData entry) => view.SetData(entry);
}
