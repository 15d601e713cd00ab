namespace Jux.Windows;

/// <summary>Marks data handed to a window when it opens.</summary>
public interface ICrossSceneDataContext
{
}
