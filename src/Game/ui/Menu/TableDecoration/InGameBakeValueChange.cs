using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>
/// The baked table's menu decoration: shown when the table is the menu's background, hidden when the same
/// scenery lies under a match, decided once as the scene starts.
/// </summary>
public class InGameBakeValueChange : Component
{
    /// <summary>The decoration shown behind the menu (the racked display balls).</summary>
    public GameObject? InGameMain;

    protected override void Start() => OnDeskValueChange(AppLanuch.Instance?.GameSession is { } session ? session.BInGameBakeIsInGameMain : true);

    public void OnDeskValueChange(bool isInMain) => InGameMain?.SetActive(isInMain);

    /// <summary>The same from an observable flag; nothing registers it.</summary>
    public void OnTableValueChange(BaseValue<bool> value) => OnDeskValueChange(value.Value);
}
