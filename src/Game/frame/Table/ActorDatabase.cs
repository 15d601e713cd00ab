using Jux.Table;

namespace Jux.Table.Database;

/// <summary>The ball table "Databases/ActorDatabase": each ball's row, found by ball id.</summary>
public class ActorDatabase : BaseDatabase<ActorAsset>
{
    public const string DatabasePath = "Resources/Databases/";
    public const string DatabaseName = "ActorDatabase.asset";

    private static ActorDatabase? _instance;

    /// <summary>The cached table, loaded on first use; a missing table is retried (and logged) at every use.</summary>
    public static ActorDatabase? Instance => _instance ??= GetDatabase<ActorDatabase>(DatabasePath, DatabaseName);

    public static ActorAsset? GetAsset(int id) => Instance?.GetById(id);

    public static List<ActorAsset>? GetAllAssets() => Instance?.Objects;

    public static ActorAsset? GetLastAsset()
    {
        var table = Instance;
        return table is null || table.Count == 0 ? null : table.Objects[^1];
    }

    /// <summary>Drops the cached table (as the engine would on unloading it), so the next use loads it again.</summary>
    public static void Unload() => _instance = null;
}
