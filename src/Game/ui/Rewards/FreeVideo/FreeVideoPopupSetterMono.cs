using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>The four free-video slots: three once a day each, and one again every 15 minutes.</summary>
public class FreeVideoPopupSetterMono : Component
{
    public VideoRewardItemSetterMono? RelyItem1;
    public VideoRewardItemSetterMono? RelyItem2;
    public VideoRewardItemSetterMono? RelyItem3;
    public VideoRewardItemSetterMono? NotRelyItem;

    protected override void Awake()
    {
        if (RelyItem1 is not null) RelyItem1.RewardItemID = 1;
        if (RelyItem2 is not null) RelyItem2.RewardItemID = 2;
        if (RelyItem3 is not null) RelyItem3.RewardItemID = 3;
        if (NotRelyItem is not null) NotRelyItem.RewardItemID = 4;
    }

    /// <summary>
    /// Offers each slot with the chips its video pays (slot i pays the free-video row's day i) and greys the watched
    /// ones.
    /// </summary>
    public void FillData(FreeVideoDataDO data)
    {
        // The state's chip counts run backwards (chipCount3 holds day 1), so each slot takes the one it pays.
        RelyItem1?.Show(data.chipCount3);
        RelyItem2?.Show(data.chipCount2);
        RelyItem3?.Show(data.chipCount1);
        NotRelyItem?.Show(data.ChipCountNoRely);
        if (data.IsRely3Over) RelyItem3?.Hide();
        if (data.IsRely2Over) RelyItem2?.Hide();
        if (data.IsRely1Over) RelyItem1?.Hide();
        if (data.IsNoRelyOver) NotRelyItem?.Hide();
        else NotRelyItem?.Show(data.ChipCountNoRely);
    }
}
