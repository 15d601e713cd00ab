namespace Jux.Windows;

/// <summary>A window's presenter: told with the opening record once the window has opened.</summary>
public interface IWindowOpeningHandler
{
    void OnWindowOpen(ICrossSceneDataContext? windowTag);
}
