/*
 * Opens and closes the store popup for the main presenter and keeps its two tabs in step with the
 * panel on show. Opening starts on the cue tab and copies the current chips and gold into the
 * store. Tab changes come back as events from the store's view-model; each handler records its own
 * tab's flag, then changes panel if needed.
 */
using Jux.SDK;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;

namespace Jux.Windows.Scene;

public partial class UIInMainUIPresenter
{
    public UIInStorePopupPresenterMono? UIInStorePopupPresenterMono;

    partial void BindStorePopup(UIInMainUDC? udc) => UIInStorePopupPresenterMono?.InitByMainUIPresenter(this, udc);

    partial void DoOpenStorePopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        HideEffectsAndBanner();
        if (_context is null) return;
        _context.KShowStorePopup = true;
        _context.KShowStoreCue = true;
        _context.KShowStoreTable = false;
        UIInStorePopupPresenterMono?.FillData(new StoreDataDO(_context.KChip, _context.KGold));
        AndroidMobSDK.showAd();
    }

    partial void DoCloseStorePanelClickEventHandler(UIEvent uiEvent)
    {
        new ShowEffectsAndBannerMessage().Send();
        if (_context is not null) _context.KShowStorePopup = false;
    }

    partial void OnCueToggleIsOnValueChangeEventHandler(UIEvent uiEvent)
    {
        if (uiEvent is not UIInMainEvents.OnCueToggleIsOnValueChangeEvent e) return;
        if (_context is not null) _context.KShowStoreCue = e.IsOn;
        var store = UIInStorePopupPresenterMono;
        if (store is null) return;
        // One tab switch can raise two events: cue off and table on both ask for the table panel.
        // Comparing with Toggle first means a request for the panel already on show opens nothing.
        if (e.IsOn && store.Toggle != UIInStorePopupPresenterMono.EToggle.ECue) store.OpenCuePanel(0);
        else if (!e.IsOn && store.Toggle != UIInStorePopupPresenterMono.EToggle.ETable) store.OpenTablePanel();
    }

    partial void OnTableToggleIsOnValueChangeEventHandler(UIEvent uiEvent)
    {
        if (uiEvent is not UIInMainEvents.OnTableToggleIsOnValueChangeEvent e) return;
        if (_context is not null) _context.KShowStoreTable = e.IsOn;
        var store = UIInStorePopupPresenterMono;
        if (store is null) return;
        // Mirrors the cue handler: table on asks for the table panel, table off for the cue panel.
        if (e.IsOn && store.Toggle != UIInStorePopupPresenterMono.EToggle.ETable) store.OpenTablePanel();
        else if (!e.IsOn && store.Toggle != UIInStorePopupPresenterMono.EToggle.ECue) store.OpenCuePanel(0);
    }
}
