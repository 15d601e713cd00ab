using Jux.Windows.Scene;
using Jux.Windows.UI;

namespace QuillHarbor.Game.UI;

/// <summary>The view-model of the bad-network notice: its close button.</summary>
public class BadNetworkPopupSubContext : UISubContext
{
    public void CloseNetwork() => this.SendUIEvent(new UIInMainEvents.DoCloseBadNetworkClickEvent());
}
