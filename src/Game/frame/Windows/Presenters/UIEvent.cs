namespace Jux.Windows.UI;

/// <summary>Base of the typed click events that view-models raise and their window's presenter handles at once.</summary>
public class UIEvent
{
    public T? AsEvent<T>() where T : UIEvent => this as T;
}
