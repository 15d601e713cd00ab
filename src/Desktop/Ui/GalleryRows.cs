/*
 * Answers the list's questions about row count, size and content, computing each row from its
 * index instead of storing a thousand records.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Desktop.Ui;

/// <summary>The delegate of the gallery's recycling list: a thousand ranked players from one row template.</summary>
internal sealed class GalleryRows : Component, IListViewDelegate
{
    public static readonly string[] Names = ["Ana", "Björn", "Chloé", "Dmitri", "Eleni", "Farah", "Gustav", "Hana", "Íñigo", "Jun"];

    public ListView? List;
    public GalleryRowView? Template;

    public int GetRowCount(ListView listView) => 1000;

    /// <summary>
    /// Equals the height of the row template built in GalleryScene; change both together.
    /// </summary>
    public float GetRowSize(ListView listView, int dataIndex) => 44f;

    public ListRowView GetRowView(ListView listView, int dataIndex)
    {
        var view = listView.GetPooledView(Template!);
        view.GameObject.Name = "Cell " + dataIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        view.SetData(dataIndex);
        return view;
    }

    protected override void Start()
    {
        // List must be assigned before Start runs, otherwise no delegate is set and nothing is
        // loaded.
        if (List is null) return;
        List.Delegate = this;
        List.Reload(0f);
    }
}
