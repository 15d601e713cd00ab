using System.Globalization;
using Jux.UI.ModelData;
using Jux.Windows.UI;
using JuxFrameWork.Timer;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>
/// The online intro: a short matching clock (the match is already made; the clock is for show), then the
/// opponent's reveal and the VS animation, whose end runs the HUD's close action.
/// </summary>
public class SubUIPVPOnlinePresenterMono : Component
{
    public UIPVPOnlineSubContext? _context;
    public BindingHolder? Holder;
    public SubUIPVPSingleAnimEventMono? SubUIPVPSingleAnimEventMono;

    /// <summary>The VS animation, enabled one second after the reveal.</summary>
    public Animator? PVPAnimator;

    /// <summary>Hides the opponent until the reveal.</summary>
    public GameObject? zhezhao;

    public Action? _onColseKSubUipvpSingleShowAction;
    public float _matchTimes;
    public float _matchTimesAdd;

    public WaitUpdater? _waitUpdater { get; private set; } = new(true);

    /// <summary>The matching clock is counting.</summary>
    public bool IsMatching { get; private set; }

    protected override void Awake()
    {
        Holder ??= GetComponent<BindingHolder>();
        _context = Holder?.ViewModel as UIPVPOnlineSubContext;
        if (SubUIPVPSingleAnimEventMono is not null) SubUIPVPSingleAnimEventMono._hideUipvpSingleAnim = HideUIPVPSingleAnim;
    }

    // Advanced by scaled frame time and only while the panel is active: a hidden or frozen panel's clock waits.
    protected override void Update() => _waitUpdater?.DoUpdate(Time.DeltaTime);

    protected override void OnDestroy() => _waitUpdater?.ClearAll();

    /// <summary>Binds the panel to the HUD and keeps its close action; the clock waits until the intro is shown.</summary>
    public void InitByMainUIPresenter(UIPresenter presenter, IUIDataContext? udc, Action? onClose)
    {
        // The panel is built hidden, so its creation hook may not have run yet: the view-model and the
        // animation's receiver are taken here as well.
        Holder ??= GetComponent<BindingHolder>();
        _context = Holder?.ViewModel as UIPVPOnlineSubContext;
        if (SubUIPVPSingleAnimEventMono is not null) SubUIPVPSingleAnimEventMono._hideUipvpSingleAnim = HideUIPVPSingleAnim;
        _context?.SetUIParentPresenter(presenter);
        _onColseKSubUipvpSingleShowAction = onClose;
        if (PVPAnimator is not null) PVPAnimator.Enabled = false;
    }

    public void FillData(UIPVPOnlineDatasDO data)
    {
        _context = Holder?.ViewModel as UIPVPOnlineSubContext;
        if (_context is null) return;
        var c = _context;
        PlayerSides.Fill(data.LhsCountryISOData, data.RhsCountryISOData, data.LhsName, data.RhsName,
            (icon, name) => (c.KLhsIcon, c.KLhsName) = (icon, name), (icon, name) => (c.KRhsIcon, c.KRhsName) = (icon, name));
        _context.KChipCost = data.ChipCost;
    }

    /// <summary>Starts the matching clock: 2 to 6 one-second ticks, from a random length in [2, 6).</summary>
    public void __StartPVPMatch() => __StartPVPMatch(2f + World.Random.Value * 4f);

    public void __StartPVPMatch(float matchTimes)
    {
        if (PVPAnimator is not null) PVPAnimator.Enabled = false;
        _waitUpdater?.ClearAll();
        _matchTimesAdd = 0f;
        _matchTimes = matchTimes;
        IsMatching = true;
        if (_context is not null) _context.KMinAdd = "00";
        _waitUpdater?.DelayedCall(1f, __PreTickReSpawn);
    }

    private void __PreTickReSpawn()
    {
        _matchTimesAdd += 1f;
        var seconds = (int)_matchTimesAdd;
        if (_context is not null)
            _context.KSecAdd = (seconds < 10 ? "0" : "") + seconds.ToString(CultureInfo.InvariantCulture);
        if (_matchTimes <= _matchTimesAdd)
        {
            _waitUpdater?.ClearAll();
            __OnPVPMatchOver();
            return;
        }
        _waitUpdater?.DelayedCall(1f, __PreTickReSpawn);
    }

    private void __OnPVPMatchOver()
    {
        IsMatching = false;
        if (_context is not null) _context.KShowRHSName = true;
        zhezhao?.SetActive(false);
        _waitUpdater?.DelayedCall(1f, () =>
        {
            if (PVPAnimator is not null) PVPAnimator.Enabled = true;
        });
    }

    public void __CancelPVPMatch()
    {
    }

    public void HideUIPVPSingleAnim() => _onColseKSubUipvpSingleShowAction?.Invoke();
}
