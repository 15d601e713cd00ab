namespace QuillHarbor.Server.Envelope;

/// <summary>A request body that does not open: no form, a field missing, a key or a payload that does not decrypt.</summary>
public sealed class EnvelopeException(EnvelopeFault fault, string message, Exception? inner = null) : Exception(message, inner)
{
    public EnvelopeFault Fault { get; } = fault;
}
