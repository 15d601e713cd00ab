/*
 * Feeds the free-video popup's view-model, which it takes from the binding holder.
 * InitByMainUIPresenter connects it to the menu's presenter, FillData then sets the slot data with
 * the flags for watched slots, and the four tick methods refresh the countdown texts. The flags
 * set by FillData decide which ticks have any effect, so it has to run before the ticks can show.
 */
using System.Globalization;
using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>The free-video panel: hands the free-video state to its view-model, whose binding fills the four slots.</summary>
public class UIInFreeVideoPopupPresenterMono : Component
{
    public static string SignStr = "";

    private FreeVideoPopupSubContext? _context;
    public BindingHolder? Holder;

    public FreeVideoPopupSubContext? Context => _context;

    protected override void Awake() => _context = Holder?.ViewModel as FreeVideoPopupSubContext;

    public void InitByMainUIPresenter(UIPresenter presenter, object? viewData)
    {
        // Reads the view-model again, so this works whether or not Awake has run yet.
        _context = Holder?.ViewModel as FreeVideoPopupSubContext;
        _context?.SetUIPresenter(presenter);
    }

    /// <summary>
    /// With null data the four flags become false, which also stops the countdown texts from being
    /// updated.
    /// </summary>
    public void FillData(FreeVideoDataDO? data)
    {
        if (_context is null) return;
        _context.KData = data;
        _context.KShowTimeReminder = data?.IsNoRelyOver ?? false;
        _context.KShowTimeReminder1 = data?.IsRely1Over ?? false;
        _context.KShowTimeReminder2 = data?.IsRely2Over ?? false;
        _context.KShowTimeReminder3 = data?.IsRely3Over ?? false;
    }

    public void TickReminder(TimeSpan timeSpan)
    {
        if (_context is { KShowTimeReminder: true }) _context.KReminderTime = Format(timeSpan);
    }

    public void TickReminder1(TimeSpan timeSpan)
    {
        if (_context is { KShowTimeReminder1: true }) _context.KReminderTime1 = Format(timeSpan);
    }

    public void TickReminder2(TimeSpan timeSpan)
    {
        if (_context is { KShowTimeReminder2: true }) _context.KReminderTime2 = Format(timeSpan);
    }

    public void TickReminder3(TimeSpan timeSpan)
    {
        if (_context is { KShowTimeReminder3: true }) _context.KReminderTime3 = Format(timeSpan);
    }

    /// <summary>
    /// The parts are not padded: 1 h 5 min 9 s gives "1:5:9". Hours is the 0 to 23 part of the
    /// span, so whole days do not appear.
    /// </summary>
    private static string Format(TimeSpan span)
    {
        var c = CultureInfo.InvariantCulture;
        return span.Hours.ToString(c) + ":" + span.Minutes.ToString(c) + ":" + span.Seconds.ToString(c);
    }
}
