using Jux.Windows.UI;

namespace Jux.Windows.Scene;

/// <summary>
/// The device's back key in the menu: it answers the topmost thing shown, and only it. Popups are walked from the
/// one drawn last (on top) to the one drawn first, in the order the window's scene stacks them, so the key never
/// reaches a popup under another; the quit panel comes only when nothing is shown.
/// </summary>
public partial class UIInMainUIPresenter
{
    private void OnBackKey()
    {
        var c = _context;
        if (c is null) return;
        foreach (var (shown, answer) in BackKeyLayers(c))
        {
            if (!shown) continue;
            answer?.Invoke();
            return;
        }
        ShowQuitPanel();
    }

    /// <summary>
    /// What the back key does for each layer, topmost first; a layer without an answer holds the key (the quit panel
    /// already shown or leaving, the wheel spinning, a lottery draw under way).
    /// </summary>
    private List<(bool Shown, Action? Answer)> BackKeyLayers(UIInMainContext c)
    {
        var profile = Alive(UIInPersonalPopupPresenterMono)?.Context;
        var wheelSpinning = false;
        IsWheelCycleing(ref wheelSpinning);
        return
        [
            (c.KShowQuitAnim || c.KShowQuitGame, null),
            (c.KShowBadNetwrok, () => RaiseRow(new UIInMainEvents.DoCloseBadNetworkClickEvent())),
            (c.KShowGuestLogin, () => RaiseRow(new UIInMainEvents.DoCloseLoginGuestlickEvent())),
            // The first name has no cancel: the key keeps the name and flag shown, as OK does (an empty name stays asked for).
            (c.KShowFirstEnterNamePopup, () => RaiseRow(new UIInMainEvents.DoOkCloseFirstEnterNamePanelClickEvent())),
            (c.KShowMoneyPopup, () => RaiseRow(new UIInMainEvents.DoCancleMoneyPopupPopupSubPanelClickEvent())),
            // The tutorial prompt is the first start's only way on, so it cannot be put away: the key offers to quit.
            (c.KShowGuideStart, ShowQuitPanel),
            (c.KShowEnterNamePopup, () => c.KShowEnterNamePopup = false),
            (c.KShowOptionPopup, c.DoOkCloseOptionPanelClick),
            (c.KShowPersonalPopup && profile is { KShowAvatarPanel: true }, () => profile!.DoOkCloseAvatarPanelClick()),
            (c.KShowPersonalPopup, () => RaiseRow(new UIInMainEvents.DoClosePersonalPanelClickEvent())),
            (c.KShowPersonalRankPopup, () => RaiseRow(new UIInMainEvents.DoClosePersonalRankPanelClickEvent())),
            (c.KShowRankPopup, c.DoCloseRankPopupSubPanelClick),
            (c.KIsShowRewardPopup, CloseRewardPopup),
            (c.KShowWatchVideoPopup, () => RaiseRow(new UIInMainEvents.DoCloseWatchVideoPopupSubPanelClick())),
            (c.KIsShowBoxPopup, () => RaiseRow(new UIInMainEvents.DoCloseBoxPopupSubPanelClick())),
            (Lotterying, null),
            (c.KShowStorePopup, () => CloseWithBannerHidden(new UIInMainEvents.DoCloseStorePanClickEvent())),
            (c.KIsShowWheel, wheelSpinning ? null : () => CloseWithBannerHidden(new UIInMainEvents.DoCloseWheelRewardClickEvent())),
            (c.KIsShowLevelReward, () => RaiseRow(new UIInMainEvents.DoCloseVideoRewardPopupSubPanelClickEvent())),
            (c.KIsShowFreeVideoPopup, () => RaiseRow(new UIInMainEvents.DoCloseFreeVideoPopupSubPanelClickEvent())),
            (c.KIsShowDaysSignPopupSubContext, () => RaiseRow(new UIInMainEvents.DoCloseSign7DaysPopupSubPanelClickEvent())),
            // The lottery's wait is no popup here but a label under the box button: hidden by the key, its countdown
            // would be gone while the wait still holds the box and a press on it met nothing, so the key passes it.
        ];
    }

    private void ShowQuitPanel()
    {
        if (_context is null) return;
        HideEffectsAndBanner();
        _context.KShowQuitGame = true;
    }

    // As its own button does: the record shown goes with the close, so the reward is credited once.
    private void CloseRewardPopup()
    {
        if (Alive(UIInRewardPopupPresenterMono)?.Context is { } reward) reward.DoCloseRewardPopupSubPanelClick();
        else RaiseRow(new UIInMainEvents.DoCloseRewardPopupSubPanelClickEvent(null));
    }

    // The store's and the wheel's close commands hide the banner after raising their event.
    private void CloseWithBannerHidden(UIEvent uiEvent)
    {
        RaiseRow(uiEvent);
        _context?.HideBanner();
    }
}
