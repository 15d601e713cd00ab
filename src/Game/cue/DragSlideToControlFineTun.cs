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

    public bool IsDraging => _dragging;

    public bool _disableDrag => CueControllerCfg.Runtimes.BInputTouchLock;

    protected override void Awake()
    {
        if (touch is not null) TouchOrigin = touch.Position;
    }

    protected override void Start()
    {
        if (touch is not null) strPosition = new Vector2(touch.Position.X, touch.Position.Y);
    }

    protected override void Update()
    {
        if (!_dragging || touch is null) return;
        var p = touch.Position;
        touch.Position = new Vector3(Math.Clamp(p.X, TouchOrigin.X - 10f, TouchOrigin.X + 10f), TouchOrigin.Y, p.Z);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_disableDrag) return;
        _dragging = true;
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
        if (touch is not null) touch.Position = new Vector3(strPosition, 0f);
        displacementX = displacementY = displacementXOffset = displacementYOffset = 0f;
    }

    private Vector3 KnobLocal() => touch is null ? Vector3.Zero : VectorOperator.getLocalPosition(Transform, touch.Position);
}
