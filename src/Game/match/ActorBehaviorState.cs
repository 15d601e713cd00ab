namespace QuillHarbor.Game.Match;

/// <summary>The states of the turn cycle and of the tutorial's forced shots.</summary>
public enum ActorBehaviorState
{
    Init = 0,
    DataCheck = 1,
    AllIsSleep = 2,
    ReadyShoting = 3,
    OnShot = 4,
    Cooling = 5,
    Exchange = 6,
    GuideShot = 7,
    GuideShotAllIsSleep = 8,
    GuideShot2D = 9,
    GuideShotOver = 10,
}
