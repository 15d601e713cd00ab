using Jux.Game.ModelData;

namespace Jux.Game.Loading;

/// <summary>A hand-over record for the menu scene.</summary>
public class MenuViewsSDC : ISceneDataContext
{
}
