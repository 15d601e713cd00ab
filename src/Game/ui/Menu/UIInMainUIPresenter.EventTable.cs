/*
 * Connects the menu's click events to the presenter's methods. RegisterUIEventsHandler fills the
 * table and then starts the delayed banner; from then on, a raised event is looked up by its class
 * and its handler runs at once, whether a button or the back key raised it. The handlers share the
 * presenter's context and change what is shown through its flags, or send window messages to leave
 * the menu. Adding a click therefore takes an event class, a handler and a row here.
 */
using Jux.SDK;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;

namespace Jux.Windows.Scene;

/// <summary>
/// The menu's event table: one handler per click-event class, in the menu's row order. Rows of the reward popups
/// call the partial handlers of the reward files; an event without a row is dropped.
/// </summary>
public partial class UIInMainUIPresenter
{
    public override void RegisterUIEventsHandler()
    {
        // Creates the table only if there is none, so a repeated call adds its rows to the same
        // object instead of replacing it.
        var t = _eventPresenter ??= new UIEventPresenter();
        t.Register<UIInMainEvents.DoUISceneBOpenEvent>(DoUISceneBOpenEventHandler);
        t.Register<UIInMainEvents.DoCloseUISceneAEvent>(DoCloseEventHandler);
        t.Register<UIInMainEvents.DoBannerEvent>(DoBannerEventHandler);
        // The handler takes the base UIEvent and tests for DoStartWithAIEvent itself, returning
        // silently on any other class; registering it under a different event would compile and do
        // nothing.
        t.Register<UIInMainEvents.DoStartWithAIEvent>(DoStartWithAIEventHandler);
        t.Register<UIInMainEvents.DoStartWithSelfEvent>(DoStartWithSelfEventHandler);
        t.Register<UIInMainEvents.DoStartWithGuideEvent>(DoStartWithGuideEventHandler);
        // Rows for partial handlers use a lambda rather than the bare method name. C# drops a call
        // to a partial method that has no body, leaving a row that does nothing, but refuses to
        // make a delegate straight from such a method, so shortening these rows could break the
        // build.
        t.Register<UIInMainEvents.DoOpenSign7DaysPopupSubPanelClickEvent>(e => DoOnDaysSignPopupSubPanelClickEventHandler(e));
        t.Register<UIInMainEvents.DoOpenFreeVideoPopupSubPanelClickEvent>(e => DoOpenFreeVideoPopupSubPanelClickEventHandler(e));
        // The box goes to the handler ending in _V2, while the free video popup above goes to the
        // one without it; the names differ only in that ending, so take care not to swap the rows.
        t.Register<UIInMainEvents.DoOpenBoxPopupSubPanelClick>(e => DoOpenFreeVideoPopupSubPanelClickEventHandler_V2(e));
        t.Register<UIInMainEvents.DoAgainBoxPopupSubPanelClick>(e => DoAgainBoxPopupSubPanelClickEventHandler(e));
        t.Register<UIInMainEvents.DoCloseBoxPopupSubPanelClick>(e => DoCloseBoxPopupSubPanelClickEventHandler(e));
        t.Register<UIInMainEvents.DoCloseFreeVideoPopupSubPanelClickEvent>(e => DoCloseFreeVideoPopupSubPanelClickEventHandler(e));
        t.Register<UIInMainEvents.DoOpenWheelRewardPopupSubPanelClickEvent>(e => DoOpenWheelRewardPopupSubPanelClickEventHandler(e));
        t.Register<UIInMainEvents.DoRollWheelRewardClickEvent>(e => DoRollWheelRewardClickEvent(e));
        // This handler takes no event, so the lambda discards it; the wheel can then be closed by
        // a plain call as well.
        t.Register<UIInMainEvents.DoCloseWheelRewardClickEvent>(_ => DoCloseWheelPanelClickEventHandler());
        t.Register<UIInMainEvents.DoClosePersonalPanelClickEvent>(DoClosePersonalPanClickEventHandler);
        t.Register<UIInMainEvents.DoClosePersonalRankPanelClickEvent>(DoClosePersonalRankPanelClickEventHandler);
        t.Register<UIInMainEvents.DoCloseSign7DaysPopupSubPanelClickEvent>(e => DoCloseSign7DaysPopupSubPanelClickEventHandler(e));
        // The event may carry a null record, which happens when the back key closes the popup with
        // no reward presenter alive.
        t.Register<UIInMainEvents.DoCloseRewardPopupSubPanelClickEvent>(e => DoCloseRewardPopupSubPanelClickEventHandler(e));
        t.Register<UIInMainEvents.DoOpenStorePopupSubPanelClickEvent>(e => DoOpenStorePopupSubPanelClickEventHandler(e));
        t.Register<UIInMainEvents.DoOpenPersonalPopupSubPanelClickEvent>(DoOpenPersonalPopupSubPanelClickEventHandler);
        // The banner is hidden by the caller after this handler returns, so anything the handler
        // does to the banner is followed by that hide.
        t.Register<UIInMainEvents.DoCloseStorePanClickEvent>(e => DoCloseStorePanelClickEventHandler(e));
        t.Register<UIInMainEvents.OnCueToggleIsOnValueChangeEvent>(e => OnCueToggleIsOnValueChangeEventHandler(e));
        t.Register<UIInMainEvents.OnTableToggleIsOnValueChangeEvent>(e => OnTableToggleIsOnValueChangeEventHandler(e));
        // Runs from inside the tab's setter, before the new value is stored: the context still
        // reads the old state and the event's IsOn holds the new one. The coin tab's row below
        // works the same way.
        t.Register<UIInMainEvents.OnSorceToggleIsOnValueChangeEvent>(OnSorceToggleIsOnValueChangeEventHandler);
        t.Register<UIInMainEvents.OnCoinsToggleIsOnValueChangeEvent>(OnCoinsToggleIsOnValueChangeEventHandler);
        t.Register<UIInMainEvents.OnLevelRewardToggleIsOnValueChangeEvent>(e => OnLevelRewardToggleIsOnValueChangeEventHandler(e));
        t.Register<UIInMainEvents.OnLevelVideoRewardToggleIsOnValueChangeEvent>(e => OnLevelVideoRewardToggleIsOnValueChangeEventHandler(e));
        t.Register<UIInMainEvents.DoOpenRankPopupSubPanelClickEvent>(DoOpenRankPopupSubPanelClickEventHandler);
        t.Register<UIInMainEvents.DoCloseRankPopupSubPanelClickEvent>(DoCloseRankPopupSubPanelClickEventHandler);
        t.Register<UIInMainEvents.DoOpenAvatarPanelClickEvent>(DoOpenAvatarPanelClickEventHandler);
        t.Register<UIInMainEvents.DoOkCloseAvatarPanelClickEvent>(DoOkCloseAvatarPanelClickEventHandler);
        // Runs for the back key as well as the OK button, so it has to cope with a name left
        // empty.
        t.Register<UIInMainEvents.DoOkCloseFirstEnterNamePanelClickEvent>(DoOkCloseFirstEnterNamePanelClickEventHandler);
        t.Register<UIInMainEvents.DoOpenVideoRewardPopupSubPanelClickEvent>(e => DoOpenVideoRewardPopupSubPanelClickEventHandler(e));
        t.Register<UIInMainEvents.DoCloseVideoRewardPopupSubPanelClickEvent>(e => DoCloseVideoRewardPopupSubPanelClickEventHandler(e));
        // Only a real OK arrives here; the back key hides this popup by clearing its flag and
        // raises no event.
        t.Register<UIInMainEvents.DoOkCloseEnterNamePanelClick>(DoOkCloseEnterNamePanelClickHandler);
        t.Register<UIInMainEvents.DoOpenEnterNamePanelClick>(DoOpenEnterNamePanelClickHandler);
        t.Register<UIInMainEvents.DoOpenOptionPanelClick>(DoOpenOptionPanelClickHandler);
        t.Register<UIInMainEvents.DoOkCloseOptionPanelClick>(DoOkCloseOptionPanelClickHandler);
        // OK and cancel have separate rows, and the back key uses the cancel one, so work meant
        // for every way of closing the money popup belongs in both handlers.
        t.Register<UIInMainEvents.DoOkMoneyPopupPopupSubPanelClickEvent>(DoOkMoneyPopupPopupSubPanelClickEventHandler);
        t.Register<UIInMainEvents.DoCancleMoneyPopupPopupSubPanelClickEvent>(DoCancleMoneyPopupPopupSubPanelClickEventHandler);
        t.Register<UIInMainEvents.DoCloseWatchVideoPopupSubPanelClick>(e => DoCloseWatchVideoPopupSubPanelClickEventHandler(e));
        t.Register<UIInMainEvents.DoHandleWatchVideoSubPanelClick>(e => DoHandleWatchVideoSubPanelClickEventHandler(e));
        t.Register<UIInMainEvents.DoCloseBadNetworkClickEvent>(DoCloseBadNetworkClickEventHandler);
        t.Register<UIInMainEvents.DoCloseLoginGuestlickEvent>(DoCloseLoginGuestlickEventHandler);
        t.Register<UIInMainEvents.DoLoginGuest_UIlickEvent>(DoLoginGuest_UIlickEventHandler);
        // Comes after the rows, so the table is already filled when the banner routine starts.
        // Each call of this method starts another such routine, which matters if registration is
        // ever repeated.
        StartRoutine(DelayShowBanner());
    }

    private void DoUISceneBOpenEventHandler(UIEvent uiEvent)
    {
    }

    /// <summary>
    /// Closes the menu window and opens nothing in its place. The match starts do not come through
    /// here; they send the same message themselves just before the loading screen.
    /// </summary>
    private void DoCloseEventHandler(UIEvent uiEvent) => new CloseUIWindowMessage(EGameScene.UIInMain, null).Send();

    private void DoBannerEventHandler(UIEvent uiEvent)
    {
    }

    /// <summary>Not in the table: nothing opens the slot popup, so its open and close events are dropped.</summary>
    private void DoOpenSoltRewardPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
    }

    /// <summary>Not in the table, as above.</summary>
    private void DoCloseSoltRewardClickEventHandler(UIEvent uiEvent)
    {
        new ShowEffectsAndBannerMessage().Send();
        if (_context is not null) _context.KIsShowSoltReward = false;
    }
}
