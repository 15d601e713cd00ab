using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>
/// The common reward popup: shows one reward record at a time. A record that arrives while another is shown waits
/// its turn, so two rewards in quick succession are each shown and credited once.
/// </summary>
public class UIInRewardPopupPresenterMono : Component
{
    private RewardPopupSubContext? _context;
    public BindingHolder? Holder;
    public GameObject? EffectsTemplate;
    public GameObject? EffectsObj;
    private readonly Queue<RewardPopupDataDO> _waiting = new();

    public RewardPopupSubContext? Context => _context;

    /// <summary>Records waiting behind the one shown.</summary>
    public int WaitingCount => _waiting.Count;

    protected override void Awake() => _context = Holder?.ViewModel as RewardPopupSubContext;

    public void InitByMainUIPresenter(UIPresenter presenter, object? viewData)
    {
        _context = Holder?.ViewModel as RewardPopupSubContext;
        _context?.SetUIPresenter(presenter);
        // A new opening of the menu starts with no reward on show and none waiting.
        _waiting.Clear();
        if (_context is not null) _context.KData = null;
    }

    /// <summary>Shows the record, or queues it when one is already on show.</summary>
    public void FillData(RewardPopupDataDO? data)
    {
        if (data is null || _context is null) return;
        if (_context.KData is not null)
        {
            _waiting.Enqueue(data);
            return;
        }
        _context.KData = data;
    }

    /// <summary>Forgets the record shown, so a second close credits nothing; gives the next waiting record, if any.</summary>
    public RewardPopupDataDO? TakeNext()
    {
        if (_context is null) return null;
        _context.KData = null;
        if (_waiting.Count == 0) return null;
        var next = _waiting.Dequeue();
        _context.KData = next;
        return next;
    }

    public void ShowEffects2Secs()
    {
    }
}
