using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// A value between a minimum and a maximum (optionally whole numbers) set by pressing or dragging along its
/// track; the fill and handle follow the value. The pointer handlers are virtual so a derived slider can
/// gate them (the power slider ignores drags while input is locked).
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value along the track.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => MathEx.Approximately(_minValue, _maxValue) ? 0f : MathEx.InverseLerp(_minValue, _maxValue, _value);
        set => Value = MathEx.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float value, bool notify)
    {
        // A value that is no number (a 0/0 upstream) would spread to the fill, the handle and every listener.
        if (float.IsNaN(value)) return;
        var lo = Math.Min(_minValue, _maxValue);
        var hi = Math.Max(_minValue, _maxValue);
        var v = Math.Clamp(value, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        UpdateVisuals(v);
        if (v == _value) return;
        _value = v;
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals(float v)
    {
        var n = MathEx.Approximately(_minValue, _maxValue) ? 0f : MathEx.InverseLerp(_minValue, _maxValue, v);
        if (FillRect is { IsAlive: true } fill)
        {
            var (min, max) = (Vector2.Zero, Vector2.One);
            switch (Direction)
            {
                case SliderDirection.LeftToRight: max.X = n; break;
                case SliderDirection.RightToLeft: min.X = 1f - n; break;
                case SliderDirection.BottomToTop: max.Y = n; break;
                case SliderDirection.TopToBottom: min.Y = 1f - n; break;
            }
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { IsAlive: true } handle)
        {
            var at = Reversed ? 1f - n : n;
            handle.AnchorMin = Vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            handle.AnchorMax = Vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }

    /// <summary>The rectangle the pointer is measured against: the handle's or fill's area, else the slider itself.</summary>
    private RectTransform Track =>
        HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? GameObject.RectTransform!;

    /// <summary>Sets the value from a screen point along the track.</summary>
    protected void SetValueFromPointer(Vector2 screenPoint)
    {
        var track = Track;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screenPoint, out var local)) return;
        var r = track.Rect;
        var n = Vertical
            ? (r.Height <= 0 ? 0 : (local.Y - r.YMin) / r.Height)
            : (r.Width <= 0 ? 0 : (local.X - r.XMin) / r.Width);
        n = MathEx.Clamp01(n);
        if (Reversed) n = 1f - n;
        NormalizedValue = n;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsActiveAndEnabled && IsInteractable()) SetValueFromPointer(eventData.Position);
    }

    /// <summary>Slider drags start at once: the value follows the finger from its first move.</summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) SetValueFromPointer(eventData.Position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
    }

    protected internal override void Awake() => UpdateVisuals(_value);
}
