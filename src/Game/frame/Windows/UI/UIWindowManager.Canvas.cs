using QuillHarbor.Engine;

namespace Jux.Windows.UI;

public partial class UIWindowManager
{
    // Roots are anchored only when they are canvases; the engine's UI toolkit brings the canvas type.
    private static bool IsCanvas(GameObject root) => root.GetComponents<Component>().Any(c => c.GetType().Name == "Canvas");

    private static void UseOwnSortOrder(GameObject root) => _ = root;
}
