namespace Jux.Windows.Scene;

/// <summary>The logic half of a game window presenter.</summary>
public abstract class ScenePresenterAdapter
{
    public IWindowOpeningHandler? WindowOpeningHandler;

    public abstract void SetContextData();
}
