namespace QuillHarbor.Engine;

/// <summary>Receives the press of a pointer on its object (or a child that does not take it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
