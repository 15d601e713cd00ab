namespace QuillHarbor.Engine;

/// <summary>Why an HTTP exchange brought no response.</summary>
public enum HttpFailure
{
    None = 0,
    /// <summary>Refused, dropped, unresolved host, TLS or certificate failure, or a broken read.</summary>
    Connection = 1,
    /// <summary>The exchange ran past its time-out.</summary>
    TimedOut = 2,
    /// <summary>The world (or the transport) shut down while it was in flight.</summary>
    Cancelled = 3,
    /// <summary>The reply was longer than the transport reads; the rest was left unread.</summary>
    TooLarge = 4,
}
