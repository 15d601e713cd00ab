using System.Globalization;
using System.Text;

/// <summary>
/// Writes a request's JSON object in the server's expected form: members in the order added, two-space indent,
/// line feeds, strings as raw UTF-8 with only quotes, backslashes and control characters escaped.
/// </summary>
public sealed class RequestJson
{
    private readonly List<string> _members = [];

    /// <summary>Adds a text member; none writes JSON null.</summary>
    public RequestJson Text(string name, string? value)
    {
        _members.Add(Quote(name) + ": " + (value is null ? "null" : Quote(value)));
        return this;
    }

    /// <summary>Adds a number member.</summary>
    public RequestJson Number(string name, int value)
    {
        _members.Add(Quote(name) + ": " + value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    /// <summary>The indented text, one member a line.</summary>
    public override string ToString()
    {
        if (_members.Count == 0) return "{}";
        var sb = new StringBuilder("{\n");
        for (var i = 0; i < _members.Count; i++)
        {
            sb.Append("  ").Append(_members[i]);
            if (i < _members.Count - 1) sb.Append(',');
            sb.Append('\n');
        }
        return sb.Append('}').ToString();
    }

    /// <summary>A JSON string literal of <paramref name="text"/>.</summary>
    public static string Quote(string text)
    {
        var sb = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.Append('"').ToString();
    }
}
