/*
 * Wraps one level-video-reward sheet row and works out Reach from the hero's level;
 * LevelRewardLists.Build sets Geted and CanHit later.
 */
namespace Jux.Windows.Scene;

/// <summary>An entry of the level video reward list.</summary>
public class LevelVideoRewardCombineData : LevelRewardEntry
{
    public LevelVideoRewardISOTable.Data Data;

    public LevelVideoRewardCombineData(int heroLevel, LevelVideoRewardISOTable.Data data)
    {
        Data = data;
        // Equal levels count as reached, as in LevelRewardCombineData.
        Reach = heroLevel >= data.LvValue;
    }

    public override int LvID => Data.LvID;

    public override int LvValue => Data.LvValue;

    public override int RewardValue => Data.RewardValue;
}
