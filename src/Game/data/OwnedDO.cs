/*
 * Answers ownership from its own id lists, but reads and sets the item in use through the current
 * GameSession, which saves it under separate keys.
 */
namespace InGame.Json;

/// <summary>The cues and table skins the player owns, stored as JSON under "[OwnTotals]".</summary>
public class OwnedDO
{
    public List<int> OwnedCueIDS;
    public List<int> OwnedTableIDS;
    public int Winnings;

    public OwnedDO()
    {
        OwnedCueIDS = new List<int> { 1 };
        OwnedTableIDS = new List<int> { 1 };
        Winnings = 0;
    }

    /// <summary>
    /// DataSession.Current must be set before the used-item methods run; the ownership checks work
    /// without it.
    /// </summary>
    private GameSession GameSession => DataSession.Current!;

    public bool IsOwnedCue(int cueID) => OwnedCueIDS.Contains(cueID);

    public bool IsOwnedTable(int tableID) => OwnedTableIDS.Contains(tableID);

    public bool IsUsedCue(int dataCueID) => dataCueID == GameSession.PPOwnUsedCue;

    public bool IsUsedTable(int dataTableID) => dataTableID == GameSession.PPOwnUsedTable;

    /// <summary>
    /// Ownership is not checked here.
    /// </summary>
    public void ChangeUsedCue(int dataCueID) => GameSession.PPOwnUsedCue = dataCueID;

    public void ChangeUsedTable(int dataTableID) => GameSession.PPOwnUsedTable = dataTableID;
}
