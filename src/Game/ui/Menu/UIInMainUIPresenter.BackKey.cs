using Jux.Windows.UI;

namespace Jux.Windows.Scene;

/// <summary>The device's back key in the menu: the first rule that matches acts, and only it.</summary>
public partial class UIInMainUIPresenter
{
    private void OnBackKey()
    {
        var c = _context;
        if (c is null) return;
        var profile = Alive(UIInPersonalPopupPresenterMono)?.Context;
        var wheelSpinning = false;
        IsWheelCycleing(ref wheelSpinning);

        if (profile is { KShowAvatarPanel: true }) profile.DoOkCloseAvatarPanelClick();
        else if (c.KShowEnterNamePopup) c.KShowEnterNamePopup = false;
        else if (c.KShowWatchVideoPopup) RaiseRow(new UIInMainEvents.DoCloseWatchVideoPopupSubPanelClick());
        else if (c.KShowStorePopup) CloseWithBannerHidden(new UIInMainEvents.DoCloseStorePanClickEvent());
        else if (c.KShowRankPopup) c.DoCloseRankPopupSubPanelClick();
        else if (c.KShowOptionPopup) c.DoOkCloseOptionPanelClick();
        else if (c.KShowNotEnoughBox) c.KShowNotEnoughBox = false;
        else if (c.KIsShowBoxPopup) RaiseRow(new UIInMainEvents.DoCloseBoxPopupSubPanelClick());
        else if (c.KShowPersonalPopup) RaiseRow(new UIInMainEvents.DoClosePersonalPanelClickEvent());
        else if (c.KIsShowWheel && !wheelSpinning) CloseWithBannerHidden(new UIInMainEvents.DoCloseWheelRewardClickEvent());
        else if (!c.KIsShowWheel && !Lotterying)
        {
            if (c.KShowBadNetwrok) RaiseRow(new UIInMainEvents.DoCloseBadNetworkClickEvent());
            else if (!c.KShowQuitGame)
            {
                HideEffectsAndBanner();
                c.KShowQuitGame = true;
            }
        }
    }

    // The store's and the wheel's close commands hide the banner after raising their event.
    private void CloseWithBannerHidden(UIEvent uiEvent)
    {
        RaiseRow(uiEvent);
        _context?.HideBanner();
    }
}
