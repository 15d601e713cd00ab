using System.Globalization;
using System.Text.Json;

namespace QuillHarbor.Server.Rules;

/// <summary>The members of a request JSON, read leniently: a text member may come as a JSON number and a number as decimal text.</summary>
public sealed class RequestFields
{
    private readonly Dictionary<string, JsonElement> _members;

    private RequestFields(Dictionary<string, JsonElement> members) => _members = members;

    /// <summary>The device's user id; none when the member is absent, null or empty.</summary>
    public string? Uid => Text("uid") is { Length: > 0 } uid ? uid : null;

    /// <summary>
    /// Reads a request JSON object; false for bad JSON, anything that is not an object, or a member whose name or
    /// text escapes a lone UTF-16 surrogate, which is no text at all and cannot be stored or sent back.
    /// </summary>
    public static bool TryParse(string json, out RequestFields fields)
    {
        fields = new RequestFields([]);
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
            if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
            var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                // Both raise on a lone surrogate; asked once here, so no later read can.
                if (member.Value.ValueKind == JsonValueKind.String) _ = member.Value.GetString();
                members[member.Name] = member.Value.Clone();
            }
            fields = new RequestFields(members);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>A member as text: a string's value or a number's JSON text; none when absent or of another kind.</summary>
    public string? Text(string name) => _members.TryGetValue(name, out var value)
        ? value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Number => value.GetRawText(),
            _ => null,
        }
        : null;

    /// <summary>A member as a whole number; none when absent or not a whole number.</summary>
    public long? Number(string name) =>
        long.TryParse(Text(name)?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : null;
}
