/// <summary>The level-reward popup's opening data: the player's chips and gold.</summary>
public class VideoRewardDataDO
{
    public int Gold;
    public int Chip;

    public VideoRewardDataDO(int chip, int gold)
    {
        Chip = chip;
        Gold = gold;
    }
}
