/*
 * Feeds the pooled list from its own copy of the rows: FillData replaces the copy and reloads, and
 * the list asks back through the delegate methods for count, size and views. The player's own
 * record goes to MineView, outside that count.
 */
using System.Globalization;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The leaderboard list: one pooled row per ranked player, with the player's own row fixed outside the list.</summary>
public class RankScrollController : Component, IListViewDelegate
{
    private readonly List<RankItemCombineData> _data = [];
    private RankItemCombineData? _mineData;
    public ListView? scroller;
    public RankItemCellView? CellViewPrefab;
    public float ViewSize = 90f;
    public RankItemCellView? MineView;

    /// <summary>The rows shown now.</summary>
    public IReadOnlyList<RankItemCombineData> Rows => _data;

    public RankItemCombineData? MineData => _mineData;

    protected override void Start()
    {
        if (scroller is not null) scroller.Delegate = this;
    }

    /// <summary>
    /// Copies the rows because the ranking code clears and refills one shared list for both tabs.
    /// </summary>
    public void FillData(IEnumerable<RankItemCombineData> data, RankItemCombineData? mineData)
    {
        _data.Clear();
        _data.AddRange(data);
        if (scroller is not null)
        {
            // Set here too, since a fill may come before Start has run.
            scroller.Delegate = this;
            scroller.Reload(0f);
        }
        _mineData = mineData;
        // A null record blanks the own row.
        if (EngineObject.Alive(MineView)) MineView!.SetData(mineData);
    }

    public int GetRowCount(ListView listView) => _data.Count;

    public float GetRowSize(ListView listView, int dataIndex) => ViewSize;

    /// <summary>
    /// A pooled view may still show another row, so SetData must run on each request.
    /// </summary>
    public ListRowView GetRowView(ListView listView, int dataIndex)
    {
        var view = listView.GetPooledView(CellViewPrefab!);
        view.GameObject.Name = "Cell " + dataIndex.ToString(CultureInfo.InvariantCulture);
        view.SetData(_data[dataIndex]);
        return view;
    }
}
