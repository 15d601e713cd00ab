using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>The spin widget's touch area: a drag moves the dot over the cue-ball picture, its end publishes the hit point.</summary>
public class BallCircularSliderMono : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    private RectTransform? _rectTransform;
    public RectTransform? _handleRect;
    public BallPivotController? _pivot;
    private bool _dragging;

    public bool IsDraging => _dragging;

    public bool _disableDrag => CueControllerCfg.Runtimes.BInputTouchLock;

    protected override void Awake() => _rectTransform = GameObject.RectTransform;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_disableDrag) return;
        _dragging = true;
        InputMenuTouch.BBallCircularSlideing = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_disableDrag) return;
        MoveDot(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // Cleared at every end of drag, so a drag held into a lock cannot keep blocking the table;
        // only the publishing of the hit point is skipped while locked.
        _dragging = false;
        InputMenuTouch.BBallCircularSlideing = false;
        if (_disableDrag) return;
        _pivot?.OnEndDragByParent();
    }

    /// <summary>A tap moves the dot but publishes nothing: the hit point changes at the end of a drag only.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (_disableDrag) return;
        MoveDot(eventData.Position);
    }

    private void MoveDot(Vector2 screenPoint)
    {
        if (_rectTransform is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(_rectTransform, screenPoint, out var local)) return;
        if (_handleRect is not null && _pivot is not null) _pivot.SetLocalPosition(new Vector3(local.X, local.Y, 0f));
    }
}
