/// <summary>One row of the slot-prize sheet.</summary>
public class SoltRewardCsv
{
    public int SoltID;
    public int RewardType;
    public int RewardValue;
    public int RewardOther;
}
