/*
 * Turns the frame's touches and wheel movement into handler calls on UI objects. ProcessPointers
 * sends each touch by phase to Press, Move or Release, and _pointers keeps one PointerEventData
 * per finger between frames. Press picks the press and drag targets once, and later moves go to
 * those targets whatever lies under the finger. FindHandler climbs from the object hit to the
 * nearest one that can respond, and Execute calls the matching components there. Handlers run in
 * the middle of this and may disable the event system or destroy targets, hence the repeated
 * checks.
 */
using System.Numerics;

namespace QuillHarbor.Engine;

public sealed partial class UiSystem
{
    private readonly List<EventSystem> _eventSystems = [];
    private readonly Dictionary<int, PointerEventData> _pointers = [];

    /// <summary>The enabled event system (the last one enabled), or none: without one the UI takes no input.</summary>
    public EventSystem? EventSystem => _eventSystems.Count > 0 ? _eventSystems[^1] : null;

    /// <summary>
    /// One already listed keeps its place, so adding it again does not make it the current system.
    /// </summary>
    internal void AddEventSystem(EventSystem es)
    {
        if (!_eventSystems.Contains(es)) _eventSystems.Add(es);
    }

    /// <summary>
    /// If another system remains, the held pointers stay and continue under it.
    /// </summary>
    internal void RemoveEventSystem(EventSystem es)
    {
        _eventSystems.Remove(es);
        // Presses and drags in flight are dropped without their ends: the UI is off, so nothing may react.
        if (_eventSystems.Count == 0) _pointers.Clear();
    }

    private void ProcessPointers()
    {
        var es = EventSystem;
        if (es is null) return;
        var input = _world.Input;
        // By index: enumerating the touches through the interface would allocate every frame a finger is down.
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            // Checked for each touch, since a handler run for the previous one may have disabled
            // the system.
            if (!es.IsActiveAndEnabled) return;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(es, touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    // A finger with no recorded press, such as one already down when the system
                    // was enabled, is ignored until it touches again.
                    if (_pointers.TryGetValue(touch.FingerId, out var held)) Move(es, held, touch.Position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (_pointers.TryGetValue(touch.FingerId, out var up))
                    {
                        // The last stretch is delivered as a move first, so a quick swipe that
                        // passes the threshold only on its final event still begins a drag before
                        // it ends.
                        Move(es, up, touch.Position);
                        Release(up, touch.Position);
                        _pointers.Remove(touch.FingerId);
                    }
                    break;
            }
        }
        if (input.WheelDelta != 0f && es.IsActiveAndEnabled)
        {
            var hit = RaycastTopmost(input.PointerPosition);
            var target = FindHandler<IScrollHandler>(hit);
            if (target is not null)
            {
                // Wheel data is made for this one call and never enters _pointers, so it cannot
                // disturb a held finger.
                var data = new PointerEventData(0) { Position = input.PointerPosition, ScrollDelta = input.WheelDelta };
                Execute<IScrollHandler>(target, data, static (h, d) => h.OnScroll(d));
            }
        }
    }

    private void Press(EventSystem es, int fingerId, Vector2 position)
    {
        var data = new PointerEventData(fingerId)
        {
            Position = position,
            PressPosition = position,
            EligibleForClick = true,
        };
        // Stored even when nothing is hit; with no targets set, its later moves and release call
        // no handler.
        _pointers[fingerId] = data;
        var hit = RaycastTopmost(position);
        data.PointerCurrentRaycast = hit;
        var focus = FindHandler<InputField>(hit);
        // A press anywhere but on the selected input field clears the selection, before any press
        // handler runs.
        if (es.SelectedGameObject is not null && es.SelectedGameObject != focus) es.SetSelectedGameObject(null);
        if (hit is null) return;
        var down = FindHandler<IPointerDownHandler>(hit);
        if (down is not null) Execute<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d));
        // An object that handles only clicks still becomes the press target, as Release compares
        // the click against it.
        data.PointerPress = down ?? FindHandler<IPointerClickHandler>(hit);
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (data.PointerDrag is not null)
            Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(EventSystem es, PointerEventData data, Vector2 position)
    {
        // Taken before Position is overwritten, as it is the step since the last event, not since
        // the press.
        data.Delta = position - data.Position;
        data.Position = position;
        if (data.PointerDrag is not { } drag || !drag.IsAlive) return;
        if (!data.Dragging)
        {
            // Measured from the press point, so slow movement adds up: a press at (100, 100) now
            // at (106, 108) is 10 away and starts a drag at a threshold of 10.
            var far = (position - data.PressPosition).Length() >= es.DragThreshold;
            if (data.UseDragThreshold && !far) return;
            data.Dragging = true;
            Execute<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
            if (data.PointerPress is { } press && press != drag)
            {
                // The drag belongs to something else (a scroll view under a button): the press ends without a click.
                Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
                // With the press target gone, Release sends no second pointer-up. A target that is
                // both pressed and dragged skips this block and can still be clicked on release.
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        // A finger at rest gives no drag call, but the move that begins a drag also delivers its
        // first one.
        if (data.Delta != Vector2.Zero) Execute<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData data, Vector2 position)
    {
        data.Position = position;
        var press = data.PointerPress;
        if (press is not null && press.IsAlive)
        {
            Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
            // Cast again after the pointer-up handlers, so a click needs the press target to be
            // the nearest click handler under the finger at that moment.
            var clickTarget = FindHandler<IPointerClickHandler>(RaycastTopmost(position));
            if (data.EligibleForClick && clickTarget == press)
                Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        }
        // Comes after the click, so an object that takes both sees its click before the end of its
        // drag.
        if (data.Dragging && data.PointerDrag is { IsAlive: true } drag)
            Execute<IEndDragHandler>(drag, data, static (h, d) => h.OnEndDrag(d));
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>The object or nearest parent with an active, enabled component of the handler type.</summary>
    private static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            // By index: a drag asks this every frame, and enumerating through the interface allocates.
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Calls every enabled match on the object, not just the first. One that an earlier handler
    /// disabled is skipped, and one that throws is logged without stopping the rest.
    /// </summary>
    private void Execute<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // A handler may add or remove components, so the walk is over a copy: a pooled one, as a drag calls this
        // every frame.
        using var components = new PooledCopy<Component>(go.Components);
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, $"{c.GetType().Name}.{typeof(T).Name} on '{go.Name}'");
            }
        }
    }
}
