/*
 * Builds the drawing-order list of graphics that hit testing also uses. BuildDrawList lays out the
 * canvases, sorts root canvases and nested ones that override sorting into batches, then walks
 * each batch's tree with the alpha, blocking and clip inherited from above it. Both raycasts
 * rebuild the list and read it from the end, where the topmost graphic is. The buffers are fields
 * refilled by each build, so a returned list holds only until the next build, including one made
 * by a raycast.
 */
using System.Numerics;

namespace QuillHarbor.Engine;

public sealed partial class UiSystem
{
    private readonly List<UiDrawItem> _drawList = [];
    private readonly List<(Canvas Canvas, int Rank, int Order, int Index)> _batches = [];

    /// <summary>
    /// Every visible graphic of every canvas in drawing order: canvases by render mode (camera canvases
    /// first) and sort order, and inside a canvas in hierarchy order, parents before children. Nested
    /// canvases with their own sort order form their own batch.
    /// </summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        // Layout comes first because the walk reads the masks' world rectangles.
        LayoutCanvases();
        _drawList.Clear();
        _batches.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || c.GameObject.RectTransform is null) continue;
            var root = c.IsRootCanvas;
            // A nested canvas without its own sorting is listed by the walk of the canvas around
            // it; a batch here would list its graphics twice.
            if (!root && !c.OverrideSorting) continue;
            var rootCanvas = root ? c : c.RootCanvas;
            // The rank comes from the root, so sorting orders compete only within a rank: a camera
            // canvas of order 5 still comes before an overlay of order 0.
            var rank = rootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera ? 0 : 1;
            _batches.Add((c, rank, c.SortingOrder, i));
        }
        _batches.Sort(static (a, b) =>
        {
            var r = a.Rank.CompareTo(b.Rank);
            if (r != 0) return r;
            r = a.Order.CompareTo(b.Order);
            // List.Sort is not stable, so ties are settled by index to keep the order from
            // changing between frames.
            return r != 0 ? r : a.Index.CompareTo(b.Index);
        });
        foreach (var (canvas, _, _, _) in _batches)
        {
            var (alpha, blocks, clip) = InheritedState(canvas.Transform.Parent);
            Walk(canvas.GameObject, canvas, canvas, alpha, blocks, clip);
        }
        return _drawList;
    }

    /// <summary>The draw list as last built.</summary>
    public IReadOnlyList<UiDrawItem> DrawList => _drawList;

    private void Walk(GameObject go, Canvas batch, Canvas drawCanvas, float alpha, bool blocks, Rect? clip)
    {
        if (!go.ActiveSelf) return;
        if (go != batch.GameObject && go.GetComponent<Canvas>() is { } nested && nested.IsActiveAndEnabled)
        {
            // This subtree has its own batch, which gets the state of its ancestors from
            // InheritedState.
            if (nested.OverrideSorting) return;
            drawCanvas = nested;
        }
        // By index throughout: the walk runs every frame, and enumerating through the interfaces allocates.
        var components = go.Components;
        // Groups get a pass of their own, so one listed after a graphic on the same object still
        // affects it. A parent alpha of 0.5 and a group alpha of 0.5 give 0.25, or 0.5 if the
        // group ignores its parents.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.Enabled:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic gr && gr.Enabled && go.RectTransform is not null)
                _drawList.Add(new UiDrawItem(gr, alpha, clip, blocks, drawCanvas));
        // Narrowed only after the object's own graphics are added: a mask clips its descendants,
        // not itself.
        if (go.GetComponent<RectMask>() is { Enabled: true } && go.RectTransform is { } rt)
            clip = Intersect(clip, rt.WorldRect);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i].GameObject, batch, drawCanvas, alpha, blocks, clip);
    }

    private static (float Alpha, bool Blocks, Rect? Clip) InheritedState(Transform? from)
    {
        var alpha = 1f;
        var blocks = true;
        Rect? clip = null;
        var groupsDone = false;
        for (var t = from; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!groupsDone && go.GetComponent<CanvasGroup>() is { Enabled: true } g)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
                // Groups further up no longer count, but the climb goes on because their masks
                // still clip.
                if (g.IgnoreParentGroups) groupsDone = true;
            }
            if (go.GetComponent<RectMask>() is { Enabled: true } && go.RectTransform is { } rt)
                clip = Intersect(clip, rt.WorldRect);
        }
        return (alpha, blocks, clip);
    }

    private static Rect Intersect(Rect? a, Rect b)
    {
        if (a is not { } r) return b;
        var min = Vector2.Max(r.Min, b.Min);
        // Clamped to min so that rectangles that do not meet give a zero size, not a negative one:
        // spans 0 to 10 and 20 to 30 give 20 to 20.
        var max = Vector2.Max(min, Vector2.Min(r.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// The graphics under a screen point (pixels, y up) that the pointer can hit, topmost first.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        var list = BuildDrawList();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget) continue;
            if (item.Clip is { } clip && !ContainsInclusive(clip, screenPoint)) continue;
            if (!item.Graphic.RectTransform.ContainsWorldPoint(screenPoint)) continue;
            results.Add(item.Graphic);
        }
    }

    /// <summary>The topmost object the pointer can hit at a screen point, or none.</summary>
    public GameObject? RaycastTopmost(Vector2 screenPoint)
    {
        var list = BuildDrawList();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            // Alpha plays no part here, so a faded graphic still takes the pointer unless its
            // group or its own flag says otherwise.
            if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget) continue;
            if (item.Clip is { } clip && !ContainsInclusive(clip, screenPoint)) continue;
            if (item.Graphic.RectTransform.ContainsWorldPoint(screenPoint)) return item.Graphic.GameObject;
        }
        return null;
    }

    private static bool ContainsInclusive(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;
}
