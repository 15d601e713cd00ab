using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>The second person of a pass-and-play match, on the right side; plays with the device owner's cue statistics.</summary>
public class Human2PlayController : PlayController
{
    private EBallType _ballType = EBallType.CacheNone;

    public Human2PlayController(bool isOwned) : base(isOwned) =>
        UIInGameCDSlideValueChangeMessage = new UIInGameCDSlideValueChangeMessage(0f, false);

    public override EPlayerType PlayerType => EPlayerType.Human2;

    public override EBallType BallType
    {
        get => _ballType;
        set => _ballType = value;
    }

    public GameSession? GameSession => DataSession.Current;
    public float CueBallMaxVelocity => OwnersCueBallMaxVelocity;

    public override void Attack(Component runner, BallController cueBallController) => AttackWithOwnersCue(CueBallMaxVelocity);
}
