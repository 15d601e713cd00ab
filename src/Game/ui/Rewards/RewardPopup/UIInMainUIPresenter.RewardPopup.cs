using Jux.SDK;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;

namespace Jux.Windows.Scene;

public partial class UIInMainUIPresenter
{
    public UIInRewardPopupPresenterMono? UIInRewardPopupPresenterMono;

    partial void BindRewardPopup(UIInMainUDC? udc) => UIInRewardPopupPresenterMono?.InitByMainUIPresenter(this, udc);

    /// <summary>
    /// Closes the reward popup. Only the record on show is credited, once: closing forgets it, so a second close
    /// (or one without a record) credits nothing; a reward that waited behind it shows next.
    /// </summary>
    partial void DoCloseRewardPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        var record = (uiEvent as UIInMainEvents.DoCloseRewardPopupSubPanelClickEvent)?.Data;
        var popup = UIInRewardPopupPresenterMono;
        if (record is not null && ReferenceEquals(record, popup?.Context?.KData))
        {
            record.OnClosePopup?.Invoke();
            new DoRewardPopupCloseMessage(record).Send();
        }
        if (_context is null) return;
        _context.KIsShowRewardPopup = false;
        if (popup?.TakeNext() is not null) _context.KIsShowRewardPopup = true;
    }

    /// <summary>
    /// The reward popup for the chips of a watched video. The server has paid them, so they are the player's at
    /// once, kept before the popup shows them.
    /// </summary>
    public void ShowCommonRewardPanel(VideoDO video)
    {
        var record = ChipRecord(video.coins);
        Blackboard.CreditWithClaim(record, null);
        ShowCommonRewardPanelHandle(record, () =>
        {
            if (_context is not null) _context.KIsShowRewardPopup = false;
        });
    }

    /// <summary>Shows a reward record in the common popup with its close action; one not paid with its claim is credited when the popup closes.</summary>
    public void ShowCommonRewardPanelHandle(RewardPopupDataDO rewardPopupDataDo, Action? onClosePopup)
    {
        rewardPopupDataDo.OnClosePopup = onClosePopup;
        UIInRewardPopupPresenterMono?.FillData(rewardPopupDataDo);
        if (_context is not null) _context.KIsShowRewardPopup = true;
    }

    /// <summary>The close action of a slot reward: only hides the popup.</summary>
    public void __OnClosePopupBySoltReward()
    {
        if (_context is not null) _context.KIsShowRewardPopup = false;
    }

    /// <summary>A record of chips with the chip icon, as the wheel and the video for coins pay.</summary>
    internal static RewardPopupDataDO ChipRecord(int coins) =>
        new(Blackboard.RewardSoTypeDO.RewardSoTypeSoTable?.Item(ECurrencyType.Chip)?.Icon, 1, coins, 0);
}
