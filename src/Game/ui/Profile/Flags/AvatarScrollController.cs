using System.Globalization;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>
/// The flag grid: the 204 country flags in pooled rows of several cells. Its cells tell their owner of taps and
/// of the chosen flag's binding through bus messages that carry this grid, so each popup hears its own grid only.
/// </summary>
public class AvatarScrollController : Component, IListViewDelegate
{
    /// <summary>One row of the grid; the row's flags are found from its index.</summary>
    public sealed class Data;

    /// <summary>The rows a full grid of flags takes at six flags a row, less one: the scroll factor's divisor.</summary>
    public const int ScrollRows = 34;

    private readonly List<AvatarItemCombineData> _dataRow = [];
    private readonly List<Data> _data = [];
    public ListView? scroller;
    public AvatarCellView? CellViewPrefab;
    public int numberOfCellsPerRow = 3;
    public float ViewSize = 90f;

    /// <summary>The flags shown now.</summary>
    public IReadOnlyList<AvatarItemCombineData> Items => _dataRow;

    public int RowCount => _data.Count;

    protected override void Start()
    {
        if (scroller is not null) scroller.Delegate = this;
    }

    public void FillData(IEnumerable<AvatarItemCombineData> data, float scrollPositionFactor)
    {
        _dataRow.Clear();
        _dataRow.AddRange(data);
        _data.Clear();
        var perRow = Math.Max(1, numberOfCellsPerRow);
        var rows = (_dataRow.Count + perRow - 1) / perRow;
        for (var i = 0; i < rows; i++) _data.Add(new Data());
        if (scroller is null) return;
        scroller.Delegate = this;
        scroller.Reload(scrollPositionFactor);
        ShowChosenRowWhole(perRow);
    }

    // The row's share of the whole grid puts a row near the end under the view's bottom edge, the chosen flag cut
    // in half (the fallback flag of a player without a region among them): the list goes on just far enough to
    // show that row whole, and leaves a position that shows it already alone.
    private void ShowChosenRowWhole(int perRow)
    {
        var chosen = _dataRow.FindIndex(i => i.Selected);
        if (chosen < 0 || scroller is null || scroller.ScrollRect.Content is not { } content) return;
        var view = (scroller.ScrollRect.Viewport ?? scroller.GameObject.RectTransform)?.Rect.Height ?? 0f;
        var range = content.Rect.Height - view;
        if (view <= 0f || range <= 0f) return;
        var top = scroller.Padding + chosen / perRow * (ViewSize + scroller.Spacing);
        var scroll = scroller.NormalizedPosition * range;
        if (top + ViewSize > scroll + view) scroll = top + ViewSize - view;
        else if (top < scroll) scroll = top;
        else return;
        scroller.NormalizedPosition = Math.Clamp(scroll / range, 0f, 1f);
    }

    /// <summary>Marks the one chosen flag in the grid's items, so a cell bound again while scrolling shows the choice the player made.</summary>
    public void SelectItem(int countryISO)
    {
        foreach (var item in _dataRow) item.Selected = item.CountryISO == countryISO;
        if (scroller is null) return;
        // The cells in sight show the choice at once; a marker from the opening's preset would stay lit otherwise.
        foreach (var row in scroller.ActiveRows.Values)
        {
            if (row is not AvatarCellView cells) continue;
            foreach (var cell in cells.rowCellViews)
                if (cell.Item is { } item) cell.SetterMono?.SelectMarker?.SetActive(item.Selected);
        }
    }

    public void RefeashAvatarSelect(int selectISO)
    {
    }

    public int GetRowCount(ListView listView) => _data.Count;

    public float GetRowSize(ListView listView, int dataIndex) => ViewSize;

    public ListRowView GetRowView(ListView listView, int dataIndex)
    {
        var view = listView.GetPooledView(CellViewPrefab!);
        view.GameObject.Name = "Cell " + dataIndex.ToString(CultureInfo.InvariantCulture);
        view.Grid = this;
        view.SetData(_dataRow, dataIndex * Math.Max(1, numberOfCellsPerRow));
        return view;
    }

    /// <summary>The normalised scroll position that brings a country's row into view: its row of six over the grid's 34 rows.</summary>
    public static float ScrollFactorFor(int countryISO) => Math.Clamp((countryISO - 1) / 6 / (float)ScrollRows, 0f, 1f);
}
