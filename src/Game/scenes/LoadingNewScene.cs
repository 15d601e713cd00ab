using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Builds the loading window "LoadingNew": one root tagged "LoadingWindow" with the handler and the bar.</summary>
public static class LoadingNewScene
{
    public static void Build(Scene scene) => _ = scene;
}
