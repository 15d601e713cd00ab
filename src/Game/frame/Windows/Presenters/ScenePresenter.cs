using Jux.Game.ModelData;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>The component that presents one game window; told the hand-over record when the window opens.</summary>
public abstract class ScenePresenter : Component, IWindowOpeningHandler
{
    public SceneContextHolder? SceneContextHolder;

    public virtual void OnWindowOpen(ICrossSceneDataContext? windowTag) => DoWindowOpenAndSetContextData(windowTag as ISceneDataContext);

    public abstract ScenePresenterAdapter? LogicAdapter { get; }

    protected override void Awake() => SceneContextHolder = GetComponent<SceneContextHolder>();

    public abstract void DoWindowOpenAndSetContextData(ISceneDataContext? sceneDataContext);
}
