/*
 * Wraps one level-reward sheet row and works out Reach from the hero's level;
 * LevelRewardLists.Build sets Geted and CanHit later.
 */
namespace Jux.Windows.Scene;

/// <summary>An entry of the level-reward list.</summary>
public class LevelRewardCombineData : LevelRewardEntry
{
    public LevelRewardISOTable.Data Data;

    public LevelRewardCombineData(int heroLevel, LevelRewardISOTable.Data data)
    {
        Data = data;
        // The bound is inclusive: a level 10 hero reaches a level 10 row.
        Reach = heroLevel >= data.LvValue;
    }

    public override int LvID => Data.LvID;

    public override int LvValue => Data.LvValue;

    public override int RewardValue => Data.RewardValue;
}
