using System.Globalization;
using System.Text.Json;

/// <summary>
/// Reads a reply's data text as the handlers need it: line feeds removed, members by name (the last of a repeated
/// name), a missing member an error, a text member the string or the JSON text of the value, an integer member
/// that text as a decimal integer or 0.
/// </summary>
public readonly struct ReplyJson
{
    private readonly JsonElement _element;

    private ReplyJson(JsonElement element) => _element = element;

    /// <summary>The data text as a JSON object; throws when it is none, not JSON or not an object.</summary>
    public static ReplyJson Object(string? data)
    {
        var root = Parse(data);
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("The reply data is not a JSON object.");
        return new ReplyJson(root);
    }

    /// <summary>The data text as a JSON array of objects; throws when it is none, not JSON, not an array, or a row is no object.</summary>
    public static List<ReplyJson> Array(string? data)
    {
        var root = Parse(data);
        if (root.ValueKind != JsonValueKind.Array) throw new FormatException("The reply data is not a JSON array.");
        var rows = new List<ReplyJson>();
        foreach (var row in root.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Object) throw new FormatException("A row of the reply data is not a JSON object.");
            rows.Add(new ReplyJson(row));
        }
        return rows;
    }

    /// <summary>The member as text; throws when it is missing.</summary>
    public string Text(string name)
    {
        JsonElement? found = null;
        foreach (var member in _element.EnumerateObject())
            if (member.NameEquals(name)) found = member.Value;
        if (found is not { } value) throw new KeyNotFoundException($"The reply data has no \"{name}\" member.");
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString()!,
            JsonValueKind.Null => "",
            _ => value.GetRawText(),
        };
    }

    /// <summary>The member as a decimal integer, 0 when its text is none; throws when it is missing.</summary>
    public int Int(string name) => int.TryParse(Text(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static JsonElement Parse(string? data)
    {
        if (data is null) throw new FormatException("The reply has no data.");
        using var doc = JsonDocument.Parse(data.Replace("\n", "", StringComparison.Ordinal));
        return doc.RootElement.Clone();
    }
}
