/*
 * Holds the spin dot's position and converts it to a hit point through ShotWidgetMath; moving the
 * dot publishes nothing until OnEndDragByParent stores the point in InputMenuTouch and sends it.
 */
using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

/// <summary>The spin widget's dot: stays inside the ball picture, and at the end of a drag publishes its place as the hit point.</summary>
public class BallPivotController : Component
{
    public RectTransform? _parentRect;
    private UIInGameKPivotActorChangeMessage _pivotActorChangeMessage = null!;
    public Vector2 PivorActor;
    public Vector3 strLocalPosition;

    public float radius => (_parentRect?.Rect.Width ?? 0f) * 0.5f;

    /// <summary>
    /// Made once and reused for each Total message, so Awake must run before OnEndDragByParent.
    /// </summary>
    protected override void Awake() =>
        _pivotActorChangeMessage = new UIInGameKPivotActorChangeMessage(0f, 0f, UIInGameKPivotActorChangeMessage.EPivotType.Total);

    public void SetLocalPosition(Vector3 p) =>
        Transform.LocalPosition = ShotWidgetMath.DotPosition(p, radius, strLocalPosition, Transform.LocalPosition);

    public void OnEndDragByParent()
    {
        PivorActor = ShotWidgetMath.PivotOf(Transform.LocalPosition, radius);
        // Stored before the messages go out, so a receiver that reads the shared value finds the
        // new one.
        InputMenuTouch.PivorActor = PivorActor;
        _pivotActorChangeMessage.PivotActor = PivorActor;
        _pivotActorChangeMessage.Send();
        new UIInGameKPivotActorChangeMessage(PivorActor, UIInGameKPivotActorChangeMessage.EPivotType.Small).Send();
    }

    /// <summary>
    /// Returns only the dot and its own value; the shared hit point stays and no message is sent.
    /// </summary>
    public void Reset()
    {
        Transform.LocalPosition = strLocalPosition;
        PivorActor = Vector2.Zero;
    }
}
