using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors (fractions of the parent rectangle), a pivot,
/// a size offset and an anchored position. Its z is ignored by the UI.
/// </summary>
/// <remarks>
/// The transform's local position is the pivot's place in the parent's space, so scale, rotation and world
/// points work as for any transform, and under a screen canvas world points are pixels (y up). The anchored
/// position is the pivot's offset from the anchor point; when the parent's rectangle changes size (a window
/// resize) or the anchors change, the local position follows so that the anchored position is kept.
/// </remarks>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    // The anchor point the local position was last measured against, and the parent it belonged to.
    private Vector2 _anchorReference;
    private Transform? _referenceParent;

    internal RectTransform(GameObject owner) : base(owner)
    {
    }

    /// <summary>Bumped on every change of the layout values.</summary>
    public int LayoutVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            Sync();
            _anchorMin = value;
            LayoutVersion++;
            Sync();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            Sync();
            _anchorMax = value;
            LayoutVersion++;
            Sync();
        }
    }

    /// <summary>The pivot as a fraction of the rectangle; a new pivot keeps the anchored position.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            Sync();
            _pivot = value;
            LayoutVersion++;
            Sync();
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            Sync();
            _sizeDelta = value;
            LayoutVersion++;
        }
    }

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var p = LocalPosition;
            return new Vector2(p.X, p.Y) - _anchorReference;
        }
        set
        {
            Sync();
            var p = LocalPosition;
            LocalPosition = new Vector3(_anchorReference.X + value.X, _anchorReference.Y + value.Y, p.Z);
            LayoutVersion++;
        }
    }

    /// <summary>The rectangle in this element's own space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets anchors, size, scale and position so that the element fills its parent, whatever its pivot.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        LocalScale = Vector3.One;
        LocalPosition = Vector3.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Places the element: anchors, pivot, size and anchored position in one call.</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        SizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>The four corners in world space (pixels under a screen canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        SyncChain();
        var r = Rect;
        corners[0] = ToWorld(new Vector2(r.XMin, r.YMin));
        corners[1] = ToWorld(new Vector2(r.XMin, r.YMax));
        corners[2] = ToWorld(new Vector2(r.XMax, r.YMax));
        corners[3] = ToWorld(new Vector2(r.XMax, r.YMin));
    }

    /// <summary>The axis-aligned bounds of the element in world space (pixels under a screen canvas).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>True when the world point (a pixel under a screen canvas) lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        SyncChain();
        var local = InverseTransformPoint(new Vector3(world, 0f));
        var r = Rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    private Vector2 ToWorld(Vector2 local)
    {
        var w = TransformPoint(new Vector3(local, 0f));
        return new Vector2(w.X, w.Y);
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;

    /// <summary>
    /// Keeps the anchored position when the parent's rectangle or the anchors changed since the last look;
    /// after a change of parent the local position is taken as it stands.
    /// </summary>
    internal void Sync()
    {
        var reference = ComputeAnchorReference();
        if (Parent != _referenceParent)
        {
            _referenceParent = Parent;
            _anchorReference = reference;
            return;
        }
        if (reference == _anchorReference) return;
        var shift = reference - _anchorReference;
        _anchorReference = reference;
        var p = LocalPosition;
        LocalPosition = new Vector3(p.X + shift.X, p.Y + shift.Y, p.Z);
    }

    /// <summary>Brings this element and every element above it up to date, from the top down, before world points are read.</summary>
    internal void SyncChain()
    {
        if (Parent is RectTransform parent) parent.SyncChain();
        Sync();
    }

    /// <summary>Brings every element below this one up to date, parents first.</summary>
    internal void SyncTree()
    {
        Sync();
        // By index: this runs over every element each frame, and an enumerator through the interface is an allocation.
        var children = Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rt) rt.SyncTree();
    }

    private Vector2 ComputeAnchorReference()
    {
        if (Parent is not RectTransform parent) return Vector2.Zero;
        var pr = parent.Rect;
        var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return pr.Min + pr.Size * anchor;
    }

    /// <summary>Takes the layout of another element (for copies made from templates).</summary>
    internal void CopyLayoutFrom(RectTransform other)
    {
        _anchorMin = other._anchorMin;
        _anchorMax = other._anchorMax;
        _pivot = other._pivot;
        _sizeDelta = other._sizeDelta;
        _anchorReference = other._anchorReference;
        _referenceParent = Parent;
        LayoutVersion++;
    }

    /// <summary>Sets the layout of a root canvas directly: its size in canvas units, its scale and its centre.</summary>
    internal void SetRootLayout(Vector2 size, float scale, Vector2 centre)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = new Vector2(0.5f, 0.5f);
        if (_sizeDelta != size)
        {
            _sizeDelta = size;
            LayoutVersion++;
        }
        var s = new Vector3(scale, scale, 1f);
        if (LocalScale != s) LocalScale = s;
        var p = new Vector3(centre, 0f);
        if (LocalPosition != p) LocalPosition = p;
        _anchorReference = Vector2.Zero;
        _referenceParent = Parent;
    }
}
