namespace QuillHarbor.Server.Data;

/// <summary>Chips promised under a claim key (a lottery draw, a watched video), paid once when claimed.</summary>
public sealed record ClaimRow(string ClaimKey, long GameId, string Kind, int Coins, bool Paid);
