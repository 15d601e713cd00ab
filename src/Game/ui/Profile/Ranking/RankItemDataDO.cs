using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>What one leaderboard row shows: its cup, whether it is the player's own, flag, rank, level, coins and name.</summary>
public class RankItemDataDO
{
    /// <summary>The cup of a row: the first three ranks have their own, the rest a plain one or none.</summary>
    public enum ECup
    {
        One = 1,
        Two = 2,
        Three = 3,
        Other = 4,
        None = 5,
    }

    public ECup Cup;
    public bool IsMine;
    public Sprite? ISOSprite;
    public int Rank;
    public int RankLv;
    public string ActorName = "";
    public int ActorChip;

    // A figure the server did not give is left blank instead of reading as a zero.
    public bool ShowRankLv = true;
    public bool ShowChip = true;

    public RankItemDataDO(ECup cup, bool isMine)
    {
        Cup = cup;
        IsMine = isMine;
    }

    public void SetData(Sprite? isoSprite, int rank, int rankLv, string? actorName, int actorChip)
    {
        ISOSprite = isoSprite;
        Rank = rank;
        RankLv = rankLv;
        ActorName = actorName ?? "";
        ActorChip = actorChip;
    }
}
