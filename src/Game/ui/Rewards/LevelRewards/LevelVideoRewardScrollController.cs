/*
 * Fills a row of the level video reward list by handing its entry to SetData.
 */
namespace Jux.Windows.Scene;

/// <summary>The level video reward list.</summary>
public class LevelVideoRewardScrollController : RecyclingListController<LevelVideoRewardCombineData, LevelVideoRewardItemCellView>
{
    protected override void Fill(LevelVideoRewardItemCellView view, LevelVideoRewardCombineData entry) => view.SetData(entry);
}
