/*
 * Connects the menu to changes of the player's values and to bus messages for as long as it is
 * enabled. The opening, or a later OnEnable once an adapter exists, calls Subscribe, and OnDisable
 * calls Unsubscribe; _activeEnable, kept by those callers, pairs the two so nothing is registered
 * twice. Both walk the same handler table, whose rows lead either to the adapter or to private
 * methods here. Those methods mostly set flags on _context, which is null if the window has no
 * view-model, or hand over to the click handlers and event rows so that a message and a press take
 * the same path.
 */
using Jux.SDK;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Game.UI;

namespace Jux.Windows.Scene;

/// <summary>The value callbacks and the 23 bus handlers the menu holds while it is enabled; every handler reports the message handled.</summary>
public partial class UIInMainUIPresenter
{
    /// <summary>
    /// Null until the first subscription, then kept, so Unsubscribe hands back the very delegates
    /// that were added even if another opening has replaced _adapter since.
    /// </summary>
    private (Type Message, Messenger.MessageListenerDelegate Handler)[]? _handlers;

    /// <summary>
    /// Needs _adapter to be set. Subscribe runs only after the opening has created it, and
    /// Unsubscribe only after a Subscribe.
    /// </summary>
    private (Type, Messenger.MessageListenerDelegate)[] Handlers()
    {
        var adapter = _adapter!;
        return _handlers ??=
        [
            (typeof(DoSign7DaysClickMessage), adapter.DoSign7DaysClickMessageHandle),
            (typeof(DoRewardPopupCloseMessage), adapter.DoRewardPopupCloseMessageHandle),
            (typeof(DoFreeVideoPopupClickMessage), adapter.DoFreeVideoPopupClickMessageHandle),
            (typeof(DoVideoRewardItemClickMessage), adapter.DoVideoRewardItemClickMessageHandle),
            (typeof(SoltRewardRollFinishMessage), adapter.SoltRewardRollFinishMessageHandle),
            (typeof(VideoRewardFinishMessage), adapter.VideoRewardFinishMessageHandle),
            (typeof(LevelRewardFinishMessage), adapter.LevelRewardFinishMessageHandle),
            (typeof(LevelVideoRewardFinishMessage), adapter.LevelVideoRewardFinishMessageHandle),
            (typeof(ShowEffectsAndBannerMessage), ShowEffectsAndBannerMessageHandle),
            (typeof(ShowGuideStartMessage), ShowGuideStartMessageHandle),
            (typeof(OpenReNamePanelClickMessage), OpenReNamePanelClickMessageHandle),
            (typeof(OpenRankHeadInfoMessage), OpenRankHeadInfoMessageHandle),
            (typeof(OpenMoneyPopMessage), OpenMoneyPopMessageHandle),
            (typeof(ShowFreeVideoByMoneyPopMessage), ShowFreeVideoByMoneyPopMessageHandle),
            (typeof(ShowWatchVideoPopupMessage), ShowWatchVideoPopupMessageHandle),
            (typeof(CloseStorePopupMessage), CloseStorePopupMessageHandle),
            (typeof(CloseWheelPopupMessage), CloseWheelPopupMessageHandle),
            (typeof(AddCoinsByWatchVideoBtnClickMessage), AddCoinsByWatchVideoBtnClickMessageHandle),
            (typeof(OpenBadNetworkPopupMessage), OpenBadNetworkPopupMessageHandle),
            (typeof(DisGaryInMainUIMessage), DisGaryInMainUIMessageHandle),
            (typeof(OpenLoginGuestMessage), OpenLoginGuestMessageandle),
            (typeof(ExitGameUIMessage), ExitGameUIMessageHandle),
            (typeof(ResetHeroContentDOUIInMainMessage), ResetHeroContentDOUIInMainMessageHandle),
        ];
    }

    /// <summary>
    /// Callers set _activeEnable first. Without a session the value callbacks are skipped, yet the
    /// bus handlers are still added.
    /// </summary>
    private void Subscribe()
    {
        if (Session?.PlayerInfoItemSDataDO is { } values)
        {
            values.LimitChip.AddValueChangeCallBack(OnChipChange);
            values.LimitGold.AddValueChangeCallBack(OnGoldChange);
            values.LimitLotteryCounts.AddValueChangeCallBack(OnLotteryCountsChange);
        }
        foreach (var (message, handler) in Handlers()) MessageManager.SafeAddListener(message, handler);
    }

    /// <summary>
    /// Mirrors Subscribe: a callback or row added there must be removed here too, or it would go on
    /// reaching a disabled menu.
    /// </summary>
    private void Unsubscribe()
    {
        if (Session?.PlayerInfoItemSDataDO is { } values)
        {
            values.LimitChip.RemoveValueChangeCallBack(OnChipChange);
            values.LimitGold.RemoveValueChangeCallBack(OnGoldChange);
            values.LimitLotteryCounts.RemoveValueChangeCallBack(OnLotteryCountsChange);
        }
        foreach (var (message, handler) in Handlers()) MessageManager.SafeRemoveListener(message, handler);
    }

