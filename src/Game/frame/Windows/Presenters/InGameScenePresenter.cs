using Jux.Game.ModelData;
using Jux.Windows.Scene;

namespace Jux.Game;

/// <summary>The table scene's game-window presenter; the match root does the table's own start.</summary>
public class InGameScenePresenter : ScenePresenter
{
    public override ScenePresenterAdapter? LogicAdapter => null;

    public override void DoWindowOpenAndSetContextData(ISceneDataContext? sceneDataContext)
    {
    }
}
