namespace QuillHarbor.Game.Match;

/// <summary>A ball's group, and the open-table verdicts of a shot (values travel in messages and the HUD relies on them).</summary>
public enum EBallType
{
    Error = -1,
    Cue = 0,
    Small = 1,
    Black8 = 2,
    Big = 3,
    CacheBlack8 = -995,
    CacheSmall = -996,
    CacheBig = -997,
    CacheEquals = -998,
    CacheNone = -999,
    Guide = -998,
}
