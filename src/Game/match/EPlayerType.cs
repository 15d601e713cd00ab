namespace QuillHarbor.Game.Match;

/// <summary>Who sits on one side of the table.</summary>
public enum EPlayerType
{
    Human = 0,
    AI = 1,
    Human2 = 2,
    Guide = 3,
}
