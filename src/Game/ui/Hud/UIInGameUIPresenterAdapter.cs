/*
 * Carries the match's messages to the screen. The presenter creates this object as its window
 * opens, registers the handlers on the message bus and removes them when it is disabled. A handler
 * checks the message, then writes properties of NewContext, or hands the matter to _parent when it
 * concerns the panels or the flow of the match. The two intro handlers also write the opponent's
 * name into the shared match session. Handlers return true in every case, so a message of the
 * wrong type or a missing view-model simply changes nothing on the HUD.
 */
using Jux.UI.ModelData;
using Jux.Windows;
using Jux.Table.Database;
using Jux.Windows.UI;
using JuxFrameWork;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.UI;

/// <summary>The HUD presenter's logic half: the handlers of the match's messages, writing the HUD view-model.</summary>
public class UIInGameUIPresenterAdapter : UIPresenterAdapter
{
    /// <summary>
    /// The same object as Context, kept under its own type so that the handlers can set HUD
    /// properties without a cast. It may be null, and each use checks for that.
    /// </summary>
    public UIInGameContext? NewContext;
    private readonly UIInGameUIPresenter _parent;
    /// <summary>
    /// Null until SetContextData receives an opening record. In this class the online intro reads
    /// it, for the chip cost.
    /// </summary>
    private UIInGameUDC? _udc;
    private int _reminderReSpawnCD = 0;

    /// <summary>
    /// The presenter passes itself twice, once as the window's opening handler and once as the
    /// parent. It subscribes the handlers right after this and hands over the opening record later,
    /// so the constructor leaves _udc unset.
    /// </summary>
    public UIInGameUIPresenterAdapter(UIInGameContext? context, IWindowOpeningHandler windowOpeningHandler, UICanvasAnimation animation, UIInGameUIPresenter parent)
    {
        Context = context;
        NewContext = context;
        WindowOpeningHandler = windowOpeningHandler;
        UIAnimation = animation;
        _parent = parent;
        _ = _reminderReSpawnCD;
    }

    public UIInGameUDC? Udc => _udc;

    public override void SetContextData(IUIDataContext? iuiDataContext)
    {
        // Null or a record of another type logs an error and leaves the earlier _udc in place; the
        // handlers still work without one.
        if (iuiDataContext is UIInGameUDC udc) _udc = udc;
        else DebugTools.DebugError("iuiDataContext Null");
    }

    public bool UIInGameCurrentHitBallControllerChangeMessageHandle(BaseMessage message)
    {
        if (message is not UIInGameCurrentHitBallControllerChangeMessage m || NewContext is not { } c) return true;
        // The guide ball never gets an icon, and an id without an asset or picture ends up null as
        // well. All these cases take the branch that turns the marker off.
        var icon = m.BallID == BallIds.Guide ? null : ActorDatabase.GetAsset(m.BallID)?.BallIcon;
        if (icon is not null)
        {
            c.KBHaveCurrentHitBallController = true;
            c.KCurrentHitBallControllerIcon = icon;
        }
        else
        {
            // Only the flag is cleared. The last icon stays in the view-model until a ball with a
            // picture replaces it.
            c.KBHaveCurrentHitBallController = false;
        }
        return true;
    }

    public bool UIInGameChangeSortBallsRTDataMessageHandle(BaseMessage message)
    {
        if (message is not UIInGameChangeSortBallsRTDataMessage m || NewContext is not { } c) return true;
        c.KSortBallLhs = m.Lhs;
        c.KSortBallRhs = m.Rhs;
        return true;
    }

    public bool UIInGameChangeCurControllerMessageHandle(BaseMessage message)
    {
        if (message is UIInGameChangeCurControllerMessage m) __SetCurController(m.CurPlayController?.PlayerType);
        return true;
    }

