using Jux.Windows;

namespace Jux.UI.ModelData;

/// <summary>Marks the opening record of a UI window.</summary>
public interface IUIDataContext : ICrossSceneDataContext
{
}
