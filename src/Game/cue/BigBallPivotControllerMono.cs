using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>The dot of the large spin picture, placed from the shared hit point.</summary>
public class BigBallPivotControllerMono : Component
{
    public Vector3 strLocalPosition;
    public RectTransform? _parentRect;

    public float radius => (_parentRect?.Rect.Width ?? 0f) * 0.5f;

    public void SetLocalPositionByPivot(Vector2 pivot) =>
        Transform.LocalPosition = ShotWidgetMath.BigDotPosition(pivot, radius, strLocalPosition, Transform.LocalPosition);
}
