/*
 * Carries a click from the menu's context or its back key to the presenter, with the class itself
 * as the message: most of these classes are empty, and the few with fields hold what the handler
 * needs to know. The presenter's RegisterUIEventsHandler maps classes to handlers, so a new event
 * does nothing until it has a row there. Because the back key raises many of the same close events
 * as the buttons, a change to such a handler affects both ways out of a popup.
 */
using Jux.Windows.UI;
using QuillHarbor.Game.Match;

namespace Jux.Windows.Scene;

/// <summary>The click events of the main menu and its popups; the menu presenter's event table handles each by its exact class.</summary>
public class UIInMainEvents
{
    public class DoCloseUISceneAEvent : UIEvent
    {
    }

    /// <summary>Declares a map key that nothing sets.</summary>
    public class DoUISceneBOpenEvent : UIEvent
    {
        public string? MapKey;
    }

    public class DoCloseUISceneBEvent : UIEvent
    {
    }

    public class DoBannerEvent : UIEvent
    {
    }

    /// <summary>
    /// The three AI levels go through the chip check, the login and the server's search for an
    /// opponent. Any other game type skips those and starts with a null opponent, though the stake
    /// is still checked and taken.
    /// </summary>
    public class DoStartWithAIEvent : UIEvent
    {
        /// <summary>
        /// Also sent to the server as its integer value when a match is requested, so renumbering
        /// the enum would change what is asked for.
        /// </summary>
        public EGameType EGameType;

        public DoStartWithAIEvent(EGameType gameType) => EGameType = gameType;
    }

    public class DoStartWithSelfEvent : UIEvent
    {
    }

    /// <summary>
    /// Starting the tutorial marks it done in the loading callback, not at its end.
    /// </summary>
    public class DoStartWithGuideEvent : UIEvent
    {
    }

    public class DoOpenSign7DaysPopupSubPanelClickEvent : UIEvent
    {
    }

    public class DoCloseSign7DaysPopupSubPanelClickEvent : UIEvent
    {
    }

    public class DoCloseRewardPopupSubPanelClickEvent : UIEvent
    {
        /// <summary>
        /// Null when the back key closes the popup and no reward presenter is alive, so the handler
        /// must accept an event without a record.
        /// </summary>
        public RewardPopupDataDO? Data;

        public DoCloseRewardPopupSubPanelClickEvent(RewardPopupDataDO? data) => Data = data;
    }

    public class DoOpenFreeVideoPopupSubPanelClickEvent : UIEvent
    {
    }

    public class DoCloseFreeVideoPopupSubPanelClickEvent : UIEvent
    {
    }

    public class DoOpenBoxPopupSubPanelClick : UIEvent
    {
    }

    public class DoAgainBoxPopupSubPanelClick : UIEvent
    {
    }

    public class DoCloseBoxPopupSubPanelClick : UIEvent
    {
    }

    public class DoOpenWheelRewardPopupSubPanelClickEvent : UIEvent
    {
    }

    public class DoRollWheelRewardClickEvent : UIEvent
    {
    }

    /// <summary>
    /// Whoever raises this on closing also hides the banner afterwards; the back key raises it only
    /// when the wheel is at rest.
    /// </summary>
    public class DoCloseWheelRewardClickEvent : UIEvent
    {
    }

    public class DoOpenSoltRewardPopupSubPanelClickEvent : UIEvent
    {
    }

    public class DoRollSoltRewardClickEvent : UIEvent
    {
    }

    public class DoCloseSoltRewardClickEvent : UIEvent
    {
    }

    public class DoOpenStorePopupSubPanelClickEvent : UIEvent
    {
    }

    public class DoCloseStorePanClickEvent : UIEvent
    {
    }

    public class OnCueToggleIsOnValueChangeEvent : UIEvent
    {
        public bool IsOn;

        public OnCueToggleIsOnValueChangeEvent(bool isOn) => IsOn = isOn;
    }

