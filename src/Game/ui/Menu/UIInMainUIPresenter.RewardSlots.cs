using Jux.UI.ModelData;
using Jux.Windows.UI;

namespace Jux.Windows.Scene;

/// <summary>
/// Where the reward popups (sign-in, reward, free video, wheel, store, level rewards, lottery box, watch video) plug
/// into the menu: their binding in the opening order, their rows of the event table, their share of the currency
/// callbacks and of the back key. The reward files implement these; one left out does nothing.
/// </summary>
public partial class UIInMainUIPresenter
{
    // Binding, called in this order between the menu's own popups (see BindPopups).
    partial void BindSign7DaysPopup(UIInMainUDC? udc);

    partial void BindRewardPopup(UIInMainUDC? udc);

    partial void BindFreeVideoPopup(UIInMainUDC? udc);

    partial void BindWheelPopup(UIInMainUDC? udc);

    partial void BindStorePopup(UIInMainUDC? udc);

    partial void BindLevelRewardPopup(UIInMainUDC? udc);

    partial void BindBoxPopup(UIInMainUDC? udc);

    partial void BindWatchVideoPopup(UIInMainUDC? udc);

    // The currencies, pushed into the wheel, store and level-reward popups whenever they change.
    partial void SetRewardPopupsChip(int chip);

    partial void SetRewardPopupsGold(int gold);

    // The back key asks these before it acts.
    partial void IsWheelCycleing(ref bool cycleing);

    partial void IsBoxEffecting(ref bool effecting);

    // The watch-video popup, opened by its message and after the more-coins advert.
    partial void OpenWatchVideoPopup();

    // Event rows 7 to 14 and 18 to 20, 22 to 24, 27, 28, 34, 35, 42 and 43.
    partial void DoOnDaysSignPopupSubPanelClickEventHandler(UIEvent uiEvent);

    partial void DoOpenFreeVideoPopupSubPanelClickEventHandler(UIEvent uiEvent);

    partial void DoOpenFreeVideoPopupSubPanelClickEventHandler_V2(UIEvent uiEvent);

    partial void DoAgainBoxPopupSubPanelClickEventHandler(UIEvent uiEvent);

    partial void DoCloseBoxPopupSubPanelClickEventHandler(UIEvent uiEvent);

    partial void DoCloseFreeVideoPopupSubPanelClickEventHandler(UIEvent uiEvent);

    partial void DoOpenWheelRewardPopupSubPanelClickEventHandler(UIEvent uiEvent);

    partial void DoRollWheelRewardClickEvent(UIEvent uiEvent);

    partial void DoCloseSign7DaysPopupSubPanelClickEventHandler(UIEvent uiEvent);

    partial void DoCloseRewardPopupSubPanelClickEventHandler(UIEvent uiEvent);

    partial void DoOpenStorePopupSubPanelClickEventHandler(UIEvent uiEvent);

    partial void DoCloseStorePanelClickEventHandler(UIEvent uiEvent);

    partial void OnCueToggleIsOnValueChangeEventHandler(UIEvent uiEvent);

    partial void OnTableToggleIsOnValueChangeEventHandler(UIEvent uiEvent);

    partial void OnLevelRewardToggleIsOnValueChangeEventHandler(UIEvent uiEvent);

    partial void OnLevelVideoRewardToggleIsOnValueChangeEventHandler(UIEvent uiEvent);

    partial void DoOpenVideoRewardPopupSubPanelClickEventHandler(UIEvent uiEvent);

    partial void DoCloseVideoRewardPopupSubPanelClickEventHandler(UIEvent uiEvent);

    partial void DoCloseWatchVideoPopupSubPanelClickEventHandler(UIEvent uiEvent);

    partial void DoHandleWatchVideoSubPanelClickEventHandler(UIEvent uiEvent);
}
