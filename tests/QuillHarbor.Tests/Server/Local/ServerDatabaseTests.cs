/*
 * Tests the store at two levels, on database files in a temporary folder that Dispose removes. The
 * theory lets work fail inside ServerDatabase.Run, then uses the same open database to show that
 * the failed transaction left nothing and that later work runs. The fact sends SQL text straight
 * to SqliteFile and checks binding, row counts, nulls and the exceptions raised.
 */
using QuillHarbor.Server.Data;

namespace QuillHarbor.Tests.Server;

/// <summary>The server's store on a temporary file: its transactions and the SQLite layer under it.</summary>
public sealed class ServerDatabaseTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillharbor-db-").FullName;

    private string PathOf(string name) => Path.Combine(_folder, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }

    public static TheoryData<string> Failures => ["the work raises", "a statement breaks a constraint"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void Work_that_fails_leaves_nothing_of_its_transaction_and_the_next_one_runs(string failure)
    {
        using var database = ServerDatabase.Open(PathOf("server.db"));
        var match = new MatchRow("match-1", 100001, 1, 100, 190, 900001, false);

        var thrown = Record.Exception(() => database.Run(session =>
        {
            session.CreateAccount(Account("device-A"));
            session.AddMatch(match);
            if (failure == "the work raises") throw new InvalidOperationException("stop");
            // Adding the same match again is the statement that breaks a constraint. Both failures
            // come after an account and a match were written, so there is something to undo.
            session.AddMatch(match);
            return 0;
        }));
        // Runs straight after the failure, so a transaction left open would show here.
        var created = database.Run(session => session.CreateAccount(Account("device-B")));

        Assert.IsType(failure == "the work raises" ? typeof(InvalidOperationException) : typeof(SqliteFault), thrown);
        Assert.Null(database.Run(session => session.FindAccountByUid("device-A")));
        Assert.Null(database.Run(session => session.FindMatch("match-1")));
        Assert.Equal("device-B", created.Uid);
    }

    [Fact]
    public void The_file_binds_values_by_name_counts_the_rows_it_changes_and_refuses_what_it_cannot_do()
    {
        using var file = SqliteFile.Open(PathOf("plain.db"));
        // The text after the last semicolon holds no statement, and running it must still succeed.
        file.Execute("CREATE TABLE t (id INTEGER PRIMARY KEY, name TEXT, data BLOB); -- a closing comment");

        // The values come in another order than the SQL names them, and the second statement uses
        // just one of them. The semicolon and quotes inside the name must not split or end a
        // statement. The result sums both inserts: 1 + 1 = 2.
        var inserted = file.Execute("INSERT INTO t (name, data) VALUES ($name, $data); INSERT INTO t (name) VALUES ($name);", ("$data", new byte[] { 1, 2 }), ("$name", "it's; a \"name\""));
        var names = file.Query("SELECT name FROM t ORDER BY id;", row => row.GetString(0));
        var data = file.Scalar("SELECT data FROM t WHERE id = 1;");

        Assert.Equal(2, inserted);
        Assert.Equal(["it's; a \"name\"", "it's; a \"name\""], names);
        Assert.Equal(new byte[] { 1, 2 }, data);
        Assert.Null(file.Scalar("SELECT name FROM t WHERE id = 99;"));
        Assert.Throws<InvalidOperationException>(() => file.Execute("INSERT INTO t (name) VALUES ($missing);"));
        // Row 2 was inserted without data, so reading its NULL as a string must throw.
        Assert.Throws<InvalidCastException>(() => file.Query("SELECT data FROM t WHERE id = 2;", row => row.GetString(0)));
        // 1 is SQLite's general error code, given here for an unknown table.
        Assert.Equal(1, Assert.Throws<SqliteFault>(() => file.Execute("SELECT * FROM nowhere;")).ErrorCode);
        // Still two rows, so the insert with the unbound name added none.
        Assert.Equal(2L, file.Scalar("SELECT COUNT(*) FROM t;"));
    }

    private static AccountRow Account(string uid) => new() { Uid = uid, Nickname = "Ada", Avatar = "12" };
}
