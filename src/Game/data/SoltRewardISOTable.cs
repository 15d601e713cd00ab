/// <summary>The slot prizes by slot id, with the level-dependent weights the slot roll uses.</summary>
public class SoltRewardISOTable
{
    private readonly Dictionary<int, Data> _cache = new();

    public SoltRewardISOTable(OrderedDictionary<int, SoltRewardCsv>? rows)
    {
        IsoTableBuild.Fill(rows, _cache, IDs, r => new Data(r.SoltID, r.RewardType, r.RewardValue, r.RewardOther));
    }

    public List<int> IDs { get; set; } = new();

    public Data? Item(int id) => _cache.GetValueOrDefault(id);

    /// <summary>Copies of every row, last id first; none without an id list.</summary>
    public List<Data>? GetDataCaclu()
    {
        if (IDs is null) return null;
        var list = new List<Data>(IDs.Count);
        for (var i = IDs.Count - 1; i >= 0; i--)
            if (_cache.TryGetValue(IDs[i], out var d)) list.Add(new Data(d.SoltID, d.RewardType, d.RewardValue, d.RewardOther));
        return list;
    }

    /// <summary>One slot prize.</summary>
    public class Data
    {
        public int SoltID;
        public int RewardType;
        public int RewardValue;
        public int RewardOther;

        public Data(int soltID, int rewardType, int rewardValue, int rewardOther)
        {
            SoltID = soltID;
            RewardType = rewardType;
            RewardValue = rewardValue;
            RewardOther = rewardOther;
        }

        public int SoltIndex => SoltID - 1;

        /// <summary>The weight at the player's current level.</summary>
        public float Ratio => CacluRatio(Blackboard.OwnedPersonalDO.HeroLevel);

        /// <summary>599854 divided by RewardOther to the power (1 - L / 150), with L the level clamped to 1..150.</summary>
        public float CacluRatio(int lv)
        {
            var l = Math.Clamp(lv, 1, 150);
            return 599854f / MathF.Pow(RewardOther, 1f - l / 150f);
        }
    }
}
