/// <summary>One row of the level-reward sheet; its level is a copy of its id.</summary>
public class LvRewardCsv
{
    public int LvID;
    public int LvValue;
    public int CurrencyType;
    public int RewardValue;
}
