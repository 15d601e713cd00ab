using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>
/// Watches the table in use for the baked table's variants. It changes nothing: the table bought and chosen in
/// the store does not change the look of the table behind the menu.
/// </summary>
public class DeskValueChange : Component
{
    public List<GameObject> DeskObjects = [];

    private static GameSession? Session => AppLanuch.Instance?.GameSession;

    protected override void OnEnable() => Session?.PlayerInfoItemSDataDO?.LimitOwnUsedTable.AddValueChangeCallBack(OnTableValueChange);

    protected override void OnDisable() => Session?.PlayerInfoItemSDataDO?.LimitOwnUsedTable.RemoveValueChangeCallBack(OnTableValueChange);

    protected override void Start() => _ = Session?.PPOwnUsedTable;

    public void OnTableValueChange(BaseValue<int> value) => _ = value.Value;

    public void OnDeskValueChange(int tableId) => _ = tableId;
}
