using Jux.Game;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.UI;

public partial class UIInGameUIPresenter
{
    /// <summary>How long the HUD waits for the server's match result, in real seconds.</summary>
    public const int ResultWaitSeconds = 20;

    private Action? _resultTimeoutAction;

    /// <summary>Whether a server result is awaited: a reply is taken only while this holds.</summary>
    public bool IsWaitingForResult { get; private set; }

    /// <summary>Game over: marks the match over, then reports and shows the result.</summary>
    internal void OnGameOver(SubUIPVPOnlineWinnerShowMessage message)
    {
        var session = OneGameSession;
        if (session is not null) session.IsGameOver = true;
        var winner = message.Winner;
        if (session is { IsNetMode: true })
        {
            _resultTimeoutAction = OnResultTimedOut;
            ServerTimeoutHandler.Instance?.WaitingServer(ResultWaitSeconds, _resultTimeoutAction);
            IsWaitingForResult = true;
            bool isWinner;
            switch (winner?.PlayerType)
            {
                case EPlayerType.Human:
                    AudioLanch.Instance?.PlaySoundEffect_Win();
                    isWinner = true;
                    break;
                case EPlayerType.AI:
                case EPlayerType.Human2:
                    AudioLanch.Instance?.PlaySoundEffect_Lose();
                    isWinner = false;
                    break;
                default:
                    // No side to report: the wait runs out and the match is left.
                    return;
            }
            SendGameResult(OneGameSession.StaticMatchID, isWinner, OnResultFailed, record => OnResultArrived(message, record));
            return;
        }
        if (winner?.PlayerType == EPlayerType.Human) AudioLanch.Instance?.PlaySoundEffect_Win();
        else AudioLanch.Instance?.PlaySoundEffect_Lose();
        __ShowPVPOnlineGameOverResult(message, new MatchOverServerDO(), false);
    }

    // Only the reply to the wait still running counts: once the wait ran out, a failure was handled or the
    // window closed, a late reply would credit a match already left, or send a second BackToMenuMessage
    // into the next match.
    private bool TakeResultWait()
    {
        if (!IsWaitingForResult || !IsAlive) return false;
        IsWaitingForResult = false;
        return true;
    }

    private void OnResultTimedOut()
    {
        if (!TakeResultWait()) return;
        _resultTimeoutAction = null;
        ServerTimeoutHandler.Instance?.HandleResponse();
        BackToMenu();
    }

    private void OnResultFailed()
    {
        if (!TakeResultWait()) return;
        ServerTimeoutHandler.Instance?.HandleResponse();
        BackToMenu();
    }

    private void OnResultArrived(SubUIPVPOnlineWinnerShowMessage message, MatchOverServerDO? record)
    {
        if (record is null || !TakeResultWait()) return;
        __ShowPVPOnlineGameOverResult(message, record, true);
    }

    /// <summary>Credits the result and fills and shows the result panel.</summary>
    public void __ShowPVPOnlineGameOverResult(SubUIPVPOnlineWinnerShowMessage message, MatchOverServerDO result, bool isNetMode)
    {
        _resultTimeoutAction = null;
        ServerTimeoutHandler.Instance?.HandleResponse();
        if (_context is not null)
        {
            _context.KShowPvPOnlineWinner = true;
            _context.KShowUIInGameCenter = false;
        }
        var session = OneGameSession;
        var profile = Blackboard.OwnedPersonalDO;
        var data = new UIPVPOnlineWinnerDatasDO(_udc?.ChipRewardOneGame ?? 0, result, session?.LhsCountryISOData, session?.RhsCountryISOData,
            profile.HeroName, session?.RhsName ?? "");
        // The credit comes first, so the panel's own level reads the level the result has given.
        Credit(result);
        SubUIPVPOnlineWinnerPresenterMono?.FillData(data, message.Winner?.IsOwned ?? false, _context?.KChipCost ?? 0, isNetMode);
    }

    /// <summary>Adds the result's experience, then its chips; neither total is left below 0.</summary>
    public static void Credit(MatchOverServerDO result)
    {
        var profile = Blackboard.OwnedPersonalDO;
        profile.HeroExpTotal += result.add_ep;
        var store = DataSession.Current;
        if (store is not null) store.PPOwnChip += result.add_coins;
        if (profile.HeroExpTotal < 0) profile.HeroExpTotal = 0;
        if (store is not null && store.PPOwnChip < 0) store.PPOwnChip = 0;
    }

    // The wait indicator has one action slot for the whole game; a closed HUD's action must not stay in it to
    // fire into the menu or the next match. At quit there is nothing left to release, and the indicator may be gone
    // before this HUD (its canvas hangs under the launch scene's UI root, which goes last): asking then only logs that.
    private void ReleaseServerWaits()
    {
        IsWaitingForResult = false;
        var holdsAWait = _resultTimeoutAction is not null || _profileWaitPending;
        var handler = holdsAWait && !World.IsShuttingDown ? ServerTimeoutHandler.Instance : null;
        if (handler is null)
        {
            _resultTimeoutAction = null;
            _profileWaitPending = false;
            return;
        }
        if (_resultTimeoutAction is not null && ReferenceEquals(handler.OutOfWaitingTimeCallBack, _resultTimeoutAction)) handler.HandleResponse();
        _resultTimeoutAction = null;
        if (_profileWaitPending && handler.OutOfWaitingTimeCallBack is null) handler.HandleResponse();
        _profileWaitPending = false;
    }
}
