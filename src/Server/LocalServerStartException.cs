namespace QuillHarbor.Server;

/// <summary>
/// Why the local server cannot start, in one line that says what is wrong and what to do; for a damaged file,
/// the file, so a host that may set it aside knows which.
/// </summary>
public sealed class LocalServerStartException : Exception
{
    public LocalServerStartException(string message, Exception? inner = null, string? damagedFile = null)
        : base(message, inner) => DamagedFile = damagedFile;

    /// <summary>The damaged file that stopped the start; none when the cause is anything else.</summary>
    public string? DamagedFile { get; }
}