    public class OnTableToggleIsOnValueChangeEvent : UIEvent
    {
        public bool IsOn;

        public OnTableToggleIsOnValueChangeEvent(bool isOn) => IsOn = isOn;
    }

    public class DoOpenPersonalPopupSubPanelClickEvent : UIEvent
    {
        public bool IsFromRank;

        public DoOpenPersonalPopupSubPanelClickEvent(bool isFromRank) => IsFromRank = isFromRank;
    }

    public class DoClosePersonalPanelClickEvent : UIEvent
    {
    }

    public class DoClosePersonalRankPanelClickEvent : UIEvent
    {
    }

    public class DoRankOpenPersonalPopupSubPanelClickEvent : UIEvent
    {
    }

    public class DoOpenAvatarPanelClickEvent : UIEvent
    {
    }

    public class DoOkCloseAvatarPanelClickEvent : UIEvent
    {
    }

    /// <summary>
    /// Stands for both the OK button and the back key; there is no cancel event for the first name.
    /// </summary>
    public class DoOkCloseFirstEnterNamePanelClickEvent : UIEvent
    {
    }

    public class DoOpenRankPopupSubPanelClickEvent : UIEvent
    {
    }

    public class DoCloseRankPopupSubPanelClickEvent : UIEvent
    {
    }

    public class OnSorceToggleIsOnValueChangeEvent : UIEvent
    {
        /// <summary>
        /// False is sent as well when the tab is left, so the event does not by itself mean the tab
        /// was chosen. Read the state here, since the context still holds the old value while the
        /// event is handled.
        /// </summary>
        public bool IsOn;

        public OnSorceToggleIsOnValueChangeEvent(bool isOn) => IsOn = isOn;
    }

    public class OnCoinsToggleIsOnValueChangeEvent : UIEvent
    {
        public bool IsOn;

        public OnCoinsToggleIsOnValueChangeEvent(bool isOn) => IsOn = isOn;
    }

    public class DoOpenVideoRewardPopupSubPanelClickEvent : UIEvent
    {
    }

    public class DoCloseVideoRewardPopupSubPanelClickEvent : UIEvent
    {
    }

    public class OnLevelRewardToggleIsOnValueChangeEvent : UIEvent
    {
        public bool IsOn;

        public OnLevelRewardToggleIsOnValueChangeEvent(bool isOn) => IsOn = isOn;
    }

    public class OnLevelVideoRewardToggleIsOnValueChangeEvent : UIEvent
    {
        public bool IsOn;

        public OnLevelVideoRewardToggleIsOnValueChangeEvent(bool isOn) => IsOn = isOn;
    }

    public class DoOpenEnterNamePanelClick : UIEvent
    {
    }

    public class DoOkCloseEnterNamePanelClick : UIEvent
    {
    }

    public class DoOpenOptionPanelClick : UIEvent
    {
    }

    public class DoOkCloseOptionPanelClick : UIEvent
    {
    }

    public class DoOkMoneyPopupPopupSubPanelClickEvent : UIEvent
    {
    }

    /// <summary>
    /// The back key raises this one rather than the OK event, so leaving by the key counts as
    /// declining.
    /// </summary>
    public class DoCancleMoneyPopupPopupSubPanelClickEvent : UIEvent
    {
    }

    public class DoCloseWatchVideoPopupSubPanelClick : UIEvent
    {
    }

    public class DoHandleWatchVideoSubPanelClick : UIEvent
    {
    }

    public class DoCloseBadNetworkClickEvent : UIEvent
    {
    }

    /// <summary>
    /// Raised by the back key too. When an AI match asked for the login, its request waits in the
    /// callback given to OpenLoginGuestMessage.
    /// </summary>
    public class DoCloseLoginGuestlickEvent : UIEvent
    {
    }

    public class DoLoginGuest_UIlickEvent : UIEvent
    {
    }
}
