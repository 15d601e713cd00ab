namespace QuillHarbor.Engine;

/// <summary>What a <see cref="ListView"/> asks of the list it shows: how many rows, how big each is, and a bound view for a row.</summary>
public interface IListViewDelegate
{
    int GetRowCount(ListView listView);

    /// <summary>The row's height (or width, for a horizontal list) in canvas units.</summary>
    float GetRowSize(ListView listView, int dataIndex);

    /// <summary>A view for the row, usually from <see cref="ListView.GetPooledView{T}"/>, bound to that row's data.</summary>
    ListRowView GetRowView(ListView listView, int dataIndex);
}
