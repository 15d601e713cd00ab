using Jux.Game.ModelData;
using QuillHarbor.Game.Match;

namespace Jux.Game.Loading;

/// <summary>The hand-over record of a match start: which kind of match the table scene plays.</summary>
public class InGameViewsSDC : ISceneDataContext
{
    public EGameType GameType;

    public InGameViewsSDC()
    {
    }

    public InGameViewsSDC(EGameType gameType) => GameType = gameType;
}
