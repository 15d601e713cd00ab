using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>One pooled row of the flag grid; its cells show consecutive flags and hide past the end of the list.</summary>
public class AvatarCellView : ListRowView
{
    public AvatarRowCellView[] rowCellViews = [];

    /// <summary>The grid this row belongs to, so its cells' messages name their own grid.</summary>
    public AvatarScrollController? Grid;

    public void SetData(IReadOnlyList<AvatarItemCombineData> data, int startingIndex)
    {
        for (var i = 0; i < rowCellViews.Length; i++)
        {
            var index = startingIndex + i;
            rowCellViews[i].Grid = Grid;
            rowCellViews[i].SetData(index < data.Count ? data[index] : null);
        }
    }
}
