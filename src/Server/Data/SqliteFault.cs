namespace QuillHarbor.Server.Data;

/// <summary>A call into SQLite that failed, with SQLite's result code and its own words for it.</summary>
public sealed class SqliteFault(int errorCode, string detail)
    : Exception($"SQLite Error {errorCode.ToString(System.Globalization.CultureInfo.InvariantCulture)}: '{detail}'.")
{
    /// <summary>SQLite's primary result code, such as 11 for a damaged file.</summary>
    public int ErrorCode { get; } = errorCode;
}
