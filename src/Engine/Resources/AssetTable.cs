using System.Text.Json;

namespace QuillHarbor.Engine;

/// <summary>A named list of rows of fields, authored as a JSON resource and loaded by path.</summary>
/// <remarks>
/// The file is one JSON object:
/// <code>
/// {
///   "name": "Sign7DaysRewardTypeSOTable",
///   "rows": [
///     { "ID": 1, "CurrencyType": "Chip", "Icon": "Textures/store/chip", "Count": 500 },
///     { "ID": 2, "CurrencyType": "Gold", "Icon": "Textures/store/gold", "Count": 5 }
///   ]
/// }
/// </code>
/// "name" is optional (the file name stands in) and "rows" is required; each row is an object whose fields
/// are numbers, texts, booleans, or nested JSON. A sprite is referred to by the resource path of its
/// picture, as "Icon" above; <see cref="AssetRow.GetSprite"/> and typed reads with
/// <see cref="ReadRows{T}"/> resolve it through the resource store. Comments and trailing commas are allowed.
/// </remarks>
public sealed class AssetTable
{
    private readonly AssetRow[] _rows;
    private readonly ResourceStore _store;

    private AssetTable(string name, AssetRow[] rows, ResourceStore store)
    {
        Name = name;
        _rows = rows;
        _store = store;
    }

    public string Name { get; }

    /// <summary>The rows in authored order.</summary>
    public IReadOnlyList<AssetRow> Rows => _rows;

    public int Count => _rows.Length;

    /// <summary>The rows read into records of <typeparamref name="T"/> by member name.</summary>
    public List<T> ReadRows<T>()
    {
        var list = new List<T>(_rows.Length);
        foreach (var row in _rows) list.Add(row.Element.Deserialize<T>(_store.JsonOptions)!);
        return list;
    }

    internal static AssetTable Parse(string json, string fallbackName, ResourceStore store)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("an asset table is a JSON object");
        var name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : fallbackName;
        if (!root.TryGetProperty("rows", out var rows) || rows.ValueKind != JsonValueKind.Array)
            throw new FormatException("an asset table needs a \"rows\" array");
        var list = new List<AssetRow>();
        foreach (var row in rows.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Object) throw new FormatException($"row {list.Count} is not an object");
            list.Add(new AssetRow(row.Clone(), store));
        }
        return new AssetTable(name, [.. list], store);
    }
}
