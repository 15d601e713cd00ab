namespace Jux.Windows;

/// <summary>A component under a window root that takes over the clean-up of its closed window and calls back when done.</summary>
public interface IWindowClosingHandler
{
    void OnWindowClosed(Action closingFinishedCallback);
}
