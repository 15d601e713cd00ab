namespace QuillHarbor.Server.Data;

/// <summary>
/// The local server's SQLite file. One connection serves every request, one transaction at a time, so a booking
/// and the checks before it can never interleave with another request's; write-ahead logging keeps the file
/// whole when the process is killed mid-write.
/// </summary>
public sealed class ServerDatabase : IDisposable
{
    /// <summary>
    /// Must equal the user_version written at the end of the create script; raised alone, it would
    /// send a version 1 file back through CREATE TABLE, which fails on existing tables.
    /// </summary>
    private const int SchemaVersion = 1;

    private readonly SqliteFile _file;
    private readonly object _gate = new();

    private ServerDatabase(SqliteFile file) => _file = file;

    /// <summary>
    /// Opens the file for reading and writing, or says in a <see cref="LocalServerStartException"/> why it cannot:
    /// damaged (checked whole before anything is written to it, so it is left as it was) or not writable (found
    /// out here rather than by every request failing later). The file and its companions are the owner's only.
    /// </summary>
    public static ServerDatabase Open(string path)
    {
        path = Path.GetFullPath(path);
        CheckFilesWritable(path);
        try
        {
            return OpenChecked(path);
        }
        catch (SqliteFault e)
        {
            throw e.ErrorCode switch
            {
                SqliteCorrupt or SqliteNotADatabase => Damaged(path, e.Message, e),
                SqliteReadOnly or SqliteCannotOpen or SqlitePermission => NotWritable(path, e.Message, e),
                _ => new LocalServerStartException($"The database {path} could not be opened ({e.Message}).", e),
            };
        }
    }

