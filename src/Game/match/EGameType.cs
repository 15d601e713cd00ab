namespace QuillHarbor.Game.Match;

/// <summary>The kind of match the menu hands to the table scene.</summary>
public enum EGameType
{
    PlayError = -1,
    PlayWithSelf = 0,
    PlayWithAIEazy = 1,
    PlayWithAINormal = 2,
    PlayWithAIHard = 3,
    PlayWith8BallGuide = 4,
}
