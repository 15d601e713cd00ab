/// <summary>The outcome of a lottery-box draw from the server.</summary>
public class LotteryDO
{
    public string key;
    public int prize;
    public int lottery_wait_time;
    public int coins;
    public int lottery_num;

    /// <summary>
    /// Takes all five values at once; a failed draw has no half-filled record, since clickLottery's
    /// failure path passes null with code -999 instead.
    /// </summary>
    public LotteryDO(string key, int prize, int lottery_wait_time, int coins, int lottery_num)
    {
        this.key = key;
        this.prize = prize;
        this.lottery_wait_time = lottery_wait_time;
        this.coins = coins;
        this.lottery_num = lottery_num;
    }
}
