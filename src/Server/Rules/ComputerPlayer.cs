namespace QuillHarbor.Server.Rules;

/// <summary>An opponent the server matches a player with; the game's computer opponent plays its shots.</summary>
public sealed record ComputerPlayer(long GameId, string Nickname, int Avatar, int Cue, int Ep, int Coins, int Credits, int Trophy, int Battles8, int Battles8Win)
{
    /// <summary>The score they stand at in the weekly ranking.</summary>
    public int WeekCredits => Credits / 10;
}
