namespace QuillHarbor.Game.Match;

/// <summary>Where the cue ball may be placed in hand.</summary>
public enum ESelectBallArea
{
    None = 0,
    Free = 1,
    Frist = 2,
}
