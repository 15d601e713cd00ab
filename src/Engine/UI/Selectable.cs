namespace QuillHarbor.Engine;

/// <summary>
/// Base of the widgets that take input: interactable or not (also through the canvas groups above it),
/// and a tint transition of its target graphic for the pressed and disabled looks.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state colours; usually the widget's background image.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableColors Colors { get; set; } = SelectableColors.Default;

    /// <summary>True while a pointer pressed on it is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>False when it or a canvas group above it is not interactable.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is not { Enabled: true } g) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected internal override void OnDisable() => IsPressed = false;

    protected internal override void LateUpdate() => ApplyTint();

    /// <summary>Puts the state colour on the target graphic at once.</summary>
    public void ApplyTint()
    {
        if (TargetGraphic is null || !TargetGraphic.IsAlive) return;
        TargetGraphic.StateTint = !IsInteractable() ? Colors.Disabled : IsPressed ? Colors.Pressed : Colors.Normal;
    }
}
