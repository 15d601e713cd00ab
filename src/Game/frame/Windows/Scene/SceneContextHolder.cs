using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>Marks the root of a game window; the scene window manager anchors roots that carry it.</summary>
public class SceneContextHolder : Component
{
}