    /// <summary>
    /// The file-level part of the start's checks, cheap enough for a host that must know at once: the folder
    /// takes new files (SQLite makes its -wal and -shm there) and the file opens for writing. Makes the file,
    /// owner-only, when there is none.
    /// </summary>
    public static void CheckFilesWritable(string path)
    {
        path = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            ServerFolder.Prepare(folder);
            // Made here owner-only from its first byte: SQLite gives its -wal and -shm files the database's mode.
            ServerFolder.CreatePrivate(path);
            ServerFolder.TightenIfPresent(path + "-wal");
            ServerFolder.TightenIfPresent(path + "-shm");
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite)) { }
            var probe = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Options = FileOptions.DeleteOnClose };
            if (!OperatingSystem.IsWindows()) probe.UnixCreateMode = ServerFolder.OwnerOnly;
            using (new FileStream(Path.Combine(folder, $".write-check-{Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)}"), probe)) { }
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            throw NotWritable(path, e.Message, e);
        }
    }

    private const int SqlitePermission = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteCannotOpen = 14;
    private const int SqliteNotADatabase = 26;

    private static LocalServerStartException Damaged(string path, string detail, Exception? inner = null) => new(
        $"The database {path} is damaged ({detail}). Move it aside to start a new one with no accounts, or put back a copy of it.",
        inner, damagedFile: path);

    private static LocalServerStartException NotWritable(string path, string detail, Exception inner) => new(
        $"The database {path} cannot be written ({detail}). Give this user write access to it and its folder, or start the server with --data on a folder it can write.",
        inner);

    private static ServerDatabase OpenChecked(string path)
    {
        var file = SqliteFile.Open(path);
        try
        {
            var database = new ServerDatabase(file);
            database.CheckWhole(path);
            database.Migrate();
            database.CheckWritable();
            return database;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Runs work in one transaction: committed when it returns, rolled back when it raises.</summary>
    public T Run<T>(Func<DatabaseSession, T> work)
    {
        lock (_gate) return InTransaction(() => work(new DatabaseSession(_file)));
    }

    // All of the work or none of it: committed when it returns, rolled back when it or the commit raises.
    private T InTransaction<T>(Func<T> work)
    {
        _file.Execute("BEGIN;");
        try
        {
            var result = work();
            _file.Execute("COMMIT;");
            return result;
        }
        catch
        {
            RollBack();
            throw;
        }
    }

    public void Dispose()
    {
        lock (_gate) _file.Dispose();
    }

    // Read only, so a damaged file is found before the first write could change it; a file that opens but
    // lost pages (cut short) shows here too, not first in a request.
    private void CheckWhole(string path)
    {
        var result = _file.Scalar("PRAGMA quick_check(1);") as string;
        if (result != "ok") throw Damaged(path, result ?? "no answer to its check");
    }

    // SQLite opens a file it may not write read-only without a word; a write rolled back finds that out now.
    private void CheckWritable()
    {
        _file.Execute("BEGIN;");
        try
        {
            _file.Execute($"PRAGMA user_version = {SchemaVersion.ToString(System.Globalization.CultureInfo.InvariantCulture)};");
        }
        finally
        {
            RollBack();
        }
    }

    private void Migrate()
    {
        _file.Execute("PRAGMA journal_mode=WAL;");
        _file.Execute("PRAGMA synchronous=NORMAL;");
        _file.Execute("PRAGMA foreign_keys=ON;");
        var current = Convert.ToInt32(_file.Scalar("PRAGMA user_version;"), System.Globalization.CultureInfo.InvariantCulture);
        if (current == SchemaVersion) return;
        if (current > SchemaVersion) throw new InvalidDataException($"The database was written by a newer server (schema {current}).");
        InTransaction(() => _file.Execute(Schema));
    }

    // A rollback after a failed statement SQLite may have rolled back already, or one that fails itself,
    // leaves nothing open to undo.
    private void RollBack()
    {
        if (_file.InTransaction) _file.Execute("ROLLBACK;");
    }

    private const string Schema = """
            CREATE TABLE accounts (
                game_id INTEGER PRIMARY KEY AUTOINCREMENT,
                uid TEXT NOT NULL UNIQUE,
                nickname TEXT NOT NULL,
                avatar TEXT NOT NULL,
                country_id INTEGER NOT NULL,
                coins INTEGER NOT NULL,
                ep INTEGER NOT NULL,
                credits INTEGER NOT NULL,
                week INTEGER NOT NULL,
                week_credits INTEGER NOT NULL,
                trophy INTEGER NOT NULL,
                battles_8 INTEGER NOT NULL,
                battles_8_win INTEGER NOT NULL,
                item_using INTEGER NOT NULL,
                lottery_day INTEGER NOT NULL,
                lottery_num INTEGER NOT NULL);
            CREATE TABLE owned_cues (
                game_id INTEGER NOT NULL REFERENCES accounts(game_id),
                cue_id INTEGER NOT NULL,
                PRIMARY KEY (game_id, cue_id)) WITHOUT ROWID;
            CREATE TABLE matches (
                match_id TEXT PRIMARY KEY,
                game_id INTEGER NOT NULL REFERENCES accounts(game_id),
                level INTEGER NOT NULL,
                cost INTEGER NOT NULL,
                reward INTEGER NOT NULL,
                foe_game_id INTEGER NOT NULL,
                booked INTEGER NOT NULL DEFAULT 0) WITHOUT ROWID;
            CREATE TABLE claims (
                claim_key TEXT PRIMARY KEY,
                game_id INTEGER NOT NULL REFERENCES accounts(game_id),
                kind TEXT NOT NULL,
                coins INTEGER NOT NULL,
                paid INTEGER NOT NULL DEFAULT 0) WITHOUT ROWID;
            CREATE TABLE request_keys (
                key_hash BLOB PRIMARY KEY,
                seen_at INTEGER NOT NULL) WITHOUT ROWID;
            CREATE INDEX accounts_by_week_credits ON accounts (week, week_credits DESC);
            CREATE INDEX accounts_by_coins ON accounts (coins DESC);
            -- Game ids start at 100001, well below the computer players' 900001 and up.
            INSERT INTO sqlite_sequence (name, seq) VALUES ('accounts', 100000);
            PRAGMA user_version = 1;
            """;
}
