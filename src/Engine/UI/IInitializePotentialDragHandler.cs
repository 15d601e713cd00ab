namespace QuillHarbor.Engine;

/// <summary>Told when a drag may start on its object, before the threshold is passed; it may turn the threshold off.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
