namespace QuillHarbor.Engine;

/// <summary>Receives the start of a drag once the pointer has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
