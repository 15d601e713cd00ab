using QuillHarbor.Game.Match;

/// <summary>The chips a match of each game type costs and the prize it shows.</summary>
public class GameRewardSOTable
{
    public const string ResourcePath = "Databases/GameRewardSOTable";

    public List<Data> Datas = new();
    private Dictionary<EGameType, Data>? _cache;

    public Data? Item(EGameType key)
    {
        _cache ??= AssetTableCache.Build(Datas, d => d.GameType);
        return _cache.GetValueOrDefault(key);
    }

    /// <summary>One game type's stake and prize.</summary>
    public class Data
    {
        public EGameType GameType;
        public int Cost;
        public int Reward;

        public bool IsFree => Cost == 0;

        public bool NeedExchangeK => Reward > 10000;
    }
}
