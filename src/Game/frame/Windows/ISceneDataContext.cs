using Jux.Windows;

namespace Jux.Game.ModelData;

/// <summary>Marks a scene hand-over record carried through a scene change.</summary>
public interface ISceneDataContext : ICrossSceneDataContext
{
}
