namespace QuillHarbor.Game.Match;

/// <summary>The computer opponent's playing style; each has a preset of how often and how much it misses.</summary>
public enum EAIStyle
{
    Normal = 0,
    Balance = 1,
    Impatience = 2,
    Low = 3,
    Newbie = 4,
    Good = 5,
    GodLike = 6,
}
