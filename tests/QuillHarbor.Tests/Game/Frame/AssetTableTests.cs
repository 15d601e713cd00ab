/*
 * Exercises the generic row table and the ball table built on it. The first tests fill tables in
 * memory and check ids, names and change callbacks. The last three write, omit or truncate a JSON
 * file under a temporary resource folder and read it through the static ActorDatabase. Because
 * that class keeps its loaded table between uses, it is unloaded before and after each test.
 */
using Jux.Table;
using Jux.Table.Database;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Frame;

[Collection("GameStatics")]
public sealed class AssetTableTests : IDisposable
{
    private readonly string _resources = Path.Combine(Path.GetTempPath(), "quillharbor-res-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The Databases folder is made but left empty, so a test that writes no file sees a missing
    /// table.
    /// </summary>
    public AssetTableTests()
    {
        Directory.CreateDirectory(Path.Combine(_resources, "Databases"));
        ActorDatabase.Unload();
    }

    public void Dispose()
    {
        ActorDatabase.Unload();
        Directory.Delete(_resources, recursive: true);
    }

    private static BaseDatabase<TableAsset> Table(params int[] ids)
    {
        var t = new BaseDatabase<TableAsset>();
        foreach (var id in ids) t.Add(new TableAsset(id) { Group = "g" + id });
        return t;
    }

    /// <summary>
    /// An empty table gives 1. With rows the result is the highest id plus one but at least 2, so a
    /// lone -5 gives 2, and 12 before 2 still gives 13.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 0 }, 2)]
    [InlineData(new[] { -5 }, 2)]
    [InlineData(new[] { 3, 7, 7 }, 8)]
    [InlineData(new[] { 12, 2 }, 13)]
    public void GetNextId_is_one_past_the_highest_id_and_at_least_two_once_rows_exist(int[] ids, int next) =>
        Assert.Equal(next, Table(ids).GetNextId());

    [Fact]
    public void Lookups_by_id_and_index()
    {
        var t = Table(3, 7, 7);
        // Marks the second row with id 7, so that the next check shows the lookup returning the
        // earlier duplicate.
        t.Objects[2].Group = "second seven";
        Assert.Same(t.Objects[1], t.GetById(7));
        Assert.Null(t.GetById(4));
        Assert.Null(t.Get(-1));
        Assert.Null(t.Get(3));
        Assert.Null(Table().Get(0));
        // The argument acts as a lower bound for the highest id: the rows reach 7, the argument is
        // 10, so the answer is 11.
        Assert.Equal(11, t.GetNextId(10));
    }

    [Theory]
    [InlineData(7, "0007")]
    [InlineData(0, "0000")]
    [InlineData(-1, "-0001")]
    [InlineData(12345, "12345")]
    public void A_rows_name_is_its_id_in_at_least_four_digits(int id, string name) =>
        Assert.Equal(name, new BaseDatabaseAsset(id).Name);

    [Fact]
    public void A_row_made_without_an_id_is_minus_one()
    {
        var row = new TableAsset();
        Assert.Equal(-1, row.Id);
        Assert.Equal("-0001", row.Name);
        // The setter has no effect on a plain row, whose name is worked out from its id.
        row.Name = "ignored";
        Assert.Equal("-0001", row.Name);
        // An actor row carries its own name instead, "Ball" unless one is given.
        Assert.Equal("Ball", new ActorAsset(3).Name);
    }

    /// <summary>
    /// Records the two change hooks as signed ids, so one list shows both which rows changed and in
    /// what order.
    /// </summary>
    private sealed class CountingDatabase : BaseDatabase<TableAsset>
    {
        public readonly List<string> Calls = [];

        protected override void OnAddObject(TableAsset row) => Calls.Add($"+{row.Id}");

        protected override void OnRemoveObject(TableAsset row) => Calls.Add($"-{row.Id}");
    }

    [Fact]
    public void List_changes_report_each_added_and_removed_row()
    {
        var t = new CountingDatabase();
        t.Add(new TableAsset(1));
        t.Insert(0, new TableAsset(2));
        // Replacing reports the old row's removal before the new row's arrival. The list goes [1],
        // [2, 1], [2, 3] and, after RemoveAt(0), [3].
        t.Replace(1, new TableAsset(3));
        t.RemoveAt(0);
        // Row 9 was never added, yet its removal is still reported.
        t.Remove(new TableAsset(9));
        Assert.Equal(["+1", "+2", "-1", "+3", "-2", "-9"], t.Calls);
        Assert.Equal([3], t.Objects.Select(r => r.Id));
    }

    [Fact]
    public void The_ball_table_loads_its_rows_from_the_resources()
    {
        File.WriteAllText(Path.Combine(_resources, "Databases", "ActorDatabase.json"),
            """{ "name": "ActorDatabase", "rows": [ { "Id": 0, "Group": "cue", "Name": "Cue" }, { "Id": 8, "Name": "Black" }, { "Id": 9 } ] }""");
        using var host = new HeadlessHost(resourceRoot: _resources);
        Assert.Equal(3, ActorDatabase.GetAllAssets()!.Count);
        Assert.Equal("Cue", ActorDatabase.GetAsset(0)!.Name);
        Assert.Equal("cue", ActorDatabase.GetAsset(0)!.Group);
        // The last row has only an id, so its name falls back to "Ball".
        Assert.Equal("Ball", ActorDatabase.GetLastAsset()!.Name);
        Assert.Null(ActorDatabase.GetAsset(5));
        Assert.True(host.Log.Contains(LogLevel.Info, "Loading Database at path (Resources/Databases/) with name ActorDatabase.asset"));
        Assert.True(host.Log.Contains(LogLevel.Info, "All GOOD!"));
    }

    [Fact]
    public void A_missing_table_gives_none_and_is_retried_at_every_use()
    {
        using var host = new HeadlessHost(resourceRoot: _resources);
        Assert.Null(ActorDatabase.GetAsset(0));
        Assert.Null(ActorDatabase.GetAllAssets());
        Assert.Null(ActorDatabase.GetLastAsset());
        // One message for each of the three lookups shows that a failed load is not remembered.
        Assert.Equal(3, host.Log.Captured.Count(e => e.Message == "No Database found"));
    }

    [Fact]
    public void A_damaged_table_gives_none_with_a_warning()
    {
        // The JSON breaks off in the middle of a row, so parsing has to fail.
        File.WriteAllText(Path.Combine(_resources, "Databases", "ActorDatabase.json"), "{ \"rows\": [ { \"Id\": ");
        using var host = new HeadlessHost(resourceRoot: _resources);
        Assert.Null(ActorDatabase.Instance);
        Assert.True(host.Log.Contains(LogLevel.Warning, "ActorDatabase"));
    }
}
