namespace QuillHarbor.Game.Match;

/// <summary>An unused holder for one shot's calculation; kept because the match's type set names it.</summary>
public class CacluOneShot
{
}
