using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// The store's table skins as table looks, by the id of their row in the table sheet, and the one in use: the
/// match table and the menu's table wear it, in the colours of the skin's picture in the store.
/// </summary>
public static class TableSkins
{
    /// <summary>The wine-red skin (table 3).</summary>
    public static readonly TableLook Red = TableLook.Green with { Cloth = Color.FromHex("#962832"), Cushion = Color.FromHex("#7A2029") };

    /// <summary>The violet skin (table 4).</summary>
    public static readonly TableLook Violet = TableLook.Green with { Cloth = Color.FromHex("#5A328C"), Cushion = Color.FromHex("#482870") };

    /// <summary>Every skin's look, for baking their pictures ahead of use.</summary>
    public static IReadOnlyList<TableLook> All { get; } = [TableLook.Green, TableLook.Blue, Red, Violet];

    /// <summary>The look of a table skin; an id the game does not know wears the first table's.</summary>
    public static TableLook ForTable(int tableId) => tableId switch
    {
        2 => TableLook.Blue,
        3 => Red,
        4 => Violet,
        _ => TableLook.Green,
    };

    /// <summary>The look of the table skin in use (the first table's without a player).</summary>
    public static TableLook InUse() => ForTable(AppLanuch.Instance?.GameSession?.PPOwnUsedTable ?? 1);
}
