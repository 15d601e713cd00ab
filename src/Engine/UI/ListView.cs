using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// A recycling list on a <see cref="ScrollRect"/>: only the rows in sight have views, taken from a pool of
/// copies of a row template and rebound as they scroll in, so a list of thousands of rows keeps a handful
/// of views. Its delegate gives the row count, each row's size and the bound view for a row.
/// </summary>
public sealed class ListView : Component
{
    [NonSerialized]
    private readonly Dictionary<int, ListRowView> _active = [];
    [NonSerialized]
    private readonly List<ListRowView> _pool = [];
    [NonSerialized]
    private readonly List<ListRowView> _all = [];
    [NonSerialized]
    private readonly List<float> _offsets = [];
    [NonSerialized]
    private ScrollRect? _scroll;
    [NonSerialized]
    private float _lastScroll = float.NaN;
    [NonSerialized]
    private float _lastViewSize = float.NaN;
    [NonSerialized]
    private int _rowCount;

    public IListViewDelegate? Delegate { get; set; }

    /// <summary>Rows run left to right instead of top to bottom.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Canvas units between rows.</summary>
    public float Spacing { get; set; }

    /// <summary>Canvas units before the first and after the last row.</summary>
    public float Padding { get; set; }

    public int RowCount => _rowCount;

    /// <summary>Every view made so far (in use or pooled).</summary>
    public int CreatedViewCount => _all.Count;

    /// <summary>The rows that have views now, with their views.</summary>
    public IReadOnlyDictionary<int, ListRowView> ActiveRows => _active;

    public ScrollRect ScrollRect => _scroll ??= GetComponent<ScrollRect>() ?? throw new InvalidOperationException($"The list view on '{Name}' needs a scroll rect on the same object.");

    /// <summary>0 at the first row, 1 at the end of the list.</summary>
    public float NormalizedPosition
    {
        get
        {
            var n = ScrollRect.NormalizedPosition;
            return Horizontal ? n.X : n.Y;
        }
        set
        {
            ScrollRect.NormalizedPosition = Horizontal ? new Vector2(value, 0) : new Vector2(0, value);
            UpdateRows();
        }
    }

    /// <summary>
    /// Asks the delegate for the rows anew, lays out the content and shows the rows at a normalised scroll
    /// position (0 top, 1 bottom). Every view in use goes back to the pool first.
    /// </summary>
    public void Reload(float normalizedPosition = 0f)
    {
        foreach (var v in _active.Values) Recycle(v);
        _active.Clear();
        _offsets.Clear();
        _rowCount = Delegate?.GetRowCount(this) ?? 0;
        var at = Padding;
        for (var i = 0; i < _rowCount; i++)
        {
            _offsets.Add(at);
            at += Math.Max(0f, Delegate!.GetRowSize(this, i));
            if (i < _rowCount - 1) at += Spacing;
        }
        _offsets.Add(at);
        var total = at + Padding;
        if (ScrollRect.Content is { } content)
        {
            if (Horizontal)
            {
                content.Place(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(total, 0), Vector2.Zero);
            }
            else
            {
                content.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, total), Vector2.Zero);
            }
        }
        ScrollRect.NormalizedPosition = Horizontal ? new Vector2(normalizedPosition, 0) : new Vector2(0, normalizedPosition);
        _lastScroll = float.NaN;
        UpdateRows();
    }

    /// <summary>A view for a row: a pooled copy of the template, or a new copy under the content when the pool has none.</summary>
    public T GetPooledView<T>(T template) where T : ListRowView
    {
        for (var i = _pool.Count - 1; i >= 0; i--)
        {
            if (_pool[i].Template != template || !_pool[i].IsAlive) continue;
            var view = (T)_pool[i];
            _pool.RemoveAt(i);
            view.GameObject.SetActive(true);
            return view;
        }
        var parent = ScrollRect.Content ?? Transform;
        var copy = EngineObject.Instantiate(template, parent);
        copy.Template = template;
        copy.Transform.LocalScale = Vector3.One;
        copy.GameObject.SetActive(true);
        _all.Add(copy);
        return copy;
    }

    /// <summary>Calls <see cref="ListRowView.Refresh"/> on every view in use.</summary>
    public void RefreshActiveRows()
    {
        foreach (var v in _active.Values) v.Refresh();
    }

    protected internal override void Awake() => ScrollRect.OnValueChanged.AddListener(OnScrolled);

    protected internal override void OnDestroy()
    {
        if (_scroll is { IsAlive: true }) _scroll.OnValueChanged.RemoveListener(OnScrolled);
    }

    protected internal override void LateUpdate() => UpdateRows();

    private void OnScrolled(Vector2 _) => UpdateRows();

    /// <summary>Gives views to the rows that came into sight and takes them from the rows that left it.</summary>
    private void UpdateRows()
    {
        if (Delegate is null || ScrollRect.Content is not { } content) return;
        var view = (ScrollRect.Viewport ?? GameObject.RectTransform!).Rect;
        var viewSize = Horizontal ? view.Width : view.Height;
        var scroll = Horizontal ? -(content.AnchoredPosition.X) : content.AnchoredPosition.Y;
        if (scroll == _lastScroll && viewSize == _lastViewSize) return;
        _lastScroll = scroll;
        _lastViewSize = viewSize;
        var (first, last) = VisibleRange(scroll, scroll + viewSize);
        foreach (var (index, v) in _active.ToArray())
        {
            if (index >= first && index <= last) continue;
            _active.Remove(index);
            Recycle(v);
        }
        for (var i = first; i <= last; i++)
        {
            if (_active.ContainsKey(i)) continue;
            ListRowView row;
            try
            {
                row = Delegate.GetRowView(this, i);
            }
            catch (Exception e)
            {
                World.Log.Exception(e, $"List view '{Name}' row {i}");
                continue;
            }
            row.DataIndex = i;
            Place(row, i);
            _active[i] = row;
        }
    }

    private (int First, int Last) VisibleRange(float from, float to)
    {
        if (_rowCount == 0) return (0, -1);
        // The first row whose end lies past the top of the view, then on while rows start before its bottom.
        int lo = 0, hi = _rowCount - 1, first = _rowCount;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (_offsets[mid] + RowSize(mid) > from)
            {
                first = mid;
                hi = mid - 1;
            }
            else lo = mid + 1;
        }
        var last = first - 1;
        for (var i = first; i < _rowCount && _offsets[i] < to; i++) last = i;
        return (first, last);
    }

    private float RowSize(int i) => _offsets[i + 1] - _offsets[i] - (i < _rowCount - 1 ? Spacing : 0f);

    private void Place(ListRowView row, int i)
    {
        if (row.GameObject.RectTransform is not { } rt) return;
        if (row.Transform.Parent != ScrollRect.Content) rt.SetParent(ScrollRect.Content, worldPositionStays: false);
        if (Horizontal)
            rt.Place(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(RowSize(i), 0), new Vector2(_offsets[i], 0));
        else
            rt.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, RowSize(i)), new Vector2(0, -_offsets[i]));
    }

    private void Recycle(ListRowView v)
    {
        if (!v.IsAlive) return;
        v.DataIndex = -1;
        v.GameObject.SetActive(false);
        if (!_pool.Contains(v)) _pool.Add(v);
    }
}
