namespace QuillHarbor.Game.Match;

/// <summary>The single player of the tutorial, on both sides: no clock and no markers.</summary>
public class GuidePlayController : PlayController
{
    private EPlayerType _playerType = EPlayerType.Human;
    private EBallType _ballType = EBallType.Cue;

    public GuidePlayController(bool isOwned) : base(isOwned)
    {
    }

    public override EPlayerType PlayerType => _playerType;

    public override EBallType BallType
    {
        get => _ballType;
        set => _ballType = value;
    }

    public override void ResetSlideOnControl()
    {
    }

    public override void ResetSlideOnOverOrTimeOut()
    {
    }

    public override void TickOnControl(float dt)
    {
    }
}
