/*
 * Fills each cue row by passing its entry to the row view's SetData.
 */
namespace Jux.Windows.Scene;

/// <summary>The store's cue list.</summary>
public class ShopCueScrollController : RecyclingListController<ShopCueItemCombineData, ShopCueItemCellView>
{
    protected override void Fill(ShopCueItemCellView view, ShopCueItemCombineData entry) => view.SetData(entry);
}
