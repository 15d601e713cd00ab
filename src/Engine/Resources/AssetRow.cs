using System.Globalization;
using System.Text.Json;

namespace QuillHarbor.Engine;

/// <summary>One row of an asset table: named fields read as numbers, texts, flags or sprite references.</summary>
public sealed class AssetRow
{
    private readonly ResourceStore _store;

    internal AssetRow(JsonElement element, ResourceStore store)
    {
        Element = element;
        _store = store;
    }

    /// <summary>The row as authored.</summary>
    public JsonElement Element { get; }

    public IEnumerable<string> Fields => Element.EnumerateObject().Select(static p => p.Name);

    public bool Has(string field) => Element.TryGetProperty(field, out _);

    /// <summary>The field as an integer; a number or a decimal text, else the default.</summary>
    public int GetInt(string field, int defaultValue = 0)
    {
        if (!Element.TryGetProperty(field, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) return i;
        return v.ValueKind == JsonValueKind.String && int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out i) ? i : defaultValue;
    }

    /// <summary>The field as a float; a number or a number text, else the default.</summary>
    public float GetFloat(string field, float defaultValue = 0f)
    {
        if (!Element.TryGetProperty(field, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f)) return f;
        return v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f) ? f : defaultValue;
    }

    /// <summary>The field as text; numbers and flags give their JSON text.</summary>
    public string GetString(string field, string defaultValue = "")
    {
        if (!Element.TryGetProperty(field, out var v)) return defaultValue;
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString()!,
            JsonValueKind.Null => defaultValue,
            _ => v.GetRawText(),
        };
    }

    public bool GetBool(string field, bool defaultValue = false) =>
        Element.TryGetProperty(field, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : defaultValue;

    /// <summary>The sprite the field names by resource path; none (with the store's warning) when it is missing.</summary>
    public Sprite? GetSprite(string field)
    {
        var path = GetString(field);
        return path.Length == 0 ? null : _store.LoadSprite(path);
    }

    /// <summary>The field read as <typeparamref name="T"/> with the store's JSON rules, or the default.</summary>
    public T? Get<T>(string field, T? defaultValue = default)
    {
        if (!Element.TryGetProperty(field, out var v)) return defaultValue;
        try
        {
            return v.Deserialize<T>(_store.JsonOptions);
        }
        catch (JsonException)
        {
            return defaultValue;
        }
    }
}
