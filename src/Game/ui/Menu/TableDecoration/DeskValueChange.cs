using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>
/// Keeps the baked table in the look of the table in use: when the player puts another table to use, a baked
/// table that follows it is built again, since its look is baked into its pictures when it is built.
/// </summary>
public class DeskValueChange : Component
{
    public List<GameObject> DeskObjects = [];

    /// <summary>Set by the baked table that wears the table in use; another one keeps its own look.</summary>
    public bool FollowsTableInUse;

    private int _builtFor;

    private static GameSession? Session => AppLanuch.Instance?.GameSession;

    protected override void OnEnable() => Session?.PlayerInfoItemSDataDO?.LimitOwnUsedTable.AddValueChangeCallBack(OnTableValueChange);

    protected override void OnDisable() => Session?.PlayerInfoItemSDataDO?.LimitOwnUsedTable.RemoveValueChangeCallBack(OnTableValueChange);

    protected override void Start() => _builtFor = Session?.PPOwnUsedTable ?? 1;

    public void OnTableValueChange(BaseValue<int> value) => OnDeskValueChange(value.Value);

    /// <summary>Builds the table's scene anew for another table in use; the unload and the load complete in one frame.</summary>
    public void OnDeskValueChange(int tableId)
    {
        if (!FollowsTableInUse || tableId == _builtFor || GameObject.Scene is not { IsLoaded: true } scene) return;
        _builtFor = tableId;
        World.Scenes.UnloadSceneAsync(scene);
        World.Scenes.LoadSceneAsync(scene.Name);
    }
}
