using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// Turns touches and the mouse into UI events (press, release, click, drag with a threshold, wheel) for the
/// topmost graphic under each finger. Disabling it switches all UI input off at once; the pointer-over-UI
/// tests answer false while it is off.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>Pixels a pointer must move after its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object that has keyboard focus (an input field being edited), or none.</summary>
    public GameObject? SelectedGameObject { get; private set; }

    /// <summary>The enabled event system of the current world, or none.</summary>
    public static EventSystem? Current => World.CurrentOrNull?.Ui.EventSystem;

    /// <summary>True when the mouse pointer (hovering or pressed) is over a UI graphic that can be hit.</summary>
    public bool IsPointerOverGameObject() => IsActiveAndEnabled && World.Ui.RaycastTopmost(World.Input.PointerPosition) is not null;

    /// <summary>True when the given finger is down this frame over a UI graphic that can be hit.</summary>
    public bool IsPointerOverGameObject(int fingerId) =>
        IsActiveAndEnabled && World.Input.TryGetFinger(fingerId, out var touch) && World.Ui.RaycastTopmost(touch.Position) is not null;

    /// <summary>The topmost object that can be hit at a screen point, or none.</summary>
    public GameObject? RaycastTopmost(Vector2 screenPoint) => World.Ui.RaycastTopmost(screenPoint);

    /// <summary>Gives keyboard focus to an object (or none), telling the one that loses it.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (SelectedGameObject == go) return;
        var old = SelectedGameObject;
        SelectedGameObject = go;
        if (old is not null && old.IsAlive)
            foreach (var c in old.Components)
                if (c is InputField f) f.OnDeselect();
    }

    protected internal override void OnEnable() => World.Ui.AddEventSystem(this);

    protected internal override void OnDisable()
    {
        World.Ui.RemoveEventSystem(this);
        SetSelectedGameObject(null);
    }
}
