/*
 * Finds a currency's row through a dictionary that the first Item call builds from Datas and
 * keeps, so Datas must be filled before then; an unknown currency gives null.
 */
using QuillHarbor.Engine;

/// <summary>The icon of each currency.</summary>
public class RewardSoTypeSoTable
{
    public const string ResourcePath = "Databases/RewardSoTypeSoTable";

    public List<Data> Datas = new();
    private Dictionary<ECurrencyType, Data>? _cache;

    public Data? Item(ECurrencyType key)
    {
        _cache ??= AssetTableCache.Build(Datas, d => d.CurrencyType);
        return _cache.GetValueOrDefault(key);
    }

    /// <summary>One currency and its icon.</summary>
    public class Data
    {
        public ECurrencyType CurrencyType;
        public Sprite? Icon;
    }
}
