using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>
/// Whether its object is visible. The engine has no became-visible callbacks, so it follows the renderer on its
/// object once a frame. Nothing in the game reads it yet.
/// </summary>
public class RenderVis : Component
{
    public bool mIsVisible;

    public bool IsVisible => mIsVisible;

    protected override void LateUpdate() => mIsVisible = GetComponent<Renderer>() is { IsVisible: true };

    protected override void OnDisable() => mIsVisible = false;
}
