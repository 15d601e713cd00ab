/// <summary>A free-video reward table by id; the game does not load it.</summary>
public class FreeVideoRewardSOTable
{
    public List<Data> Datas = new();
    private Dictionary<int, Data>? _cache;

    public Data? Item(int key)
    {
        _cache ??= AssetTableCache.Build(Datas, d => d.ID);
        return _cache.GetValueOrDefault(key);
    }

    /// <summary>One free-video reward, fixed when it relays, else growing with the level.</summary>
    public class Data
    {
        public int ID;
        public int Reward;
        public int RelayID;
        public ECurrencyType CurrencyType;

        public bool IsRelay => RelayID != 0;

        public int GetReward(int lv) => RelayID != 0 ? Reward : (int)(MathF.Ceiling(MathF.Pow(lv * 0.5f, 1.349f)) * 100f + 100f);
    }
}
