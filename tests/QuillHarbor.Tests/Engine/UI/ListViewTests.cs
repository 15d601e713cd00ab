/*
 * Checks that ListView shows the right rows for a scroll position while reusing a small set of row
 * views. Make builds a masked scroll view, an inactive row template and a Rows delegate, which the
 * list asks for counts, sizes and bound views. Tests call Reload to fill the list, and again after
 * changing the delegate's data. With rows of 90 in a view of 450, five rows fit exactly and six
 * are touched at in-between offsets.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.UI;

public sealed class ListViewTests
{
    private sealed class RowView : ListRowView
    {
        public Text? Label;
        /// <summary>
        /// -1 marks a view that has not been bound yet, since 0 is a valid row index.
        /// </summary>
        public int BoundTo = -1;
        public int Binds;

        public void SetData(int index, string text)
        {
            BoundTo = index;
            Binds++;
            // Label has to be set on the template before a view is made from it; with none set
            // this line throws.
            Label!.Content = text;
        }
    }

    private sealed class Rows : IListViewDelegate
    {
        public int Count;
        public float Size = 90;
        public RowView Template = null!;
        public readonly List<int> Asked = [];

        public int GetRowCount(ListView listView) => Count;

        public float GetRowSize(ListView listView, int dataIndex) => Size;

        public ListRowView GetRowView(ListView listView, int dataIndex)
        {
            // Logs each request, including repeated ones for the same index, so the count measures
            // how often rows were bound and not how many views exist.
            Asked.Add(dataIndex);
            // The view may have shown another row before, so the name and data are overwritten on
            // each request. It is not activated here, though the template is inactive; the list
            // has to see to that.
            var view = listView.GetPooledView(Template);
            view.GameObject.Name = "Cell " + dataIndex;
            view.SetData(dataIndex, "Row " + dataIndex);
            return view;
        }
    }

    /// <summary>
    /// Nothing is loaded until the test calls Reload. The caller owns the returned scene and must
    /// dispose it, which the tests do through a using on Ui.
    /// </summary>
    private static (UiTestScene Ui, ListView List, Rows Rows) Make(int count, float viewHeight = 450)
    {
        var ui = new UiTestScene();
        var view = ui.Panel("List", Vector2.Zero, new Vector2(400, viewHeight));
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Inertia = false;
        var content = ui.Panel("Content", Vector2.Zero, Vector2.Zero, view.Transform);
        scroll.Content = content.RectTransform;
        var template = ui.Panel("RowTemplate", Vector2.Zero, new Vector2(400, 90));
        template.AddComponent<Image>();
        var label = ui.Panel("Label", Vector2.Zero, new Vector2(300, 40), template.Transform).AddComponent<Text>();
        var row = template.AddComponent<RowView>();
        row.Label = label;
        template.SetActive(false);
        var list = view.AddComponent<ListView>();
        var rows = new Rows { Count = count, Template = row };
        list.Delegate = rows;
        return (ui, list, rows);
    }

    /// <summary>
    /// The scroll range is 100 * 90 - 450 = 8550. At 0.5 the offset is 4275, so the view covers
    /// 47.5 to 52.5 rows and touches 47 to 52; at 1 it starts at row 95 exactly and shows five.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 4)]
    [InlineData(0.5f, 47, 52)]
    [InlineData(1f, 95, 99)]
    public void A_reload_at_a_normalised_position_shows_the_rows_there(float position, int first, int last)
    {
        var (ui, list, rows) = Make(100);
        using var _ = ui;
        list.Reload(position);
        Assert.Equal(position, list.NormalizedPosition, 3);
        Assert.Equal(Enumerable.Range(first, last - first + 1), list.ActiveRows.Keys.Order());
        foreach (var (index, view) in list.ActiveRows)
        {
            Assert.Equal(index, ((RowView)view).BoundTo);
            Assert.Equal("Cell " + index, view.GameObject.Name);
            Assert.True(view.GameObject.ActiveSelf);
        }
        // On a first load no spare views are made beyond the rows on screen.
        Assert.Equal(list.ActiveRows.Count, list.CreatedViewCount);
    }

    [Fact]
    public void Scrolling_rebinds_pooled_views_and_the_pool_stays_at_the_visible_rows_plus_one()
    {
        var (ui, list, rows) = Make(1000);
        using var _ = ui;
        list.Reload(0f);
        var made = list.CreatedViewCount;
        Assert.True(made <= 450 / 90 + 1);
        var centre = new Vector2(640, 360);
        for (var i = 0; i < 20; i++) ui.Drag(centre, centre + new Vector2(0, 200), steps: 4);
        // Twenty drags of 200 give 4000, which is 44.4 rows, so row 44 is the first one partly
        // visible.
        Assert.Equal(4000f, ((RectTransform)list.ScrollRect.Content!).AnchoredPosition.Y, 1);
        Assert.InRange(list.CreatedViewCount, made, 450 / 90 + 2);
        Assert.Contains(44, list.ActiveRows.Keys);
        // More than forty requests against at most seven created views shows that views were
        // rebound and not made anew.
        Assert.True(rows.Asked.Count > 40);
        // Each row on screen shows its own data, and sits where its index says.
        foreach (var (index, view) in list.ActiveRows)
        {
            Assert.Equal(index, ((RowView)view).BoundTo);
            Assert.Equal(-index * 90f, view.GameObject.RectTransform!.AnchoredPosition.Y, 2);
        }
    }

    [Fact]
    public void A_reload_with_fewer_rows_returns_views_to_the_pool_and_a_short_list_does_not_scroll()
    {
        var (ui, list, rows) = Make(100);
        using var _ = ui;
        list.Reload(0.5f);
        var made = list.CreatedViewCount;
        rows.Count = 2;
        list.Reload(1f);
        // Two rows take 180 of the 450 available, so there is no range to scroll. The requested
        // position of 1 therefore ends up as 0, and the drag that follows leaves the content at 0.
        Assert.Equal([0, 1], list.ActiveRows.Keys.Order());
        // The six views from the first load cover the two rows, so the count of created views must
        // not grow.
        Assert.Equal(made, list.CreatedViewCount);
        Assert.Equal(0f, list.NormalizedPosition);
        ui.Drag(new Vector2(640, 360), new Vector2(640, 500));
        Assert.Equal(0f, ((RectTransform)list.ScrollRect.Content!).AnchoredPosition.Y, 3);
        rows.Count = 0;
        list.Reload();
        Assert.Empty(list.ActiveRows);
    }
}
