using Jux.Windows.UI;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>
/// The lottery box's two effects and its result: the waiting effect while the server answers, then the box
/// opening for 1.6 s before the result shows.
/// </summary>
public class UIInBoxPopupPresenterMono : Component
{
    public const float OpenSeconds = 1.6f;

    private BoxPopupSubContext? _context;
    public BindingHolder? Holder;
    public GameObject? BoxStep1;
    public GameObject? BoxStep2;
    private bool _boxEffecting;
    private Routine? _opening;
    private UIInMainUIPresenter? _presenter;

    public BoxPopupSubContext? Context => _context;

    public bool BoxEffecting => _boxEffecting;

    protected override void Awake()
    {
        _context = Holder?.ViewModel as BoxPopupSubContext;
        BoxStep1?.SetActive(false);
        BoxStep2?.SetActive(false);
    }

    public void InitByMainUIPresenter(UIPresenter presenter, object? udc)
    {
        _context = Holder?.ViewModel as BoxPopupSubContext;
        _context?.SetUIPresenter(presenter);
        _presenter = presenter as UIInMainUIPresenter;
    }

    // The menu's wait notice is told each physics step, so it goes when the wait has run out.
    protected override void FixedUpdate() => _presenter?.LotteryWaitStep();

    public void OnBoxStart()
    {
        _boxEffecting = true;
        BoxStep1?.SetActive(true);
        BoxStep2?.SetActive(false);
    }

    public void OnBoxOpen(Action? callback)
    {
        BoxStep1?.SetActive(false);
        BoxStep2?.SetActive(true);
        StopRoutine(_opening);
        _opening = StartRoutine(Open(callback));
    }

    public void HideBoxEffects()
    {
        BoxStep1?.SetActive(false);
        BoxStep2?.SetActive(false);
        _boxEffecting = false;
    }

    // A box closed mid-opening (the menu window closing) must not stay marked as drawing.
    protected override void OnDisable() => HideBoxEffects();

    private IEnumerator<object?> Open(Action? callback)
    {
        yield return Wait.Seconds(OpenSeconds);
        _opening = null;
        callback?.Invoke();
        HideBoxEffects();
    }
}
