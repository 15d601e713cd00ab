using System.Security.Cryptography.X509Certificates;

namespace QuillHarbor.Engine;

/// <summary>How an <see cref="HttpTransport"/> talks: its time-out and, for tests only, a chain policy of its own.</summary>
public sealed class HttpTransportOptions
{
    /// <summary>The longest a whole exchange (connect, send, read) may take before it counts as no response.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>1 MiB: far above the protocol's largest reply (a ranking page is a few KB).</summary>
    public const int DefaultMaxReplyBytes = 1 << 20;

    /// <summary>The longest body read; a longer one fails as <see cref="HttpFailure.TooLarge"/> without the rest being read.</summary>
    public int MaxReplyBytes { get; init; } = DefaultMaxReplyBytes;

    /// <summary>
    /// None uses the system's trust store with the standard checks (chain, validity, revocation, host name).
    /// A test gives its own policy here to trust the root it made, on its own transport only; the transport's
    /// own revocation rule applies on top of it.
    /// </summary>
    public X509ChainPolicy? ChainPolicy { get; init; }
}
