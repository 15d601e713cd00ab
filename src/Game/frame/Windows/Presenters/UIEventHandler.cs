namespace Jux.Windows.UI;

/// <summary>A presenter's handler for one class of click event.</summary>
public delegate void UIEventHandler(UIEvent uiEvent);
