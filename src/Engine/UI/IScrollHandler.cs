namespace QuillHarbor.Engine;

/// <summary>Receives the mouse wheel while the pointer is over its object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
