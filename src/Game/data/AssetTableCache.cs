/// <summary>Builds an asset table's key map on its first look-up.</summary>
internal static class AssetTableCache
{
    /// <summary>Every row under its key, in list order; two rows with one key are a data error and fail the look-up.</summary>
    public static Dictionary<TKey, TRow> Build<TKey, TRow>(List<TRow>? rows, Func<TRow, TKey> key) where TKey : notnull
    {
        var map = new Dictionary<TKey, TRow>();
        foreach (var row in rows ?? new List<TRow>())
            if (row is not null) map.Add(key(row), row);
        return map;
    }
}
