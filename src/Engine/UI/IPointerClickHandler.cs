namespace QuillHarbor.Engine;

/// <summary>Receives a click: press and release on the same object without a drag that another object took.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
