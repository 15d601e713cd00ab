namespace QuillHarbor.Engine;

/// <summary>
/// A clickable widget. A click runs <see cref="OnBeforeClick"/> (a derived button plays its sound there) and
/// then the click listeners, only while the button is active and interactable.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks the button as the pointer would.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnBeforeClick();
        OnClick.Invoke();
    }

    /// <summary>Runs before the click listeners.</summary>
    protected virtual void OnBeforeClick()
    {
    }
}
