/// <summary>One ranking page from the server with the player's own row.</summary>
public class RankDatas
{
    public List<RankItemData> RankItemDatas = new();
    public RankItemData? MineRankItemData;
    public bool InRank;

    public RankDatas()
    {
    }

    /// <summary>Marks whether the player's own rank is among the listed rows.</summary>
    public void Caclu()
    {
        var mine = MineRankItemData;
        InRank = RankItemDatas is not null && mine is not null && RankItemDatas.Exists(r => r is not null && r.Rank == mine.Rank);
    }
}
