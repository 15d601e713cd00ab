using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>One pointer (a finger; the mouse is finger 0) as the event system follows it from press to release.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The finger id.</summary>
    public int PointerId { get; }

    /// <summary>The position in pixels, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the last event, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the press went to (the one that takes the click), or none.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The topmost object hit when the pointer went down.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that takes the drag, or none.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether a drag waits for the pointer to move past the event system's threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    internal bool EligibleForClick;

    /// <summary>Wheel notches of a scroll event.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; set; }
}
