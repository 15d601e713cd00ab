/*
 * Supplies the local player's identity, ball group and shot to the shared PlayController logic.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>The local player, on the left side.</summary>
public class HumanPlayController : PlayController
{
    public string UID;

    private EBallType _ballType = EBallType.CacheNone;

    public HumanPlayController(bool isOwned, string uid) : base(isOwned)
    {
        UID = uid;
        // True addresses the left clock; Human2PlayController passes false for the right one.
        UIInGameCDSlideValueChangeMessage = new UIInGameCDSlideValueChangeMessage(0f, true);
    }

    public override EPlayerType PlayerType => EPlayerType.Human;

    public override EBallType BallType
    {
        get => _ballType;
        set => _ballType = value;
    }

    public GameSession? GameSession => DataSession.Current;
    /// <summary>The top cue-ball speed from the device owner's cue power.</summary>
    public float CueBallMaxVelocity => OwnersCueBallMaxVelocity;

    /// <summary>
    /// Neither argument is used: the shot depends only on the owner's cue speed, just as in
    /// Human2PlayController.
    /// </summary>
    public override void Attack(Component runner, BallController cueBallController) => AttackWithOwnersCue(CueBallMaxVelocity);
}
