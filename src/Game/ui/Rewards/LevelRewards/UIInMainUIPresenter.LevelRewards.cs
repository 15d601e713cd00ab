/*
 * Connects the main menu to the level-reward popup. Opening shows the popup and has
 * UIInVideoRewardScrollController fill it, closing hides it and restores the effects and banner,
 * and tab changes are passed on to that controller, which decides the list to show.
 */
using Jux.Windows.UI;

namespace Jux.Windows.Scene;

public partial class UIInMainUIPresenter
{
    public UIInVideoRewardScrollController? UIInVideoRewardScrollController;

    partial void BindLevelRewardPopup(UIInMainUDC? udc) => UIInVideoRewardScrollController?.InitByMainUIPresenter(this, udc);

    partial void DoOpenVideoRewardPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        HideEffectsAndBanner();
        if (_context is null) return;
        _context.KIsShowLevelReward = true;
        // The chip and gold figures are taken from the menu's view-model as they stand at opening.
        UIInVideoRewardScrollController?.FillData(new VideoRewardDataDO(_context.KChip, _context.KGold));
    }

    partial void DoCloseVideoRewardPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        ShowEffectsAndBanner();
        if (_context is not null) _context.KIsShowLevelReward = false;
    }

    partial void OnLevelRewardToggleIsOnValueChangeEventHandler(UIEvent uiEvent)
    {
        // An event of another type is ignored, since only this one carries IsOn.
        if (uiEvent is UIInMainEvents.OnLevelRewardToggleIsOnValueChangeEvent e)
            UIInVideoRewardScrollController?.OnLevelRewardToggleIsOnValueChangeEventHandler(e.IsOn);
    }

    partial void OnLevelVideoRewardToggleIsOnValueChangeEventHandler(UIEvent uiEvent)
    {
        if (uiEvent is UIInMainEvents.OnLevelVideoRewardToggleIsOnValueChangeEvent e)
            UIInVideoRewardScrollController?.OnLevelVideoRewardToggleIsOnValueChangeEventHandler(e.IsOn);
    }
}
