namespace QuillHarbor.Server.Rules;

/// <summary>The fixed roster of opponents, by stake level; their game ids start at 900001 so their profiles can be looked up.</summary>
public static class ComputerPlayers
{
    public static readonly IReadOnlyList<ComputerPlayer> All =
    [
        new(900001, "Marlow", 12, 1, 40, 120000, 30, 0, 25, 11),
        new(900002, "Tamsin", 75, 2, 260, 480000, 90, 1, 60, 31),
        new(900003, "Oskar", 57, 1, 120, 90000, 45, 0, 38, 17),
        new(900004, "Ines", 199, 2, 640, 1500000, 210, 2, 140, 80),
        new(900005, "Kenji", 108, 3, 1900, 3200000, 520, 5, 310, 190),
        new(900006, "Priya", 101, 3, 2400, 2600000, 640, 4, 390, 220),
        new(900007, "Lucía", 68, 4, 4600, 7800000, 1300, 9, 720, 455),
        new(900008, "Björn", 180, 5, 8800, 15000000, 2600, 14, 1240, 810),
    ];

    /// <summary>The opponents that fit a stake level (1 easy, 2 normal, 3 hard).</summary>
    public static IReadOnlyList<ComputerPlayer> ForLevel(int level) => level switch
    {
        1 => All.Take(3).ToArray(),
        2 => All.Skip(3).Take(3).ToArray(),
        _ => All.Skip(5).ToArray(),
    };

    public static ComputerPlayer? Find(long gameId) => All.FirstOrDefault(p => p.GameId == gameId);
}
