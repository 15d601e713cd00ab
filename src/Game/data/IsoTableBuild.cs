/// <summary>Builds the id look-up of a data table from its row map, in map order.</summary>
internal static class IsoTableBuild
{
    /// <summary>Adds each row not yet cached (and accepted, when a filter is given) to the cache and the id list.</summary>
    public static void Fill<TRow, TData>(
        OrderedDictionary<int, TRow>? rows,
        Dictionary<int, TData> cache,
        List<int> ids,
        Func<TRow, TData> make,
        Func<int, bool>? accept = null)
    {
        if (rows is null) return;
        foreach (var (id, row) in rows)
        {
            if (cache.ContainsKey(id)) continue;
            if (accept is not null && !accept(id)) continue;
            ids.Add(id);
            cache.Add(id, make(row));
        }
    }

    /// <summary>Gold for 2, chips for anything else: the sheets' price-type rule.</summary>
    public static ECurrencyType PriceType(int priceTypeInt) => priceTypeInt == 2 ? ECurrencyType.Gold : ECurrencyType.Chip;
}