    /// <summary>
    /// Marks whose turn it is by lighting one side's ball slots and dimming the other's. Human is
    /// the left side; AI and Human2 share the right, so Human2 gives left false and right true. A
    /// null type, sent when there is no current controller, matches no case and leaves the marking
    /// as it was.
    /// </summary>
    private void __SetCurController(EPlayerType? type)
    {
        if (NewContext is not { } c) return;
        switch (type)
        {
            case EPlayerType.Human:
                c.KSlotBallsEffectLhs = new SlotBallsEffectRTData(true);
                c.KSlotBallsEffectRhs = new SlotBallsEffectRTData(false);
                break;
            case EPlayerType.AI:
            case EPlayerType.Human2:
                c.KSlotBallsEffectLhs = new SlotBallsEffectRTData(false);
                c.KSlotBallsEffectRhs = new SlotBallsEffectRTData(true);
                break;
        }
    }

    public bool UIInGameCDSlideValueChangeMessageHandle(BaseMessage message)
    {
        if (message is not UIInGameCDSlideValueChangeMessage m || NewContext is not { } c) return true;
        // The local player's countdown is drawn on the left and the other player's on the right;
        // one message moves one side only.
        if (m.IsLocal) c.KSlideValueLhs = m.Value;
        else c.KSlideValueRhs = m.Value;
        return true;
    }

    public bool UIInGameKPivotActorChangeMessageHandle(BaseMessage message)
    {
        if (message is not UIInGameKPivotActorChangeMessage m) return true;
        // The view-model is checked here and not in the guard above, because the reset of the
        // touch input further down must run even without a HUD to draw on.
        if (NewContext is { } c)
        {
            switch (m.PivotType)
            {
                case UIInGameKPivotActorChangeMessage.EPivotType.Small:
                    c.KSmallPivotActor = m.PivotActor;
                    break;
                case UIInGameKPivotActorChangeMessage.EPivotType.Big:
                    c.KBigPivotActor = m.PivotActor;
                    break;
                // Total moves both pictures together, so the small spin marker and the big one
                // show the same point.
                case UIInGameKPivotActorChangeMessage.EPivotType.Total:
                    c.KSmallPivotActor = m.PivotActor;
                    c.KBigPivotActor = m.PivotActor;
                    break;
            }
        }
        // A pivot of exactly (0, 0) also resets the point held by the touch input, whatever the
        // pivot type. Without this the input would keep the old spin while the HUD shows a centred
        // one.
        if (m.PivotActor == System.Numerics.Vector2.Zero) InputMenuTouch.PivorActor = System.Numerics.Vector2.Zero;
        return true;
    }

    public bool UIInGameGuideChangeMessageHandle(BaseMessage message)
    {
        if (message is not UIInGameGuideChangeMessage m || NewContext is not { } c) return true;
        // Everything is hidden first, so moving from one step to the next needs no knowledge of
        // which step was showing. A step without a case below turns no panel on.
        c.HideAllGuide();
        switch (m.GuideStep)
        {
            case EGuideStep.ShowRotate:
                c.KShowGuideStep1 = true;
                break;
            case EGuideStep.SmallFix:
                c.KShowGuideStep2 = true;
                break;
            // Both force steps use the third panel, so going from one to the other keeps the same
            // picture.
            case EGuideStep.SlideForce3D:
            case EGuideStep.SlideForce2D:
                c.KShowGuideStep3 = true;
                break;
            case EGuideStep.Change2D:
                c.KShowGuideStep4 = true;
                break;
            case EGuideStep.GuideOver:
                c.KShowGuideFinish = true;
                break;
        }
        return true;
    }

    public bool SubUIPVPSingleShowMessageHandle(BaseMessage message)
    {
        if (message is not SubUIPVPSingleShowMessage m) return true;
        var lhsName = Blackboard.OwnedPersonalDO.HeroName;
        var rhsName = Blackboard.GetSessionID();
        // The made-up name is the match's right-hand name, so the result panel names the same player.
        if (GameLanuch.OneGameSession is { } session) session.RhsName = rhsName;
        // The panel and the header get their data before the flag below shows the intro, so it
        // does not appear with old names. The intro's closing action in the presenter later clears
        // that flag and starts the game.
        _parent.SubUIPVPSinglePresenterMono?.FillData(new UIPVPSingleDatasDO(m.LhsCountryISOData, m.RhsCountryISOData, lhsName, rhsName));
        FillHeroSingleData(m.LhsCountryISOData, m.RhsCountryISOData, lhsName, rhsName);
        if (NewContext is { } c) c.KSubUIPVPSingleShow = true;
        return true;
    }

