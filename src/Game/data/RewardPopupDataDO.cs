using QuillHarbor.Engine;

/// <summary>What the common reward popup shows and credits when it closes: icon, currency (1 chips, 2 gold), amount and multiplier.</summary>
public class RewardPopupDataDO
{
    public Sprite? Icon;
    public int RewardID;
    public int Value;
    public int MultiplyLV;
    public Action? OnClosePopup;

    /// <summary>True once the reward was paid with its claim; closing the popup then pays nothing more.</summary>
    public bool Credited;

    public RewardPopupDataDO(Sprite? icon, int rewardId, int value, int multiplyLv)
    {
        Icon = icon;
        RewardID = rewardId;
        Value = value;
        MultiplyLV = multiplyLv;
    }
}
