/// <summary>The experience, coins and credits won or lost by both players, from the match-result reply.</summary>
public class MatchOverServerDO
{
    public int add_coins;
    public int add_ep;
    public int add_credits;
    public int foe_add_coins;
    public int foe_add_ep;
    public int foe_add_credits;

    public MatchOverServerDO()
    {
    }
}
