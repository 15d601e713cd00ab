namespace Jux.Windows.Scene;

/// <summary>The opening data of the wheel and slot popups: the chips and gold to show.</summary>
public class SoltRewardDataDo
{
    public int Chip;
    public int Gold;

    public SoltRewardDataDo(int chip, int gold)
    {
        Chip = chip;
        Gold = gold;
    }
}
