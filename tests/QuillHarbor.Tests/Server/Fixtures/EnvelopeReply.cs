using System.Net;
using System.Text.Json;

namespace QuillHarbor.Tests.Server.Fixtures;

/// <summary>A reply as <see cref="EnvelopeTestClient"/> opened it: the status, the code and data text when it was a sealed reply.</summary>
public sealed record EnvelopeReply(HttpStatusCode Status, int? Code, string? Data, string Body)
{
    /// <summary>The data text as a document (raises when there is none).</summary>
    public JsonElement Document => JsonDocument.Parse(Data ?? throw new InvalidOperationException($"No data (status {Status}, code {Code}).")).RootElement.Clone();
}
