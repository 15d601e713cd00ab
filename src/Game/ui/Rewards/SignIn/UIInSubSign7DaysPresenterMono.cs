/*
 * Links the sign-in panel to the main presenter and passes each set of days to the view-model
 * found on its binding holder.
 */
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>The seven-day sign-in panel: hands the days to its view-model, whose binding fills the seven slots.</summary>
public class UIInSubSign7DaysPresenterMono : Component
{
    private Sign7DaysPopupSubContext? _context;
    public BindingHolder? Holder;

    public Sign7DaysPopupSubContext? Context => _context;

    protected override void Awake() => _context = Holder?.ViewModel as Sign7DaysPopupSubContext;

    public void InitByMainUIPresenter(UIPresenter presenter, object? viewData)
    {
        _context = Holder?.ViewModel as Sign7DaysPopupSubContext;
        _context?.SetUIPresenter(presenter);
    }

    public void FillData(Sign7DaysRewardsDatasDO? data)
    {
        // Looked up again on each fill, so the days reach the view-model the holder has now; with
        // none there, they are dropped.
        _context = Holder?.ViewModel as Sign7DaysPopupSubContext;
        if (_context is not null) _context.KDatas = data;
    }
}
