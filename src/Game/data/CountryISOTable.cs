using QuillHarbor.Engine;

/// <summary>The countries by id and by flag code, with their flag sprites; unknown ids fall back to country 203.</summary>
public class CountryISOTable
{
    /// <summary>The country every unknown id or code falls back to.</summary>
    public const int FallbackID = 203;

    public CountryISOSOTable? SOTable;

    private readonly Dictionary<int, Data> _cache = new();
    private readonly Dictionary<string, Data> _cacheICONs = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Sprite> _cacheIconSprites = new();
#pragma warning disable CS0169, IDE0051 // kept for parity with the table's layout; no lookup uses it
    private GameRandomChanceRoll? _roll;
#pragma warning restore CS0169, IDE0051

    public CountryISOTable(OrderedDictionary<int, CountryCsv>? countryCsvs, CountryISOSOTable? soTable)
    {
        SOTable = soTable;
        IsoTableBuild.Fill(countryCsvs, _cache, IDs, r => new Data(r.ID, r.ICON, r.ISO, r.EN, r.CN));
        foreach (var id in IDs)
        {
            var row = _cache[id];
            _cacheICONs.TryAdd(row.ICON, row);
        }
        InitIconDic();
    }

    public List<int> IDs { get; set; } = new();

    /// <summary>The row of the id, else the row of country 203, else none.</summary>
    public Data? Item(int id) => _cache.GetValueOrDefault(id) ?? _cache.GetValueOrDefault(FallbackID);

    /// <summary>The first row with exactly this flag code.</summary>
    public Data? Item(string icon) => icon is null ? null : _cacheICONs.GetValueOrDefault(icon);

    /// <summary>The id of the country whose flag code is the key, trimmed and in upper case; 203 when none matches.</summary>
    public int ExchangeCountryToISO(string key)
    {
        var code = (key ?? "").Trim().ToUpperInvariant();
        return _cacheICONs.TryGetValue(code, out var row) ? row.ID : FallbackID;
    }

    /// <summary>A random country, each weighing its id; reseeds the shared generator first.</summary>
    public Data? ShakeRoll()
    {
        if (_cacheICONs is null) return null;
        GameRandom.InitState(World.Current.Random.Range(0, int.MaxValue));
        var roll = new GameRandomChanceRoll(false);
        foreach (var id in IDs) roll.Add(id);
        var pos = roll.Roll();
        return pos < 0 || pos >= IDs.Count ? null : _cache.GetValueOrDefault(IDs[pos]);
    }

    private void InitIconDic()
    {
        if (SOTable?.Datas is null) return;
        foreach (var sprite in SOTable.Datas)
        {
            if (sprite is null) continue;
            if (_cacheICONs.TryGetValue(sprite.Name, out var row)) _cacheIconSprites[row.ID] = sprite;
        }
        foreach (var id in IDs)
        {
            if (!_cacheIconSprites.TryGetValue(id, out var sprite)) continue;
            var row = _cache[id];
            row.IconSprite = sprite;
            if (_cacheICONs.TryGetValue(row.ICON, out var byCode)) byCode.IconSprite = sprite;
        }
    }

    /// <summary>One country: id, flag code, ISO code, names and flag sprite.</summary>
    public class Data
    {
        public int ID;
        public string ICON;
        public string ISO;
        public string EN;
        public string CN;
        public Sprite? IconSprite;

        public Data(int id, string icon, string iso, string en, string cn)
        {
            ID = id;
            ICON = icon;
            ISO = iso;
            EN = en;
            CN = cn;
        }
    }
}
