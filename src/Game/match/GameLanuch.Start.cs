/*
 * Sets a match up when the table scene starts. Awake reads the chosen game type from the settings
 * and builds OneGameSession from it; Start then relies on that session to pick the rule and intro
 * panel through OnPVPUIShow. A net match goes on to take the opponent's cue and level from its
 * match record.
 */
using System.Globalization;
using JuxFrameWork;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;

namespace QuillHarbor.Game.Match;

public partial class GameLanuch
{
    /// <summary>The persistent store of the launch scene's root.</summary>
    public GameSession? GameSession => DataSession.Current;

    protected override void Awake()
    {
        AppLanuch.Instance?.DisActiveBufferClear();
        FocusDateTime = DateTime.Now;
        isOutOfTime = false;
        if (GameSession is { } store) store.IsInMainUI = false;
        // The cast is unchecked: a stored number outside the enum reaches OnPVPUIShow, matches no
        // case and leaves the rule null.
        var gameType = (EGameType)SettingsStoreUtils.GetInt("[GameType]");
        OneGameSession = new OneGameSession(ActorFsm?.CueController?.BallControllerFactory, HolleControllerMgrs, gameType, GameSession?.GameDatas?.CountryISOTable);
        OneGameSession.ResetOnGameIn();
        OneGameSession.SelectBallLogicRT.ResetCanSelectBall_OnFirstCue();
        ResetOnGameStatic();
    }

    protected override void Start()
    {
        ActorFsm?.HeroStateObserver.Notify(ActorBehaviorState.Init, new HeroStateParams(ActorBehaviorState.Init));
        if (OneGameSession is null)
        {
            DebugTools.DebugError("OneGameSession.SetAICueByNetMode Error");
            return;
        }
        // Runs before the net check, so offline matches get their rule too.
        OnPVPUIShow(OneGameSession.EGameType);
        if (!OneGameSession.IsNetMode) return;
        var record = OneGameSession.MatchItemServerDO;
        // Without a record the cue and level both fall back to 0, and the message below still goes
        // out, carrying null.
        OneGameSession.SetAICueByNetMode(record?.Cue ?? 0);
        Blackboard.TempHeroLV = record?._HeroLV ?? 0;
        new ResetNetModeRlsDataMessage(record).Send();
    }

    /// <summary>Sets the rule for the game type and asks the HUD for the matching intro panel.</summary>
    public void OnPVPUIShow(EGameType gameType)
    {
        _eGameType = gameType;
        GameRule? rule = null;
        var session = OneGameSession;
        switch (gameType)
        {
            case EGameType.PlayWithAIEazy:
            case EGameType.PlayWithAINormal:
            case EGameType.PlayWithAIHard:
                var countryId = OpponentCountryID(Blackboard.MatchItemServerDO);
                var row = session?.CountryISOTable?.Item(countryId);
                if (session is not null && row is not null)
                {
                    // Builds a new entry, so the sprite is set on this match's data and not on the
                    // table's row. When no row matches the id, the session keeps the right-hand
                    // country it had.
                    session.RhsCountryISOData = new CountryISOTable.Data(row.ID, row.ICON, row.ISO, row.EN, row.CN)
                    {
                        IconSprite = GameSession?.GetOwnIsopSprite(countryId),
                    };
                }
                new SubUIPVPOnlineShowMessage(session?.LhsCountryISOData, session?.RhsCountryISOData).Send();
                rule = new GameRule { Rule = GameRule.ERule.Rule8Ball };
                break;
            case EGameType.PlayWithSelf:
            case EGameType.PlayError:
                new SubUIPVPSingleShowMessage(session?.LhsCountryISOData, session?.RhsCountryISOData).Send();
                rule = new GameRule { Rule = GameRule.ERule.Rule8Ball };
                break;
            case EGameType.PlayWith8BallGuide:
                rule = new GameRule { Rule = GameRule.ERule.Rule8BallGuide };
                // The guide shows no intro panel; it asks for the game to start directly and sets
                // the placement area to None.
                new GameLanuchStartGameMessage().Send();
                if (session is not null) session.SelectBallLogicRT.ESelectBallArea = ESelectBallArea.None;
                break;
        }
        // Launcher and session must hold the same rule; the launcher's also decides which scene is
        // unloaded on exit.
        GameRule = rule;
        if (session is not null) session.GameRule = rule;
    }

    /// <summary>The matched opponent's country: its avatar read as a number, 203 without a record, 0 for text that is no number.</summary>
    public static int OpponentCountryID(MatchItemServerDO? record)
    {
        if (record is null) return CountryISOTable.FallbackID;
        // For example, "45" gives 45, while "x7" or a null avatar gives 0 and not the fallback id.
        return int.TryParse(record.avatar, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
    }
}
