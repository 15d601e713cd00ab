using Jux.SDK;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

public partial class UIMainUIPresenterAdapter
{
    public const string Sign7DaysTableError = " Blackboard.Sign7DaysDO. RewardSoTypeSoTable  Error";
    public const string Sign7DaysRowError = " Blackboard.Sign7DaysDO. RewardSoTypeSoTable Data Error";

    // A sign-in reward on show: a second press of the day before it closes claims nothing more.
    private bool _sign7DaysClaimShowing;

    /// <summary>A sign-in day was pressed: its reward shows in the common popup, and closing that marks the day claimed.</summary>
    partial void OnDoSign7DaysClick(DoSign7DaysClickMessage? message)
    {
        if (message is null) return;
        var table = Blackboard.Sign7DaysDO.Sign7DaysRewardTypeSoTable;
        if (table is null)
        {
            Log.Error(Sign7DaysTableError);
            return;
        }
        var row = table.Item(message.SignID);
        if (row is null)
        {
            Log.Error(Sign7DaysRowError);
            return;
        }
        if (_sign7DaysClaimShowing || !IsClaimableToday(message.SignID)) return;
        _sign7DaysClaimShowing = true;
        // The day is marked claimed and paid in one save as its reward shows, so no end of the run in between
        // loses the reward or offers the day again.
        var record = Blackboard.RewardDataDO.GetDataBySign7Days(row);
        Blackboard.CreditWithClaim(record, () => Blackboard.Sign7DaysDO.RefreshSign7DaysDO(JuxUTC.GetNowTime()));
        record.OnClosePopup = OnClosePopupBySign7Days;
        _parent.UIInRewardPopupPresenterMono?.FillData(record);
        if (NewContext is null) return;
        NewContext.KIsShowDaysSignPopupSubContext = false;
        NewContext.KIsShowRewardPopup = true;
    }

    // A press reaches here as a message; the day it names may have been claimed since it was shown.
    private static bool IsClaimableToday(int day) =>
        Blackboard.Sign7DaysDO.GetData(false).RewardsDataDODics.TryGetValue(day, out var shown) && shown.CanSiged;

    public void OnClosePopupBySign7Days()
    {
        _sign7DaysClaimShowing = false;
        _parent.SubSign7DaysPresenterMono?.FillData(Blackboard.Sign7DaysDO.GetData(true));
        if (NewContext is null) return;
        NewContext.KIsShowDaysSignPopupSubContext = true;
        NewContext.KIsShowRewardPopup = false;
    }

    /// <summary>Credits the closed reward popup's reward, unless it was paid with its claim.</summary>
    partial void OnDoRewardPopupClose(DoRewardPopupCloseMessage? message)
    {
        if (message?.RewardPopupDataDO is not { Credited: false } record) return;
        Blackboard.AddReward(record.RewardID, record.Value, record.MultiplyLV);
    }

    partial void OnDoVideoRewardItemClick(DoVideoRewardItemClickMessage? message)
    {
        if (message is null) return;
        _cacheVideoSignID = message.VideoSignID;
        AndroidMobSDK.ShowVideo(_showVideoCloseDel_VideoReward, _showVideoFialDel_VideoReward);
    }

    public void _showVideoCloseDel_VideoReward(bool isOk)
    {
        var slot = _cacheVideoSignID;
        _cacheVideoSignID = -1;
        if (slot == -1 || !isOk) return;
        var now = JuxUTC.GetNowTime();
        var record = Blackboard.PreDayVideoRewardDataDO.GetDataByVideoReward(slot, Blackboard.OwnedPersonalDO.HeroLevel);
        Blackboard.CreditWithClaim(record, () =>
        {
            switch (slot)
            {
                case 1:
                    Blackboard.FreeVideoDO.SetVideo1Over(now);
                    break;
                case 2:
                    Blackboard.FreeVideoDO.SetVideo2Over(now);
                    break;
                case 3:
                    Blackboard.FreeVideoDO.SetVideo3Over(now);
                    break;
                case 4:
                    Blackboard.FreeVideoDO.SetNoRelyOver(now);
                    break;
            }
        });
        new VideoRewardFinishMessage(slot) { Record = record }.Send();
        _parent.UIInFreeVideoPopupPresenterMono?.FillData(Blackboard.FreeVideoDO.GetData());
    }

    public void _showVideoFialDel_VideoReward() => _cacheVideoSignID = -1;

    partial void OnVideoRewardFinish(VideoRewardFinishMessage? message)
    {
        if (message is null || message.VideoSignID == -1) return;
        var record = message.Record ?? Blackboard.PreDayVideoRewardDataDO.GetDataByVideoReward(message.VideoSignID, Blackboard.OwnedPersonalDO.HeroLevel);
        _parent.ShowCommonRewardPanelHandle(record, __OnClosePopupByVideoReward);
    }

    public void __OnClosePopupByVideoReward()
    {
        if (NewContext is not null) NewContext.KIsShowRewardPopup = false;
    }

    /// <summary>A level reward was watched: its chips come from the row of that level.</summary>
    partial void OnLevelRewardFinish(LevelRewardFinishMessage? message)
    {
        if (message is null || message.VideoSignID == -1) return;
        var record = message.Record ?? LevelRewardLists.RecordForLevel(Blackboard.VideoRewardDataDO.GetLevelRewardData(), message.VideoSignID, r => r.LvValue, r => r.RewardValue);
        if (record is not null) _parent.ShowCommonRewardPanelHandle(record, __OnClosePopupByVideoReward);
    }

    partial void OnLevelVideoRewardFinish(LevelVideoRewardFinishMessage? message)
    {
        if (message is null || message.VideoSignID == -1) return;
        var record = message.Record ?? LevelRewardLists.RecordForLevel(Blackboard.VideoRewardDataDO.GetLevelVideoRewardData(), message.VideoSignID, r => r.LvValue, r => r.RewardValue);
        if (record is not null) _parent.ShowCommonRewardPanelHandle(record, __OnClosePopupByVideoReward);
    }

    /// <summary>A finished roll rewards a cached slot row; nothing caches one, so this shows nothing.</summary>
    partial void OnSoltRewardRollFinish(SoltRewardRollFinishMessage? message)
    {
        if (_parent.CacheSlotRewardRoll is not { } row) return;
        var record = Blackboard.SoltRewardDataDO.GetDataBySoltReward(row);
        _parent.ShowCommonRewardPanelHandle(record, _parent.__OnClosePopupBySoltReward);
    }
}
