namespace QuillHarbor.Game.UI;

/// <summary>The figures a profile popup shows: coins, 8-ball games and wins, and the cue in use.</summary>
public class PersonalDataDO
{
    public int Gold;
    public int Chip;
    public int Win8Ball;
    public int Total8Ball;

    /// <summary>The id of the cue in use.</summary>
    public int ItemUsing;

    public PersonalDataDO(int chip, int gold, int win8Ball, int total8Ball, int itemUsing)
    {
        Chip = chip;
        Gold = gold;
        Win8Ball = win8Ball;
        Total8Ball = total8Ball;
        ItemUsing = itemUsing;
    }

    /// <summary>Wins over games as a percentage with two decimals ("66.67%"); "0.0%" when no game was played.</summary>
    public static string WinRateText(int wins, int games)
    {
        if (games == 0) return "0.0%";
        return ((double)wins / games * 100d).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}
