using SQLitePCL;

namespace QuillHarbor.Server.Data;

/// <summary>The current row of a query, read by column number; valid only inside the read callback.</summary>
public readonly ref struct SqliteRow
{
    private readonly sqlite3_stmt _statement;

    internal SqliteRow(sqlite3_stmt statement) => _statement = statement;

    public long GetInt64(int column)
    {
        ThrowIfNull(column);
        return raw.sqlite3_column_int64(_statement, column);
    }

    public int GetInt32(int column) => checked((int)GetInt64(column));

    public string GetString(int column)
    {
        ThrowIfNull(column);
        return raw.sqlite3_column_text(_statement, column).utf8_to_string();
    }

    /// <summary>The column as SQLite stores it: a long, a double, a string, bytes, or none.</summary>
    public object? GetValue(int column) => raw.sqlite3_column_type(_statement, column) switch
    {
        raw.SQLITE_INTEGER => raw.sqlite3_column_int64(_statement, column),
        raw.SQLITE_FLOAT => raw.sqlite3_column_double(_statement, column),
        raw.SQLITE_TEXT => raw.sqlite3_column_text(_statement, column).utf8_to_string(),
        raw.SQLITE_BLOB => raw.sqlite3_column_blob(_statement, column).ToArray(),
        _ => null,
    };

    // Every column the server reads is NOT NULL; a null read as 0 or "" would hide a damaged row.
    private void ThrowIfNull(int column)
    {
        if (raw.sqlite3_column_type(_statement, column) == raw.SQLITE_NULL)
            throw new InvalidCastException($"Column {column.ToString(System.Globalization.CultureInfo.InvariantCulture)} is NULL.");
    }
}
