/// <summary>The store's opening data: the player's chips and gold.</summary>
public class StoreDataDO
{
    public int Gold;
    public int Chip;

    public StoreDataDO(int chip, int gold)
    {
        Chip = chip;
        Gold = gold;
    }
}
