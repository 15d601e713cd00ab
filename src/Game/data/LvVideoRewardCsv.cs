/// <summary>One row of the level video-reward sheet.</summary>
public class LvVideoRewardCsv
{
    public int LvID;
    public int LvValue;
    public int CurrencyType;
    public int RewardValue;
}
