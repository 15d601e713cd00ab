using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>Receives the intro animation's end event and runs the panel's action.</summary>
public class SubUIPVPSingleAnimEventMono : Component
{
    public Action? _hideUipvpSingleAnim;

    public void InitCallBackHideUIPVPSingleAnim(Action? action) => _hideUipvpSingleAnim = action;

    /// <summary>Called by name by the intro animation's last event.</summary>
    public void HideUIPVPSingleAnim() => _hideUipvpSingleAnim?.Invoke();
}
