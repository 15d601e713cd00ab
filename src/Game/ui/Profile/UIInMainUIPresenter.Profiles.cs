using System.Globalization;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Game.UI;

namespace Jux.Windows.Scene;

/// <summary>The rankings and the two profile popups: the player's own and a ranked player's.</summary>
public partial class UIInMainUIPresenter
{
    private void DoOpenRankPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        HideEffectsAndBanner();
        _adapter?.ResetRank();
        _adapter?.OpenSourceRankPanel_V2();
        if (_context is not null) _context.KShowRankPopup = true;
        ShowAd();
    }

    private void DoCloseRankPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        _adapter?.ForgetRankPages();
        ShowEffectsAndBanner();
        if (_context is not null) _context.KShowRankPopup = false;
    }

    private void OnSorceToggleIsOnValueChangeEventHandler(UIEvent uiEvent)
    {
        if (uiEvent is not UIInMainEvents.OnSorceToggleIsOnValueChangeEvent e || _context is null) return;
        _context.KShowSorceRank = e.IsOn;
        if (e.IsOn) _adapter?.OpenSourceRankPanel_V2();
    }

    private void OnCoinsToggleIsOnValueChangeEventHandler(UIEvent uiEvent)
    {
        if (uiEvent is not UIInMainEvents.OnCoinsToggleIsOnValueChangeEvent e || _context is null) return;
        _context.KShowCoinsRank = e.IsOn;
        if (e.IsOn) _adapter?.OpenCoinRankPanel_V2();
    }

    private void DoOpenPersonalPopupSubPanelClickEventHandler(UIEvent uiEvent)
    {
        if (uiEvent is not UIInMainEvents.DoOpenPersonalPopupSubPanelClickEvent e) return;
        _isPersonalPopupFromRank = e.IsFromRank;
        var login = Blackboard.Server.loginToGetData;
        if (!e.IsFromRank && Session is { } session) login.item_using = session.PPOwnUsedCue;
        var gameId = login.game_id.ToString(CultureInfo.InvariantCulture);
        RequestUserPageInfo(gameId, __ShowPersonalDataRank_ByNet);
    }

    /// <summary>
    /// Fills and shows the own profile. Its chips, gold and cue are the stored ones, as the top bar and the store show
    /// them: the server's copy lags behind rewards and purchases made since, and the reply carries no gold at all.
    /// The games and wins are the server's.
    /// </summary>
    private void __ShowPersonalDataRank_ByNet(PersonalRankDO profile)
    {
        var session = Session;
        var figures = new PersonalDataDO(session?.PPOwnChip ?? profile.coins, session?.PPOwnGold ?? 0, profile.battles8Win, profile.battles8,
            session?.PPOwnUsedCue ?? profile.itemUsing);
        Alive(UIInPersonalPopupPresenterMono)?.FillData(figures);
        HideEffectsAndBanner();
        if (_context is not null) _context.KShowPersonalPopup = true;
    }

    private void DoClosePersonalPanClickEventHandler(UIEvent uiEvent)
    {
        if (_context is not null) _context.KShowPersonalPopup = false;
        if (!_isPersonalPopupFromRank) new ShowEffectsAndBannerMessage().Send();
    }

    private void DoClosePersonalRankPanelClickEventHandler(UIEvent uiEvent)
    {
        if (_context is not null) _context.KShowPersonalRankPopup = false;
    }

    private void ShowRankedProfile(string gameId)
    {
        RequestUserPageInfo(gameId, __ShowPersonalDataRank);
        ShowAd();
    }

    private void __ShowPersonalDataRank(PersonalRankDO profile)
    {
        DoOpenPersonalRankPopupSubPanel(profile);
        ServerTimeoutHandler.Instance?.HandleResponse();
    }

    /// <summary>Shows a ranked player's profile on the ranked popup's own card; the server gives no gold figure for it.</summary>
    public void DoOpenPersonalRankPopupSubPanel(PersonalRankDO profile)
    {
        if (_context is not null) _context.KShowPersonalRankPopup = true;
        var popup = Alive(UIInPersonalRankPopupPresenterMono);
        if (popup is null) return;
        profile.CacluEXP();
        var icon = Session?.GetOwnIsopSprite(profile.avatar);
        Alive(popup.HeroContentSetterMono)?.SetData(HeroContentDO.FromLevel(icon, profile.nickname, profile._HeroLV, profile._HeroExpOwnedCur, profile._HeroExpNeedCur));
        popup.FillData(new PersonalDataDO(profile.coins, 0, profile.battles8Win, profile.battles8, profile.itemUsing), showGold: false);
    }
}
