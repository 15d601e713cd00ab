namespace QuillHarbor.Server.Rules;

/// <summary>What the server answers a request with: a result code and, on success, the data text.</summary>
public sealed record ServerReply(int Code, string? Data)
{
    /// <summary>Success.</summary>
    public const int Ok = 0;

    /// <summary>The request is refused: no account, a key seen before, a result or claim already paid, or nothing to act on.</summary>
    public const int RefusedCode = 1000;

    public static readonly ServerReply Refused = new(RefusedCode, null);

    public static ServerReply Success(string data) => new(Ok, data);
}
