using QuillHarbor.Engine;

/// <summary>What each day of the seven-day sign-in pays.</summary>
public class Sign7DaysRewardTypeSOTable
{
    public const string ResourcePath = "Databases/Sign7DaysRewardTypeSOTable";

    public List<Data> Datas = new();
    private Dictionary<int, Data>? _cache;

    public Data? Item(int key)
    {
        _cache ??= AssetTableCache.Build(Datas, d => d.ID);
        return _cache.GetValueOrDefault(key);
    }

    /// <summary>One sign-in day: its currency, icon and amount.</summary>
    public class Data
    {
        public int ID;
        public ECurrencyType CurrencyType;
        public Sprite? Icon;
        public int Count;
    }
}
