using SQLitePCL;

namespace QuillHarbor.Server.Data;

/// <summary>
/// One open connection to an SQLite file, spoken to through SQLite's own calls: each text is prepared, its
/// named parameters bound ($name, never spliced into the SQL), stepped and finalised. A small layer of our own
/// instead of the ADO.NET provider, whose connection strings, type descriptors and regular expressions held a
/// few megabytes of the window's process for a server that runs a handful of fixed statements.
/// Not thread-safe: its owner serialises the calls.
/// </summary>
public sealed class SqliteFile : IDisposable
{
    // As long as a lock held by another process (a server run on its own on the same folder) is waited for.
    private const int BusyWaitMilliseconds = 30_000;

    private readonly sqlite3 _db;

    static SqliteFile() => Batteries_V2.Init();

    private SqliteFile(sqlite3 db) => _db = db;

    /// <summary>Opens the file for reading and writing, making it when there is none; raises a <see cref="SqliteFault"/>.</summary>
    public static SqliteFile Open(string path)
    {
        var rc = raw.sqlite3_open_v2(path, out var db, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
        if (rc != raw.SQLITE_OK)
        {
            var fault = new SqliteFault(rc, db is null || db.IsInvalid ? raw.sqlite3_errstr(rc).utf8_to_string() : raw.sqlite3_errmsg(db).utf8_to_string());
            db?.Dispose();
            throw fault;
        }
        raw.sqlite3_busy_timeout(db, BusyWaitMilliseconds);
        return new SqliteFile(db);
    }

    /// <summary>Whether a transaction is open (BEGIN without its COMMIT or ROLLBACK yet).</summary>
    public bool InTransaction => raw.sqlite3_get_autocommit(_db) == 0;

    /// <summary>Runs every statement of the text; gives the rows the writing ones changed.</summary>
    public int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        var changed = 0;
        Run(sql, parameters, statement =>
        {
            while (Step(statement)) { }
            if (raw.sqlite3_stmt_readonly(statement) == 0) changed += raw.sqlite3_changes(_db);
        });
        return changed;
    }

    /// <summary>The first column of the first row the text gives, or none when it gives no row.</summary>
    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        object? value = null;
        var found = false;
        Run(sql, parameters, statement =>
        {
            while (Step(statement))
            {
                if (found) continue;
                value = new SqliteRow(statement).GetValue(0);
                found = true;
            }
        });
        return value;
    }

    /// <summary>Every row the text gives, each made by <paramref name="read"/>.</summary>
    public List<T> Query<T>(string sql, SqliteRowReader<T> read, params (string Name, object? Value)[] parameters)
    {
        var rows = new List<T>();
        Run(sql, parameters, statement =>
        {
            while (Step(statement)) rows.Add(read(new SqliteRow(statement)));
        });
        return rows;
    }

    public void Dispose() => _db.Dispose();

    private void Run(string sql, (string Name, object? Value)[] parameters, Action<sqlite3_stmt> each)
    {
        var rest = sql;
        while (!string.IsNullOrWhiteSpace(rest))
        {
            Check(raw.sqlite3_prepare_v2(_db, rest, out var statement, out var tail));
            rest = tail;
            using (statement)
            {
                // A text's trailing comment or blank prepares to no statement.
                if (statement is null || statement.IsInvalid) continue;
                Bind(statement, parameters);
                each(statement);
            }
        }
    }

    private bool Step(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        if (rc == raw.SQLITE_ROW) return true;
        if (rc == raw.SQLITE_DONE) return false;
        throw Fault(rc);
    }

    private static void Bind(sqlite3_stmt statement, (string Name, object? Value)[] parameters)
    {
        var count = raw.sqlite3_bind_parameter_count(statement);
        for (var i = 1; i <= count; i++)
        {
            var name = raw.sqlite3_bind_parameter_name(statement, i).utf8_to_string();
            var at = Array.FindIndex(parameters, p => p.Name == name);
            if (at < 0) throw new InvalidOperationException($"No value is given for the parameter {name}.");
            var rc = parameters[at].Value switch
            {
                null or DBNull => raw.sqlite3_bind_null(statement, i),
                string text => raw.sqlite3_bind_text(statement, i, text),
                long number => raw.sqlite3_bind_int64(statement, i, number),
                int number => raw.sqlite3_bind_int64(statement, i, number),
                bool flag => raw.sqlite3_bind_int64(statement, i, flag ? 1 : 0),
                double number => raw.sqlite3_bind_double(statement, i, number),
                byte[] bytes => raw.sqlite3_bind_blob(statement, i, bytes),
                var other => throw new NotSupportedException($"A {other.GetType().Name} cannot be stored in SQLite here."),
            };
            if (rc != raw.SQLITE_OK) throw new SqliteFault(rc, raw.sqlite3_errstr(rc).utf8_to_string());
        }
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) throw Fault(rc);
    }

    private SqliteFault Fault(int rc) => new(rc, raw.sqlite3_errmsg(_db).utf8_to_string());
}
