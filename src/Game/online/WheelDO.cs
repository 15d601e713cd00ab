/// <summary>The outcome of a lucky-wheel spin from the server.</summary>
public class WheelDO
{
    public int prize;
    public int coins;

    public WheelDO(int prize, int coins)
    {
        this.prize = prize;
        this.coins = coins;
    }
}
