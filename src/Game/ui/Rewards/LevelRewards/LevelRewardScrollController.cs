/*
 * Fills a row of the level-reward list by handing its entry to SetData.
 */
namespace Jux.Windows.Scene;

/// <summary>The level-reward list.</summary>
public class LevelRewardScrollController : RecyclingListController<LevelRewardCombineData, LevelRewardItemCellView>
{
    protected override void Fill(LevelRewardItemCellView view, LevelRewardCombineData entry) => view.SetData(entry);
}
