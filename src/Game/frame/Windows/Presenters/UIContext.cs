using Jux.SDK;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>
/// Base of every view-model; its bound values are observable properties named <c>K&lt;Name&gt;</c>. Making one
/// hides the banner advert, so opening any window or popup hides it.
/// </summary>
public abstract class UIContext : ViewModel
{
    protected UIContext() => HideBanner();

    /// <summary>Wraps an existing root object; leaves the banner alone.</summary>
    protected UIContext(GameObject rootObject) => Root = rootObject;

    /// <summary>The presenter that owns this view-model.</summary>
    public UIPresenter? UIPresenter { get; set; }

    public GameObject? Root { get; }

    public void SetUIPresenter(UIPresenter? presenter) => UIPresenter = presenter;

    public void HideBanner() => AndroidMobSDK.hideBanner();
}
