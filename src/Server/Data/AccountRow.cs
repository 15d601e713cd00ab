namespace QuillHarbor.Server.Data;

/// <summary>One player's account as stored, keyed by the device's uid; the game id is what other players see.</summary>
public sealed class AccountRow
{
    public long GameId { get; init; }

    public required string Uid { get; init; }

    public required string Nickname { get; set; }

    /// <summary>The flag the game shows, a country number as text.</summary>
    public required string Avatar { get; set; }

    public long CountryId { get; set; }

    public long Coins { get; set; }

    public long Ep { get; set; }

    public long Credits { get; set; }

    /// <summary>The week <see cref="WeekCredits"/> counts for (year × 100 + ISO week).</summary>
    public long Week { get; set; }

    public long WeekCredits { get; set; }

    public long Trophy { get; set; }

    public long Battles8 { get; set; }

    public long Battles8Win { get; set; }

    public long ItemUsing { get; set; }

    /// <summary>The day (days since 1970, UTC) <see cref="LotteryNum"/> was last refilled.</summary>
    public long LotteryDay { get; set; }

    public long LotteryNum { get; set; }
}
