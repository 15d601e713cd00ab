namespace QuillHarbor.Engine;

/// <summary>
/// The outcome of one HTTP exchange: the status and the whole body when a response came, or the failure that
/// stopped it (no response then, status 0).
/// </summary>
public sealed record HttpReply(int Status, byte[]? Body, HttpFailure Failure, string? FailureText)
{
    /// <summary>True when a response came with a status from 200 to 299.</summary>
    public bool IsSuccess => Failure == HttpFailure.None && Status is >= 200 and <= 299;

    public static HttpReply Failed(HttpFailure failure, string text) => new(0, null, failure, text);
}
