namespace QuillHarbor.Server.Rules;

/// <summary>One row of a ranking before it is numbered: a player or a computer opponent and the score it is ranked by.</summary>
internal sealed record RankRow(string Nickname, string Avatar, long Score, long GameId);
