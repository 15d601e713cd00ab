using System.Collections;
using Jux.Game.ModelData;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>For every opened game window: marks each root and, at the end of the frame, hands the presenter the hand-over record.</summary>
public class SceneWindowContextInitializer : WindowContextInitializer
{
    public SceneWindowManager? _sceneWindowManager;

    protected override BaseWindowManager? Manager => _sceneWindowManager;

    protected override void OnWindowOpened(Window window)
    {
        foreach (var root in window.Roots)
        {
            if (!EngineObject.Alive(root)) continue;
            var holder = root.GetComponent<SceneContextHolder>() ?? root.AddComponent<SceneContextHolder>();
            StartRoutine(TellPresenter(window, holder.GameObject.GetComponent<IWindowOpeningHandler>()));
        }
    }

    private static IEnumerator TellPresenter(Window window, IWindowOpeningHandler? presenter)
    {
        yield return Wait.EndOfFrame;
        presenter?.OnWindowOpen(window.WindowTag as ISceneDataContext);
    }
}
