namespace Jux.Windows.Scene;

/// <summary>
/// The lucky wheel's ten sectors and the prize each shows, 36 degrees apart; the sector a won prize stops on is
/// drawn among those that show it, from the game's shared seeded generator.
/// </summary>
public static class WheelSectorTable
{
    public const float SectorDegrees = 36f;

    /// <summary>The prize of sector 0 to 9, in the order the artwork places them.</summary>
    public static readonly IReadOnlyList<int> Prizes = [4, 2, 1, 2, 1, 3, 1, 3, 1, 2];

    /// <summary>A prize outside 1..4 counts as 1.</summary>
    public static int Normalise(int prize) => prize is >= 1 and <= 4 ? prize : 1;

    /// <summary>The sectors that show a prize, from sector 9 down to sector 0.</summary>
    public static List<int> SectorsOf(int prize)
    {
        prize = Normalise(prize);
        var list = new List<int>();
        for (var i = Prizes.Count - 1; i >= 0; i--)
            if (Prizes[i] == prize) list.Add(i);
        return list;
    }

    /// <summary>One sector of the prize, each candidate weighing the same.</summary>
    public static int PickSector(int prize)
    {
        var candidates = SectorsOf(prize);
        var roll = new GameRandomChanceRoll(false);
        foreach (var _ in candidates) roll.Add(1f);
        var pos = roll.Roll();
        return pos < 0 ? candidates[0] : candidates[pos];
    }
}
