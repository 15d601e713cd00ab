using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>The colours of one table skin: cloth, cushions, wood, pockets, sights and the room's floor boards.</summary>
public sealed record TableLook(Color Cloth, Color Cushion, Color Wood, Color Pocket, Color Sight, Color Floor)
{
    /// <summary>The classic green table of "InGame" and "InGameBake".</summary>
    public static readonly TableLook Green = new(
        Color.FromHex("#1E7040"), Color.FromHex("#175A33"), Color.FromHex("#5B3219"), Color.FromHex("#0B0B0B"),
        Color.FromHex("#EDE6CF"), Color.FromHex("#3A2614"));

    /// <summary>The blue table of "InGameBake2".</summary>
    public static readonly TableLook Blue = Green with { Cloth = Color.FromHex("#1F5796"), Cushion = Color.FromHex("#17467A"), Wood = Color.FromHex("#3B2416") };
}
