using QuillHarbor.Engine;

namespace Jux.Windows.UI;

public partial class UIWindowManager
{
    private static bool IsCanvas(GameObject root) => root.GetComponent<Canvas>() is not null;

    // A window's canvas keeps its own sort order once it hangs under the UI root.
    private static void UseOwnSortOrder(GameObject root)
    {
        if (root.GetComponent<Canvas>() is { } canvas) canvas.OverrideSorting = true;
    }
}
