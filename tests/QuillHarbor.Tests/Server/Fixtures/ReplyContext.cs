using QuillHarbor.Server.Envelope;

namespace QuillHarbor.Tests.Server.Fixtures;

/// <summary>What a scripted reply is made from: the request it answers and the server's envelope.</summary>
public sealed record ReplyContext(ReceivedRequest Request, ServerEnvelope Envelope)
{
    /// <summary>The request key (raises when the request did not open, so a script cannot seal for it).</summary>
    public string Key => Request.Key ?? throw new InvalidOperationException($"The request did not open: {Request.Fault}.");

    public string Encrypt(string plain) => ServerEnvelope.Encrypt(plain, Key, Envelope.Keys.Iv);
}
