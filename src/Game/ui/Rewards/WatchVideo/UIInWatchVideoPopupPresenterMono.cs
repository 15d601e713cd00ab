/*
 * Gets the watch-video view-model from the holder and hands it the presenter. The lookup runs in
 * both Awake and InitByMainUIPresenter, so binding doesn't depend on Awake having run first.
 */
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>The watch-video panel: one video whose chips the game server decides.</summary>
public class UIInWatchVideoPopupPresenterMono : Component
{
    private WatchVideoSubContext? _context;
    public BindingHolder? Holder;

    public WatchVideoSubContext? Context => _context;

    protected override void Awake() => _context = Holder?.ViewModel as WatchVideoSubContext;

    public void InitByMainUIPresenter(UIPresenter presenter, object? viewData)
    {
        _context = Holder?.ViewModel as WatchVideoSubContext;
        _context?.SetUIPresenter(presenter);
    }
}
