namespace QuillHarbor.Game.Match;

/// <summary>The family of a computer shot candidate.</summary>
public enum GoodShotType
{
    UNKNOWN = 0,
    SHOT = 1,
    COMBO = 2,
    TOUCH = 3,
    REFLECT = 4,
}
