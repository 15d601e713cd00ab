using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace QuillHarbor.Server.Rules;

/// <summary>Writes a reply's data object member by member, in order; ids as text, counts as numbers, non-ASCII as is.</summary>
public sealed class ReplyJson
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly MemoryStream _buffer = new();
    private readonly Utf8JsonWriter _writer;

    public ReplyJson()
    {
        _writer = new Utf8JsonWriter(_buffer, Options);
        _writer.WriteStartObject();
    }

    public ReplyJson Text(string name, string value)
    {
        _writer.WriteString(name, value);
        return this;
    }

    public ReplyJson Number(string name, long value)
    {
        _writer.WriteNumber(name, value);
        return this;
    }

    /// <summary>A JSON array of objects, for the ranking pages.</summary>
    public static string Array(IEnumerable<ReplyJson> rows) => "[" + string.Join(",", rows.Select(r => r.ToString())) + "]";

    public override string ToString()
    {
        if (_writer.CurrentDepth > 0) _writer.WriteEndObject();
        _writer.Flush();
        return Encoding.UTF8.GetString(_buffer.ToArray());
    }
}
