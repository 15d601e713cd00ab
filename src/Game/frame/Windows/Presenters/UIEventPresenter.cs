namespace Jux.Windows.UI;

/// <summary>A presenter's event table: one handler per exact event class.</summary>
public class UIEventPresenter
{
    private readonly Dictionary<Type, UIEventHandler> _mappingTable = [];

    /// <summary>Sets the handler for <typeparamref name="T"/>, replacing an earlier one.</summary>
    public void Register<T>(UIEventHandler handler) where T : UIEvent => _mappingTable[typeof(T)] = handler;

    /// <summary>The handler for the event's exact class (never a base class's), or none.</summary>
    public UIEventHandler? this[UIEvent uiEvent] => _mappingTable.GetValueOrDefault(uiEvent.GetType());
}
