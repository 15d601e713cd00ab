using Jux.Game.ModelData;

namespace Jux.Game.Loading;

/// <summary>The hand-over record of a return from a match to the menu.</summary>
public class ModelInMainSDC : ISceneDataContext
{
}
