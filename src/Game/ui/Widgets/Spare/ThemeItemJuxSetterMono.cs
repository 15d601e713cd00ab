using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The widget a theme id would be shown on: the transform its picture would go under; no scene has one.</summary>
public class ThemeItemJuxSetterMono : Component
{
    public Transform? TransParent;
}
