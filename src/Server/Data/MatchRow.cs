namespace QuillHarbor.Server.Data;

/// <summary>A match handed out to a player: its stake, its prize, its opponent and whether its result is booked.</summary>
public sealed record MatchRow(string MatchId, long GameId, int Level, int Cost, int Reward, long FoeGameId, bool Booked);
