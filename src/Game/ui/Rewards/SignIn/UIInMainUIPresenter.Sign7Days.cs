/*
 * Opens and closes the sign-in popup on its UI events: opening hides effects and banner, raises
 * the popup's show flag and then fills in the days, while closing sends the message for effects
 * and banner before lowering the flag.
 */
using Jux.Windows.UI;
using JuxFrameWork.Messaging;

namespace Jux.Windows.Scene;

public partial class UIInMainUIPresenter
{
    public UIInSubSign7DaysPresenterMono? SubSign7DaysPresenterMono;

    partial void BindSign7DaysPopup(UIInMainUDC? udc) => SubSign7DaysPresenterMono?.InitByMainUIPresenter(this, udc);

    partial void DoOnDaysSignPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        HideEffectsAndBanner();
        if (_context is not null) _context.KIsShowDaysSignPopupSubContext = true;
        SubSign7DaysPresenterMono?.FillData(Blackboard.Sign7DaysDO.GetData(true));
    }

    partial void DoCloseSign7DaysPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        new ShowEffectsAndBannerMessage().Send();
        if (_context is not null) _context.KIsShowDaysSignPopupSubContext = false;
    }
}
