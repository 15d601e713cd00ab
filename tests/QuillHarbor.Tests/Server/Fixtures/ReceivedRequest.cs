using System.Text;
using System.Text.Json;
using QuillHarbor.Server.Envelope;

namespace QuillHarbor.Tests.Server.Fixtures;

/// <summary>One request as the test server saw it: the HTTP facts, the raw body and, when it opened, its key and JSON.</summary>
public sealed class ReceivedRequest
{
    internal ReceivedRequest(string method, string path, string protocol, Dictionary<string, string> headers, byte[] body)
    {
        Method = method;
        Path = path;
        Protocol = protocol;
        Headers = headers;
        Body = body;
    }

    public string Method { get; }

    public string Path { get; }

    /// <summary>"HTTP/1.1" and so on.</summary>
    public string Protocol { get; }

    /// <summary>The request headers by name (any case); repeated headers joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>The body bytes exactly as they arrived.</summary>
    public byte[] Body { get; }

    public string BodyText => Encoding.UTF8.GetString(Body);

    /// <summary>The request key, when the envelope opened.</summary>
    public string? Key { get; internal set; }

    /// <summary>The request JSON text, when the envelope opened.</summary>
    public string? Json { get; internal set; }

    /// <summary>Why the envelope did not open; none when it did.</summary>
    public EnvelopeFault? Fault { get; internal set; }

    /// <summary>The body the server answered with (for replaying it to another request); none for a status or a drop.</summary>
    public string? ServedBody { get; internal set; }

    /// <summary>The request JSON as a document (raises when the envelope did not open or the JSON is bad).</summary>
    public JsonElement Payload => JsonDocument.Parse(Json ?? throw new InvalidOperationException($"The request did not open: {Fault}.")).RootElement.Clone();

    public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;

    public override string ToString() => $"{Method} {Path} ({Body.Length} bytes{(Fault is { } fault ? ", " + fault : "")})";
}
