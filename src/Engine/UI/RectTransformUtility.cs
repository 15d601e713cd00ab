using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>Conversions between screen pixels (y up) and the local space of UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The local point of a rectangle under a screen point; false when the rectangle is turned edge-on and has
    /// no such point. Screen canvases are flat, so no camera is needed.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        rect.SyncChain();
        var s = rect.LossyScale;
        if (s.X == 0f || s.Y == 0f)
        {
            localPoint = default;
            return false;
        }
        var p = rect.InverseTransformPoint(new Vector3(screenPoint, 0f));
        localPoint = new Vector2(p.X, p.Y);
        return float.IsFinite(p.X) && float.IsFinite(p.Y);
    }

    /// <summary>The same for a canvas drawn by a UI camera: screen canvases are flat, so the camera does not change the answer.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        _ = camera;
        return ScreenPointToLocalPointInRectangle(rect, screenPoint, out localPoint);
    }

    /// <summary>True when the screen point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.ContainsWorldPoint(screenPoint);

    /// <summary>The screen point (pixels, y up) of a local point of a rectangle.</summary>
    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 localPoint)
    {
        rect.SyncChain();
        var w = rect.TransformPoint(new Vector3(localPoint, 0f));
        return new Vector2(w.X, w.Y);
    }
}
