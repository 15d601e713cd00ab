namespace QuillHarbor.Game.Match;

/// <summary>An unused base for a player record; kept because the match's type set names it.</summary>
public class PlayerBase
{
}
