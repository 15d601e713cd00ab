using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// A scroll view: its content (a child of the viewport) moves by drag and mouse wheel, vertically and/or
/// horizontally, and stays within bounds so the content always covers the viewport. The viewport clips its
/// drawing when it carries a <see cref="RectMask"/>. Positions are normalised 0 at the top (or left) and 1
/// at the bottom (or right).
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _velocity;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll view's own rectangle when none.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Whether the content keeps moving after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Called with the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    private RectTransform View => Viewport ?? GameObject.RectTransform!;

    /// <summary>Content and view bounds in the viewport's space.</summary>
    private bool Bounds(out Rect content, out Rect view)
    {
        view = View.Rect;
        content = default;
        if (Content is not { IsAlive: true } c) return false;
        var r = c.Rect;
        var p = c.LocalPosition;
        var s = c.LocalScale;
        content = new Rect(p.X + r.X * s.X, p.Y + r.Y * s.Y, r.Width * s.X, r.Height * s.Y);
        return true;
    }

    /// <summary>0 at the top (or left), 1 at the bottom (or right); 0 on an axis whose content fits the view.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Bounds(out var c, out var v)) return Vector2.Zero;
            var x = c.Width > v.Width ? (v.XMin - c.XMin) / (c.Width - v.Width) : 0f;
            var y = c.Height > v.Height ? (c.YMax - v.YMax) / (c.Height - v.Height) : 0f;
            return new Vector2(MathEx.Clamp01(x), MathEx.Clamp01(y));
        }
        set
        {
            if (!Bounds(out var c, out var v) || Content is null) return;
            var shift = Vector2.Zero;
            if (c.Width > v.Width) shift.X = v.XMin - MathEx.Clamp01(value.X) * (c.Width - v.Width) - c.XMin;
            if (c.Height > v.Height) shift.Y = v.YMax + MathEx.Clamp01(value.Y) * (c.Height - v.Height) - c.YMax;
            _velocity = Vector2.Zero;
            MoveContent(shift);
            Clamp();
        }
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Measured from the press, so the content stays under the finger across the drag threshold.
        if (Content is null || !LocalPointer(eventData.PressPosition, out var p)) return;
        _dragging = true;
        _dragStartPointer = p;
        _dragStartContent = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !LocalPointer(eventData.Position, out var p)) return;
        var delta = p - _dragStartPointer;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = _dragStartContent + delta;
        Clamp();
        var dt = World.Clock.UnscaledDeltaTime;
        if (dt > 0) _velocity = (Content.AnchoredPosition - before) / dt;
        Changed();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        if (!Inertia) _velocity = Vector2.Zero;
    }

    public void OnScroll(PointerEventData eventData)
    {
        var d = eventData.ScrollDelta * ScrollSensitivity;
        // A wheel turned away from the user shows what lies above (or, horizontally, to the left).
        var shift = Vertical ? new Vector2(0, -d) : new Vector2(d, 0);
        _velocity = Vector2.Zero;
        MoveContent(shift);
        Clamp();
    }

    protected internal override void LateUpdate()
    {
        if (_dragging || _velocity == Vector2.Zero || Content is null) return;
        var dt = World.Clock.UnscaledDeltaTime;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
        MoveContent(_velocity * dt);
        if (Clamp()) _velocity = Vector2.Zero;
    }

    private bool LocalPointer(Vector2 screen, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(View, screen, out local);

    private void MoveContent(Vector2 shift)
    {
        if (shift == Vector2.Zero || Content is null) return;
        Content.AnchoredPosition += shift;
        Changed();
    }

    /// <summary>Pulls the content back inside its bounds; true when it had to.</summary>
    private bool Clamp()
    {
        if (!Bounds(out var c, out var v) || Content is null) return false;
        var shift = Vector2.Zero;
        if (c.Width <= v.Width) shift.X = v.XMin - c.XMin;
        else if (c.XMin > v.XMin) shift.X = v.XMin - c.XMin;
        else if (c.XMax < v.XMax) shift.X = v.XMax - c.XMax;
        if (c.Height <= v.Height) shift.Y = v.YMax - c.YMax;
        else if (c.YMax < v.YMax) shift.Y = v.YMax - c.YMax;
        else if (c.YMin > v.YMin) shift.Y = v.YMin - c.YMin;
        if (shift.LengthSquared() < 1e-8f) return false;
        Content.AnchoredPosition += shift;
        Changed();
        return true;
    }

    private void Changed() => OnValueChanged.Invoke(NormalizedPosition);
}
