/*
 * Judges a finished shot and settles who plays next. DataCheck_Enter branches on BFirstCueIn:
 * while it is false CheckOpenTable may assign the groups and set it, afterwards CheckNormalShot
 * applies the group rules. Both read what the session's ball logics recorded during the shot, so
 * those per-shot records are cleared only after judging. PassTurn is the one route by which the
 * turn changes hands here, and a potted 8 ends the judging early with a winner message.
 */
using JuxFrameWork;
using JuxFrameWork.Messaging;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Match;

public partial class ActorFSM
{
    /// <summary>
    /// Judges the shot under the table's 8-ball rules: groups on the open table, fouls and ball in hand, the
    /// winner, whether the shooter keeps the turn, and the combo count. Always ends by asking for the next turn.
    /// </summary>
    private void DataCheck_Enter()
    {
        var session = OneGameSession;
        // Without a session nothing is judged and no further state is requested.
        if (session is null) return;
        if (session.IsNetMode) new HidePersonalPopupInGameMessage().Send();
        new HideBigSidePopupInGameMessage().Send();
        session.BallControllerFactory?.ResetBlack8Mass();
        session.SetIsFristBlackCueShotOver();
        session.IsFristCueHited = false;
        session.FirstCueIDHited = -1;
        var role = session.RoleLogicRT;
        role.BIsFirstCueShoted = true;
        var shooter = role.GetCurPlayController();
        var other = role.GetCurInversePlayController();
        if (shooter is not null && other is not null)
        {
            if (role.BFirstCueIn)
                CheckNormalShot(session, shooter, other, session.GetOneCueFristTouchIDIsType(shooter.BallType));
            else
            {
                // On the open table either group is a legal first touch; touching the 8 or nothing
                // first is not.
                var legal = session.GetOneCueFristTouchIDIsType(EBallType.Small) || session.GetOneCueFristTouchIDIsType(EBallType.Big);
                CheckOpenTable(session, shooter, other, legal);
                session.HolledBallLogicRT.ClearOneCue();
            }
        }
        // Cleared only now because both branches above read the first touch to decide whether the
        // shot was legal.
        session.ResetOneCueFristTouchID();
        ComputerOpponentHooks.DoResetOneCue();
        CueControllerCfg.ballsAudioPlayingCount = 0;
        // Also reached after a winner was announced; AllIsSleep_Enter returns at once when the
        // session is already game over.
        Request(ActorBehaviorState.AllIsSleep);
    }

    /// <summary>
    /// Resets the combo count with the exchange, so the incoming player starts from 0.
    /// </summary>
    private void PassTurn(OneGameSession session)
    {
        session.RoleLogicRT.ExchangeController();
        Combos = 0;
    }

    /// <summary>
    /// False when neither the cue side nor the factory has a cue ball.
    /// </summary>
    private bool CueBallIsOut(OneGameSession session) =>
        (CueController?.CueBallController ?? session.BallControllerFactory?.CueBallController) is { } cue && cue.IsOutBall();

    private BallController? CueBall(OneGameSession session) => CueController?.CueBallController ?? session.BallControllerFactory?.CueBallController;

    private void CheckOpenTable(OneGameSession session, PlayController shooter, PlayController other, bool legal)
    {
        var open = session.HolledBallLogicRT;
        // Potting the 8 before groups exist loses for the shooter, whatever else dropped, so this
        // comes before the foul and group checks.
        if (open.BBlack8BallIn)
        {
            new SubUIPVPOnlineWinnerShowMessage(other).Send();
            return;
        }
        bool foul;
        if (CueBallIsOut(session) || open.BCueBallIn)
        {
            // Done before the group verdict because the paths below can return early, and the cue
            // ball must be back on the table on those too.
            open.ResetCueBallIn(CueBall(session));
            CueController?.ResetCueBallPosition(true);
            session.SelectBallLogicRT.ResetCanSelectBall_OnFreeArea();
            DebugTools.DebugLog("母球落袋,重置母球");
            foul = true;
        }
        else
        {
            foul = !legal;
        }
        var verdict = open.DoCheckFirstIn();
        switch (verdict)
        {
            // No group was won, so the turn passes even after a legal touch; BFirstCueIn stays
            // false and the table stays open.
            case EBallType.CacheNone:
                PassTurn(session);
                return;
            case EBallType.CacheEquals:
                // A tie goes to the group of the first solid or stripe this shot potted.
                var first = open.FirstObjectBallIDOnOneCue;
                if (BallIds.IsBig(first)) verdict = EBallType.CacheBig;
                else if (BallIds.IsSmall(first)) verdict = EBallType.CacheSmall;
                else
                {
                    // A tie with no solid or stripe recorded as first potted cannot be settled, so
                    // the table stays open.
                    PassTurn(session);
                    return;
                }
                break;
        }
        var cooling = session.CoolingBallLogicRT;
        var tookSolids = verdict == EBallType.CacheSmall;
        // Stored from the human's side: a Human shooter who takes solids stores Small, while an AI
        // shooter who takes solids stores Big, leaving the human stripes.
        cooling.PlayerSelectedEBallType = shooter.PlayerType == EPlayerType.Human
            ? (tookSolids ? EBallType.Small : EBallType.Big)
            : (tookSolids ? EBallType.Big : EBallType.Small);
        new InGameUITipMessage(tookSolids ? InGameUITipMessage.ETipType.Solids : InGameUITipMessage.ETipType.Stripes, 0).Send();
        cooling.DoSwapOnFirstCueIn(open, cooling.PlayerSelectedEBallType, session);
        Combos += 1;
        // Must follow the swap, which is handed this same open-table record.
        open.ResetAll();
        session.RoleLogicRT.BFirstCueIn = true;
        session.RoleLogicRT.DoUIInGameChangeCurController();
        // A foul does not undo the groups just assigned; it only costs the turn and sets the combo
        // count from 1 back to 0.
        if (foul) PassTurn(session);
    }

    private void CheckNormalShot(OneGameSession session, PlayController shooter, PlayController other, bool legal)
    {
        var cooling = session.CoolingBallLogicRT;
        if (cooling.BBlack8BallIn)
        {
            // Judged before this shot's other pots are booked: the last own ball and the 8 together lose.
            var winner = cooling.IsCanHitedBlack8(shooter) ? shooter : other;
            new SubUIPVPOnlineWinnerShowMessage(winner).Send();
            return;
        }
        cooling.DoCacluOnNormalCue_OneCueFinish(shooter);
        var cueOut = CueBallIsOut(session);
        if (cueOut) new InGameUITipMessage(InGameUITipMessage.ETipType.DropOfTheCueBall, 0).Send();
        // Keeping the turn takes all four conditions: potting an own ball after touching the other
        // group first still passes it.
        if (!cueOut && !cooling.BCueBallIn && cooling.BHitedOwnBallType && legal)
        {
            Combos += 1;
            new InGameUITipMessage(InGameUITipMessage.ETipType.Combo, Combos).Send();
            DebugTools.DebugLog("连杆继续");
        }
        else
        {
            PassTurn(session);
            if (cueOut || cooling.BCueBallIn)
            {
                session.HolledBallLogicRT.ResetCueBallIn(CueBall(session));
                CueController?.ResetCueBallPosition(false);
                session.SelectBallLogicRT.ResetCanSelectBall_OnFreeArea();
                DebugTools.DebugLog("母球落袋或者出界,重置母球");
            }
            Combos = 0;
        }
        // Clears this shot's records last, since the turn decision and the cue-ball reset above
        // still read them.
        cooling.DoResetOneCue();
    }
}
