using JuxFrameWork.Timer;

namespace QuillHarbor.Game.Match;

/// <summary>
/// The computer opponent's side of the table. On its turn it thinks, places the cue ball when it has ball in
/// hand, asks the shot search for a shot, sometimes aims at another candidate first as a feint, turns the cue
/// to the shot with its style's yaw error, sets its hit point and drives the power slider in three steps whose
/// last one releases it. It touches neither the cue nor the balls: everything goes through the bus and the
/// shared shot state.
/// </summary>
public partial class AIPlayController : PlayController
{
    private readonly WaitUpdater _waitUpdater;

    /// <summary>The style preset; shared with the style table, not copied. None for a style outside the table.</summary>
    public PlayerAIProperty? PlayerAIProperty;

    /// <summary>The cue the opponent plays with; its power, line, time stats and id are read.</summary>
    public ShopCueISOTable.Data? AIWeapon;

    private EBallType _ballType;

    public AIPlayController(bool isOwned, EAIStyle AIStyle) : base(isOwned)
    {
        _waitUpdater = new WaitUpdater(true);
        _ballType = EBallType.Error;
        PlayerAIProperty = AIStyleController.GetPlayerAIPropertyByStyle(AIStyle);
        UIInGameCDSlideValueChangeMessage = new UIInGameCDSlideValueChangeMessage(0f, false);
        AIWeapon = Blackboard.StoreDataDO.GetDataByID(AIRandom.Range(1, 7));
    }

    /// <summary>The opponent's top cue-ball speed: 75 for a cue of no power, 101 at power 100.</summary>
    public float CueBallMaxVelocity => Calc.getCueForceMax(AIWeapon?.CueForce ?? 0f);

    /// <summary>The shot clock from the opponent's own cue: 30 s plus 0.3 s a point of its time stat.</summary>
    public override float CDTimesTotal => CueStats.ClockSeconds(AIWeapon?.CueTime ?? 0f);

    public override EPlayerType PlayerType => EPlayerType.AI;

    public override EBallType BallType
    {
        get => _ballType;
        set => _ballType = value;
    }

    /// <summary>The feint's pending wait, counted by the cue side each frame of the aiming state.</summary>
    public override void TickAILogic(float dt) => _waitUpdater.DoUpdate(dt);

    /// <summary>Drops a feint still pending when the aiming state ends.</summary>
    public override void ClearAILogic() => _waitUpdater.ClearAll();

    /// <summary>A server match hands over the matched opponent's cue; an id outside 1-6 is replaced by a random cue.</summary>
    public void ResetAIWeaponByNet(int cueID)
    {
        if (cueID is < 1 or > 6) cueID = AIRandom.Range(1, 7);
        AIWeapon = Blackboard.StoreDataDO.GetDataByID(cueID);
    }
}
