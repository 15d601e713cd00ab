using System.Globalization;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

public partial class UIInGameUIPresenter
{
    // A profile request's wait carries no action of its own; this marks that the HUD's request is still out.
    private bool _profileWaitPending;

    /// <summary>The own player's head: the cached profile, or one asked of the server when logged in.</summary>
    public void ShowLhsInfoPopupPanelClickEventHandler()
    {
        _isPopupLhs = true;
        if (LhsPersonalRankDO is not null)
        {
            DoOpenPersonalRankPopupSubPanel(LhsPersonalRankDO);
            return;
        }
        if (!(AppLanuch.Instance?.IsLoginSuccess() ?? false)) return;
        RequestProfile(Blackboard.Server.loginToGetData.game_id.ToString(CultureInfo.InvariantCulture), true);
    }

    /// <summary>The opponent's head, in server matches only.</summary>
    public void ShowRhsInfoPopupPanelClickEventHandler()
    {
        if (OneGameSession is not { IsNetMode: true } session) return;
        _isPopupLhs = false;
        if (RhsPersonalRankDO is not null)
        {
            DoOpenPersonalRankPopupSubPanel(RhsPersonalRankDO);
            return;
        }
        if (!(AppLanuch.Instance?.IsLoginSuccess() ?? false)) return;
        RequestProfile(session.OtherPlayerGameID, false);
    }

    // The side is captured with the request: a tap on the other head before the reply would otherwise
    // file this reply under the wrong player.
    private void RequestProfile(string gameId, bool lhs)
    {
        _profileWaitPending = true;
        RequestUserPageInfo(gameId, record => __ShowPersonalDataRank_ByNet(record, lhs));
    }

    public void __ShowPersonalDataRank_ByNet(PersonalRankDO? record) => __ShowPersonalDataRank_ByNet(record, _isPopupLhs);

    private void __ShowPersonalDataRank_ByNet(PersonalRankDO? record, bool lhs)
    {
        _profileWaitPending = false;
        if (!IsAlive || record is null) return;
        if (lhs) LhsPersonalRankDO = record;
        else RhsPersonalRankDO = record;
        DoOpenPersonalRankPopupSubPanel(record);
        ServerTimeoutHandler.Instance?.HandleResponse();
    }

    public void __ShowPersonalDataRank_ByLocal(PersonalRankDO record) => DoOpenPersonalRankPopupSubPanel(record);

    /// <summary>Fills the info popup's card and figures from a profile and shows it.</summary>
    public void DoOpenPersonalRankPopupSubPanel(PersonalRankDO record)
    {
        if (_context is not null) _context.KShowPersonalPopup = true;
        var popup = UIInGamePersonalPopupPresenterMono;
        if (popup is null) return;
        var owned = record._HeroExpOwnedCur;
        var need = record._HeroExpNeedCur;
        var card = HeroContentDO.FromLevel(GameSession?.GetOwnIsopSprite(record.avatar), record.nickname ?? "", record._HeroLV, owned, need);
        card.HeroLvCurSlider = Math.Clamp(card.HeroLvCurSlider, 0f, 1f);
        popup.HeroContentSetterMono?.SetData(card);
        popup.FillData(new PersonalDataDO(record.coins, record.coins, record.battles8Win, record.battles8, record.itemUsing));
    }

    public void DoHidePersonalRankPopupSubPanel()
    {
        if (_context is not null) _context.KShowPersonalPopup = false;
    }

    /// <summary>Closes the info popup and hides the HUD's own profile wait, never another caller's wait.</summary>
    public void HidePersonalPopup()
    {
        if (_profileWaitPending)
        {
            _profileWaitPending = false;
            if (ServerTimeoutHandler.Instance is { OutOfWaitingTimeCallBack: null } handler) handler.HandleResponse();
        }
        DoHidePersonalRankPopupSubPanel();
    }
}