    /// <summary>
    /// One chip change goes to three places: the menu, the player's own profile popup and the
    /// reward popups. Each of the first two is skipped when its view-model is missing.
    /// </summary>
    private void OnChipChange(BaseValue<int> value)
    {
        if (_context is not null) _context.KChip = value.Value;
        if (Alive(UIInPersonalPopupPresenterMono)?.Context is { } profile) profile.KChip = value.Value;
        SetRewardPopupsChip(value.Value);
    }

    private void OnGoldChange(BaseValue<int> value)
    {
        if (_context is not null) _context.KGold = value.Value;
        if (Alive(UIInPersonalPopupPresenterMono)?.Context is { } profile) profile.KGold = value.Value;
        SetRewardPopupsGold(value.Value);
    }

    /// <summary>
    /// A count change carries no wait time, so the session's stored one is passed along and
    /// SetLotteryTimes writes it back unchanged. With count 3 and wait 0 the menu shows 3 and hides
    /// the not-enough reminder; with wait 60 the reminder shows, reading 00:00:00 until FixedUpdate
    /// fills in the session's text.
    /// </summary>
    private void OnLotteryCountsChange(BaseValue<int> value) => SetLotteryTimes(value.Value, Session?.PPOwnLotteryWaitTimes ?? 0);

    private bool ShowEffectsAndBannerMessageHandle(BaseMessage message)
    {
        // The presenter's own method, not the context's: it does nothing while the first-name or
        // guest-login popup is showing.
        ShowEffectsAndBanner();
        return true;
    }

    private bool ShowGuideStartMessageHandle(BaseMessage message)
    {
        // Calls the context directly, so unlike the presenter's HideEffectsAndBanner it makes no
        // separate HideBanner call.
        _context?.HideEffectsAndBanner();
        if (_context is not null) _context.KShowGuideStart = true;
        return true;
    }

    private bool OpenReNamePanelClickMessageHandle(BaseMessage message)
    {
        DoOpenEnterNamePanelClickHandler(new UIInMainEvents.DoOpenEnterNamePanelClick());
        return true;
    }

    private bool OpenRankHeadInfoMessageHandle(BaseMessage message)
    {
        if (message is OpenRankHeadInfoMessage m) ShowRankedProfile(m.GameID);
        return true;
    }

    private bool OpenMoneyPopMessageHandle(BaseMessage message)
    {
        if (message is not OpenMoneyPopMessage m) return true;
        if (_context is not null) _context.KShowMoneyPopup = true;
        var money = Alive(UIInMoneyPopupPresenterMono);
        // The popup's OK and cancel clicks invoke these actions and then clear the popup, so each
        // opening must fill them anew.
        money?.FillData(m.OkAction, m.CancleAction);
        if (money?.Context is { } popup) popup.KCurrency = m.Currency;
        return true;
    }

    private bool ShowFreeVideoByMoneyPopMessageHandle(BaseMessage message)
    {
        // Raised through the event table, so it runs whatever handler the button's row holds, and
        // nothing if there is no such row.
        RaiseRow(new UIInMainEvents.DoOpenFreeVideoPopupSubPanelClickEvent());
        return true;
    }

    private bool ShowWatchVideoPopupMessageHandle(BaseMessage message)
    {
        OpenWatchVideoPopup();
        return true;
    }

    private bool CloseStorePopupMessageHandle(BaseMessage message)
    {
        RaiseRow(new UIInMainEvents.DoCloseStorePanClickEvent());
        return true;
    }

    private bool CloseWheelPopupMessageHandle(BaseMessage message)
    {
        DoCloseWheelPanelClickEventHandler();
        return true;
    }

    private void DoCloseWheelPanelClickEventHandler()
    {
        // Sent over the bus, so it comes back through ShowEffectsAndBannerMessageHandle and its
        // popup check.
        new ShowEffectsAndBannerMessage().Send();
        if (_context is not null) _context.KIsShowWheel = false;
    }

    private bool AddCoinsByWatchVideoBtnClickMessageHandle(BaseMessage message)
    {
        ShowAd();
        OpenWatchVideoPopup();
        return true;
    }

    private bool OpenBadNetworkPopupMessageHandle(BaseMessage message)
    {
        if (_context is not null) _context.KShowBadNetwrok = true;
        // The grey outlasts the notice: closing the popup only clears its flag, and the colours
        // return when something calls DisGary, such as DisGaryInMainUIMessage.
        Gary();
        return true;
    }

    private bool DisGaryInMainUIMessageHandle(BaseMessage message)
    {
        DisGary();
        return true;
    }

    private bool OpenLoginGuestMessageandle(BaseMessage message)
    {
        if (message is OpenLoginGuestMessage m) OpenGuestLogin(m);
        return true;
    }

    private bool ExitGameUIMessageHandle(BaseMessage message)
    {
        OnBackKey();
        return true;
    }

    private bool ResetHeroContentDOUIInMainMessageHandle(BaseMessage message)
    {
        if (message is ResetHeroContentDOUIInMainMessage m) Alive(HeroContentSetterMono)?.SetIConAndNameData(m.HeroContentDO);
        return true;
    }
}
