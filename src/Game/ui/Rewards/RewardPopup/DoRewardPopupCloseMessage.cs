using JuxFrameWork.Messaging;

/// <summary>The common reward popup closed with this reward, which the menu now credits once.</summary>
public class DoRewardPopupCloseMessage : BaseMessage
{
    public RewardPopupDataDO? RewardPopupDataDO;

    public DoRewardPopupCloseMessage(RewardPopupDataDO? rewardPopupDataDO)
    {
        RewardPopupDataDO = rewardPopupDataDO;
    }
}
