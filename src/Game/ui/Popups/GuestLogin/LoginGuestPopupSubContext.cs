using Jux.Windows.Scene;
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>The view-model of the guest-login popup: the wait and the failure text, and its two buttons.</summary>
public class LoginGuestPopupSubContext : UISubContext
{
    private readonly ObservableProperty<bool> kShowLoadingProperty = new();
    private readonly ObservableProperty<bool> kShowLoginFailProperty = new();

    public bool KShowLoading { get => kShowLoadingProperty.Value; set => kShowLoadingProperty.Value = value; }

    public bool KShowLoginFail { get => kShowLoginFailProperty.Value; set => kShowLoginFailProperty.Value = value; }

    public void CloseNetwork() => this.SendUIEvent(new UIInMainEvents.DoCloseLoginGuestlickEvent());

    public void DoLoginGuest_UI() => this.SendUIEvent(new UIInMainEvents.DoLoginGuest_UIlickEvent());
}
