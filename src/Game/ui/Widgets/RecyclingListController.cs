using System.Globalization;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>
/// The delegate of a recycling list of fixed-size rows: it keeps the entries, and makes each row view from the
/// template, named "Cell " and the index, filled with its entry.
/// </summary>
public abstract class RecyclingListController<TEntry, TCell> : Component, IListViewDelegate where TCell : ListRowView
{
    protected List<TEntry>? _data;
    protected TEntry? _mineData;
    public ListView? scroller;
    public TCell? CellTemplate;
    public float ViewSize = 90f;

    public IReadOnlyList<TEntry>? Data => _data;

    protected override void Awake()
    {
        if (scroller is not null) scroller.Delegate = this;
    }

    protected override void Start()
    {
        if (scroller is not null) scroller.Delegate = this;
    }

    public void FillData(List<TEntry>? data, float scrollPositionFactor = 0f)
    {
        _data = data;
        if (scroller is null) return;
        scroller.Delegate = this;
        scroller.Reload(scrollPositionFactor);
    }

    public int GetRowCount(ListView listView) => _data?.Count ?? 0;

    public float GetRowSize(ListView listView, int dataIndex) => ViewSize;

    public ListRowView GetRowView(ListView listView, int dataIndex)
    {
        var view = listView.GetPooledView(CellTemplate!);
        view.GameObject.Name = "Cell " + dataIndex.ToString(CultureInfo.InvariantCulture);
        Fill(view, _data![dataIndex]);
        return view;
    }

    /// <summary>Shows one entry in a row view.</summary>
    protected abstract void Fill(TCell view, TEntry entry);
}
