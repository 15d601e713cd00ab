using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>A cue row of the store: the sheet row, its pictures, and whether it is owned and in use.</summary>
public class ShopCueItemCombineData
{
    public ShopCueISOTable.Data Data;
    public Sprite? CueIcon;
    public Sprite? CueLvIcon;
    public bool Owned;
    public bool Used;

    /// <summary>A purchase of this cue waits for the server; the row takes no press meanwhile.</summary>
    public bool Pending;

    public ShopCueItemCombineData(ShopCueISOTable.Data data) => Data = data;
}
