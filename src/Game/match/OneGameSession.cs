namespace QuillHarbor.Game.Match;

/// <summary>
/// The state of the one match on the table: sides, turn, open table or groups, balls on the table and
/// potted, the cue ball's first contact, ball in hand, and the flags that freeze or end the match. Made by
/// the match root when the table scene starts and found by every match component through
/// <c>GameLanuch.OneGameSession</c>.
/// </summary>
public sealed partial class OneGameSession
{
    /// <summary>The server's match id, written by the menu before the scene change and cleared when the match is left.</summary>
    public static string StaticMatchID = "";

    public static string StaticOtherPlayerID = "";

    public static MatchItemServerDO? MatchItemServerDO;

    public HolleControllerMgrs? HolleControllerMgrs;
    public bool BGameIsNetLosting;
    public float CurActorBallMaxVelocity;
    public CountryISOTable? CountryISOTable;
    public CountryISOTable.Data? LhsCountryISOData;
    public CountryISOTable.Data? RhsCountryISOData;
    public EGameType EGameType;
    public string MatchID;
    public string OtherPlayerGameID;
    public int FirstCueIDHited;
    public bool IsFristCueHited;
    public bool IsGameOver;
    public bool IsOutOfTimeCDing;
    public bool IsFristBlack8CueShotOver;
    public bool IsFristCueShotOver;
    public bool IsFristCueTypeOver;
    public bool IsGoodCueTypeTip;
    public int AimHitTargetBall;
    public bool IsShot;
    public List<int> TotalBalls;
    public SelectBallLogic SelectBallLogicRT;
    public CoolingBallLogic CoolingBallLogicRT;
    public HolledBallLogic HolledBallLogicRT;
    public RoleLogic RoleLogicRT;
    public string RhsName;
    public GameRule? GameRule;
    public int OneCueFristTouchID;
    public BallControllerFactory? BallControllerFactory;

    public OneGameSession(BallControllerFactory? factory, HolleControllerMgrs? holleControllerMgrs, EGameType eGameType, CountryISOTable? countryISOTable)
    {
        AimHitTargetBall = -1;
        TotalBalls = [];
        IsOutOfTimeCDing = false;
        IsGameOver = false;
        MatchID = StaticMatchID;
        OtherPlayerGameID = StaticOtherPlayerID;
        CountryISOTable = countryISOTable;
        EGameType = eGameType;
        BallControllerFactory = factory;
        HolleControllerMgrs = holleControllerMgrs;
        OneCueFristTouchID = -1;
        SelectBallLogicRT = new SelectBallLogic();
        CoolingBallLogicRT = new CoolingBallLogic(OnPlayerSelectedEBallTypeChange);
        HolledBallLogicRT = new HolledBallLogic();
        var ruleData = new RuleData(eGameType, countryISOTable, out LhsCountryISOData, out RhsCountryISOData);
        RoleLogicRT = new RoleLogic(ruleData);
        for (var id = 0; id <= 15; id++)
        {
            TotalBalls.Add(id);
            CoolingBallLogicRT.AddRemindersOnInit(id);
        }
        RhsName = Blackboard.GetSessionID();
    }

    /// <summary>A match against a server-matched opponent, played by the local computer opponent; false while no rule is set.</summary>
    public bool IsNetMode =>
        RoleLogicRT.RuleData.GameType is EGameType.PlayWithAIEazy or EGameType.PlayWithAINormal or EGameType.PlayWithAIHard
        && GameRule is { Rule: GameRule.ERule.Rule8Ball };

    public List<int> HolledBalls => CoolingBallLogicRT.HolleEnterBallsID_OneGame;

    public List<int> RemindersBalls => CoolingBallLogicRT.RemindersBalls_OneGame;

    /// <summary>Records the cue ball's first contact of the shot and posts a foul tip when it is illegal.</summary>
    public void SetOneCueFristTouchID(int cueID)
    {
        // 0 counts as unset: the tutorial ball reports the cue ball when the cue ball touches it.
        if (OneCueFristTouchID != -1 && OneCueFristTouchID != 0) return;
        OneCueFristTouchID = cueID;
        bool legal;
        if (RoleLogicRT.BFirstCueIn)
        {
            var shooter = RoleLogicRT.GetCurPlayController();
            legal = (cueID == BallIds.Black8 && shooter is not null && CoolingBallLogicRT.IsCanHitedBlack8(shooter))
                || (shooter is not null && BallIds.GroupOf(cueID) == shooter.BallType);
        }
        else
        {
            legal = BallIds.IsSmall(cueID) || BallIds.IsBig(cueID);
        }
        if (!legal && GameRule?.Rule != GameRule.ERule.Rule8BallGuide)
            JuxFrameWork.Messaging.MessageExt.Send(new InGameUITipMessage(InGameUITipMessage.ETipType.Foul, 0));
    }

    public bool GetOneCueFristTouchIDIsType(EBallType ballType) => BallIds.GroupOf(OneCueFristTouchID) == ballType;

    public void ResetOneCueFristTouchID() => OneCueFristTouchID = -1;

    public void SetIsFristCueShotOver() => IsFristCueShotOver = true;

    public void SetIsFristBlackCueShotOver()
    {
        if (IsFristCueShotOver) IsFristBlack8CueShotOver = true;
    }

    /// <summary>In net mode the computer opponent plays with the matched opponent's cue.</summary>
    public void SetAICueByNetMode(int cueID)
    {
        if (!IsNetMode || RoleLogicRT.RuleData.PlayerRhs is not { PlayerType: EPlayerType.AI } rhs) return;
        ComputerOpponentHooks.ResetAIWeaponByNet(rhs, cueID);
    }

    public void OnPlayerSelectedEBallTypeChange(EBallType select)
    {
        var lhs = RoleLogicRT?.RuleData.PlayerLhs;
        var rhs = RoleLogicRT?.RuleData.PlayerRhs;
        switch (select)
        {
            case EBallType.Small:
                if (lhs is not null) lhs.BallType = EBallType.Small;
                if (rhs is not null) rhs.BallType = EBallType.Big;
                break;
            case EBallType.Big:
                if (lhs is not null) lhs.BallType = EBallType.Big;
                if (rhs is not null) rhs.BallType = EBallType.Small;
                break;
        }
    }

    public void ResetOnGameIn() => RoleLogicRT.ResetOnGameIn();

    public void DoResetOneCue()
    {
        CoolingBallLogicRT.DoResetOneCue();
        HolledBallLogicRT.ResetAll();
        BallControllerFactory?.DoResetOneCue();
    }

    public BallController? GetBallControllerByID(int id) => BallControllerFactory?.GetBallControllerByID(id);

    /// <summary>Forgets the server's match data when the match is left.</summary>
    public static void ResetOnBackToMenu()
    {
        StaticMatchID = "";
        StaticOtherPlayerID = "";
        MatchItemServerDO = null;
    }
}
