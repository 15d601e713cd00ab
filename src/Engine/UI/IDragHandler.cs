namespace QuillHarbor.Engine;

/// <summary>Receives each move of a pointer that is dragging its object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
