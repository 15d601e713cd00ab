namespace QuillHarbor.Game.Match;

/// <summary>The ball identities of the table and the group each id belongs to.</summary>
public static class BallIds
{
    public const int None = -1;
    public const int Cue = 0;
    public const int Black8 = 8;
    public const int Guide = 999;

    /// <summary>8 is the black ball, 1-7 the solids, 9-15 the stripes; every other id has no group.</summary>
    public static EBallType GroupOf(int id) => id switch
    {
        8 => EBallType.Black8,
        >= 1 and <= 7 => EBallType.Small,
        >= 9 and <= 15 => EBallType.Big,
        _ => EBallType.Error,
    };

    public static bool IsSmall(int id) => id is >= 1 and <= 7;

    public static bool IsBig(int id) => id is >= 9 and <= 15;
}