    public bool SubUIPVPOnlineShowMessageHandle(BaseMessage message)
    {
        if (message is not SubUIPVPOnlineShowMessage m) return true;
        var session = GameLanuch.OneGameSession;
        // The presenter holds a record only for the three AI game types; otherwise the one on the
        // Blackboard is used, which may also be null.
        var record = _parent.MatchItemServerDO ?? Blackboard.MatchItemServerDO;
        if (session is not null)
        {
            if (record is not null) session.RhsName = record.nickname;
            // The session keeps the country it already has when there is no table or the lookup
            // finds nothing.
            session.RhsCountryISOData = session.CountryISOTable?.Item(GameLanuch.OpponentCountryID(record)) ?? session.RhsCountryISOData;
        }
        var lhsName = Blackboard.OwnedPersonalDO.HeroName;
        // With a session and a record this is the nickname just stored. With a session alone it is
        // the name the session already had, and with neither it is empty.
        var rhsName = session?.RhsName ?? record?.nickname ?? "";
        _parent.SubUIPVPOnlinePresenterMono?.FillData(new UIPVPOnlineDatasDO(_udc?.ChipCostOneGame ?? 0, m.LhsCountryISOData, m.RhsCountryISOData, lhsName, rhsName));
        FillHeroSingleData(m.LhsCountryISOData, m.RhsCountryISOData, lhsName, rhsName);
        if (NewContext is { } c) c.KSubUIPVPOnlineShow = true;
        // The matching clock is part of the online intro: it counts only once that intro is on screen.
        _parent.SubUIPVPOnlinePresenterMono?.__StartPVPMatch();
        return true;
    }

    /// <summary>Fills the HUD header's flags and names for each side whose country is known.</summary>
    public void FillHeroSingleData(CountryISOTable.Data? lhs, CountryISOTable.Data? rhs, string lhsName, string rhsName)
    {
        if (NewContext is not { } c) return;
        // Each setter writes flag and name as a pair, so a side that is skipped keeps both of its
        // earlier values and never mixes old with new.
        PlayerSides.Fill(lhs, rhs, lhsName, rhsName,
            (icon, name) => (c.KLhsIcon, c.KLhsName) = (icon, name), (icon, name) => (c.KRhsIcon, c.KRhsName) = (icon, name));
    }

    public bool SubUIPVPOnlineWinnerShowMessageHandle(BaseMessage message)
    {
        // The end of the match is the presenter's work, since it reports and credits the result
        // before the panel is shown.
        if (message is SubUIPVPOnlineWinnerShowMessage m) _parent.OnGameOver(m);
        return true;
    }

    public bool CanclePVPOnlineMatchMessageHandle(BaseMessage message)
    {
        // Cancelling the matching takes the same way out as the menu button: the HUD is hidden and
        // the match root is asked to leave.
        _parent.BackToMenu();
        return true;
    }

    public bool HidePersonalPopupInGameMessageHandle(BaseMessage message)
    {
        _parent.HidePersonalPopup();
        return true;
    }

    public bool HideBigSidePopupInGameMessageHandle(BaseMessage message)
    {
        if (NewContext is { } c) c.KShowSideBig = false;
        return true;
    }

    public void TickShowReSpawnCD()
    {
    }

    public void PreTickReSpawn()
    {
    }

    public void CloseShowReSpawnCD()
    {
    }

    public void __LockUIByAIStart()
    {
    }

    public void __UnlockUiByAIOver()
    {
    }

    /// <summary>
    /// Does nothing while the presenter has no wait updater.
    /// </summary>
    public void ClearTickReSpawn() => _parent.RespawnLogicWaitUpdater?.ClearAll();
}
