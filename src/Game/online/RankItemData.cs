/// <summary>One row of a server ranking page.</summary>
public class RankItemData
{
    public string Name;
    public string Avatar;
    public int Rank;
    public int Score;
    public int coins;
    public string GameID;

    // A ranking page carries only the figure it ranks by; the other is no figure at all rather than a zero.
    public bool ScoreGiven = true;
    public bool CoinsGiven = true;

    public RankItemData(string name, string avatar, int rank, int score, int coins, string gameId)
    {
        Name = name;
        Avatar = avatar;
        Rank = rank;
        Score = score;
        this.coins = coins;
        GameID = gameId;
    }
}
