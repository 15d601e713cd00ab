using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>The fine-tune wheel: a vertical drag scrolls its texture and turns the cue by small yaw steps.</summary>
public class DragSlideToControlFineTun : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RawImage? RawUV;
    public RectTransform? touch;
    public float radius = 1f;
    public float displacementY;
    public float displacementX;
    public float displacementYOffset;
    public float displacementXOffset;
    public Vector2 strPosition;
    public bool isSelected;
    public Vector3 TouchOrigin;
    private bool _dragging;
    private bool _dragDir;
    public float TmpdisplacementXOffset;
    public float TmpdisplacementYOffset;

    // The knob's rest in the strip's own space. World points of the rest are only good once the window's
    // layout has run, and a resize moves them; the strip's own space is the same at every window size.
    private Vector3 _restLocal;
    private bool _restKnown;

    public bool IsDraging => _dragging;

    public bool _disableDrag => CueControllerCfg.Runtimes.BInputTouchLock;

    protected override void Awake() => KnowRest();

    protected override void Start() => KnowRest();

    protected override void Update()
    {
        if (!_dragging || touch is null || !KnowRest()) return;
        var p = touch.LocalPosition;
        touch.LocalPosition = new Vector3(Math.Clamp(p.X, _restLocal.X - 10f, _restLocal.X + 10f), _restLocal.Y, p.Z);
    }

    // Taken once, before any drag has moved the knob; a builder may hand the knob over after creation.
    private bool KnowRest()
    {
        if (_restKnown) return true;
        if (touch is null) return false;
        _restLocal = touch.LocalPosition;
        _restKnown = true;
        return true;
    }

    // The rest as a world point of this frame's layout, for the drag's pointer test.
    private void TakeRestWorld()
    {
        if (touch?.Parent is not { } strip) return;
        TouchOrigin = strip.TransformPoint(_restLocal);
        strPosition = new Vector2(TouchOrigin.X, TouchOrigin.Y);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_disableDrag) return;
        _dragging = true;
        if (KnowRest()) TakeRestWorld();
        var l = KnobLocal();
        displacementX = l.X;
        displacementY = l.Y;
        displacementXOffset = displacementYOffset = 0f;
        TmpdisplacementXOffset = TmpdisplacementYOffset = 0f;
        InputMenuTouch.BCueDragSlideing = true;
        isSelected = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_disableDrag || !isSelected || touch is null) return;
        var p = eventData.Position;
        touch.Position = Vector2.Distance(p, strPosition) < radius ? new Vector3(p, 0f) : new Vector3(p * radius, 0f);
        var l = KnobLocal();
        displacementXOffset = l.X - displacementX;
        displacementX = l.X;
        displacementYOffset = l.Y - displacementY;
        displacementY = l.Y;
        if (RawUV is not null)
        {
            var uv = RawUV.UvRect;
            RawUV.UvRect = new Rect(uv.X, uv.Y - displacementYOffset * 0.005f, uv.Width, uv.Height);
        }
        // The first drag event only sets the start: a turn needs a travel between two events.
        if (_dragDir) new OnRagSlideToControlFinePressMessage(this).Send();
        else _dragDir = true;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // Every end of drag puts the wheel back at rest, locked or not, so its flag never outlives the drag.
        _dragging = false;
        _dragDir = false;
        InputMenuTouch.BCueDragSlideing = false;
        isSelected = false;
        if (touch is not null && KnowRest()) touch.LocalPosition = _restLocal;
        displacementX = displacementY = displacementXOffset = displacementYOffset = 0f;
    }

    private Vector3 KnobLocal() => touch is null ? Vector3.Zero : VectorOperator.getLocalPosition(Transform, touch.Position);
}
