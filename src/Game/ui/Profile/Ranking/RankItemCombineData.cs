namespace QuillHarbor.Game.UI;

/// <summary>A leaderboard row: what it shows and the server row it came from.</summary>
public class RankItemCombineData
{
    public RankItemDataDO RankItemDataDO;
    public RankItemData RankItemData;

    public RankItemCombineData(RankItemDataDO rankItemDataDO, RankItemData rankItemData)
    {
        RankItemDataDO = rankItemDataDO;
        RankItemData = rankItemData;
    }
}
