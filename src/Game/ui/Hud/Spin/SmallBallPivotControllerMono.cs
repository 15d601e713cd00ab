using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The dot of the small spin picture, placed from a published spin point.</summary>
public class SmallBallPivotControllerMono : Component
{
    public Vector3 strLocalPosition;
    public RectTransform? _parentRect;

    public float radius => (_parentRect?.Rect.Width ?? 0f) * 0.5f;

    /// <summary>Moves the dot to the point scaled by the radius, only while it stays within radius + 0.5 of its rest.</summary>
    public void SetLocalPositionByPivot(Vector2 pivot)
    {
        var r = radius;
        var p = new Vector3(r * pivot.X, r * pivot.Y, 0f);
        if (Vector3.Distance(p, strLocalPosition) < r + 0.5f) Transform.LocalPosition = p;
    }
}
