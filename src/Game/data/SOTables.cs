using System.Text.Json;
using QuillHarbor.Engine;

/// <summary>Loads one of the game's reward asset tables from its resource; none when it is missing or cannot be read.</summary>
internal static class SOTables
{
    public static TTable? Load<TTable, TRow>(string path, Func<List<TRow>, TTable> make) where TTable : class
    {
        var asset = Resources.LoadAssetTable(path);
        if (asset is null) return null;
        try
        {
            return make(asset.ReadRows<TRow>());
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Asset table '{path}' cannot be read: {e.Message}");
            return null;
        }
    }
}
