using Jux.SDK;
using Jux.UI.ModelData;
using Jux.Windows.UI;
using JuxFrameWork.Timer;
using QuillHarbor.Engine;
using QuillHarbor.Game.UI;

namespace Jux.Windows.Scene;

/// <summary>
/// Presents the main menu "UIInMain": takes the opening record, binds every popup of the window to itself so all
/// their clicks reach its one event table, answers the menu's bus messages and keeps the effects, banner and grey
/// (offline) look. The parts live in partial files by concern: opening, subscriptions, event table, back key,
/// match start, the presenter's own popups, profiles, and the reward popups' slots.
/// </summary>
public partial class UIInMainUIPresenter : UIPresenter
{
    public HeroContentSetterMono? HeroContentSetterMono;
    public UiMaterial? UIGaryMat;
    public List<Image> CanGrayImages = [];
    public RankScrollController? RankScrollControllerLhs;
    public RankScrollController? RankScrollControllerRhs;
    public HeroRankContentSetterMono? HeroRankContentSetterMono;

    // The reward popups (sign-in, reward, free video, wheel, store, level rewards, box, watch video) are declared
    // with their handlers in the reward partial files; these are the menu's own.
    public UIInPersonalPopupPresenterMono? UIInPersonalPopupPresenterMono;
    public UIInPersonalPopupPresenterMono? UIInPersonalRankPopupPresenterMono;
    public UIInMoneyPopupPresenterMono? UIInMoneyPopupPresenterMono;
    public UIInBadNetwrodPopupPresenterMono? UIInBadNetwrodPopupPresenterMono;
    public UIInFirstEnterNamePopupPresenterMono? UIInFirstEnterNamePopupPresenterMono;
    public UIInLoginGuestPopupPresenterMono? UIInLoginGuestPopupPresenterMono;

    private UIInMainContext? _context;
    private UIMainUIPresenterAdapter? _adapter;
    private UIEventPresenter? _eventPresenter;
    internal WaitUpdater? _CDUpdater;
    private bool _activeEnable;
    internal int _videoTimes = 0;
    private bool _isShowingFirstEnterNamePopupPanelAuto;
    internal bool _Lotterying;
    private bool _isPersonalPopupFromRank;

    /// <summary>The slot row to reward after a slot roll; nothing sets it, so a finished roll never rewards.</summary>
    public SoltRewardISOTable.Data? CacheSlotRewardRoll { get; set; }

    /// <summary>True while a lottery draw waits for its reply or the box's effect still runs.</summary>
    public bool Lotterying
    {
        get
        {
            var effecting = false;
            IsBoxEffecting(ref effecting);
            return _Lotterying || effecting;
        }
    }

    /// <summary>The menu's view-model, once the window has opened.</summary>
    public UIInMainContext? Context => _context;

    /// <summary>True while the first-name popup was opened by the window itself.</summary>
    public bool IsShowingFirstEnterNamePopupPanelAuto => _isShowingFirstEnterNamePopupPanelAuto;

    public override UIPresenterAdapter? LogicAdapter => _adapter;

    public override UIEventPresenter? EventPresenter
    {
        get => _eventPresenter;
        set => _eventPresenter = value;
    }

    protected override void OnEnable()
    {
        _CDUpdater = new WaitUpdater(true);
        if (_adapter is not null && !_activeEnable)
        {
            _activeEnable = true;
            Subscribe();
        }
    }

    protected override void OnDisable()
    {
        _CDUpdater?.ClearAll();
        _CDUpdater = null;
        if (!_activeEnable) return;
        _activeEnable = false;
        Unsubscribe();
    }

    protected override void Update() => _CDUpdater?.DoUpdate(Time.DeltaTime);

    protected override void FixedUpdate()
    {
        if (_context is { KShowNotEnoughBox: true } && Session is { } session) _context.KBoxReminderTimes = session.TimesText;
    }

    /// <summary>Shows the decorative effects again, unless the first-name or guest-login popup still covers the menu; never the banner.</summary>
    public void ShowEffectsAndBanner()
    {
        if (_context is null || _context.KShowFirstEnterNamePopup || _context.KShowGuestLogin) return;
        _context.ShowEffectsAndBanner();
    }

    public void HideEffectsAndBanner()
    {
        _context?.HideEffectsAndBanner();
        _context?.HideBanner();
    }

    public void SetLotteryTimes(int lotteryCounts, int lotteryWaitTimes)
    {
        if (_context is null) return;
        _context.KBoxTimes = lotteryCounts;
        if (Session is { } session) session.PPOwnLotteryWaitTimes = lotteryWaitTimes;
        if (lotteryWaitTimes <= 0)
        {
            _context.KShowNotEnoughBox = false;
            return;
        }
        _context.KShowNotEnoughBox = true;
        _context.KBoxReminderTimes = "00:00:00";
    }

    /// <summary>Greys the server controls, last to first as the scene lists them.</summary>
    public void Gary()
    {
        for (var i = CanGrayImages.Count - 1; i >= 0; i--)
            if (EngineObject.Alive(CanGrayImages[i])) CanGrayImages[i].Material = UIGaryMat;
    }

    public void DisGary()
    {
        foreach (var image in CanGrayImages)
            if (EngineObject.Alive(image)) image.Material = null;
    }

    /// <summary>True while the server controls wear the grey material.</summary>
    public bool IsGary => CanGrayImages.Count > 0 && CanGrayImages.TrueForAll(i => i.Material is not null);

    internal static GameSession? Session => AppLanuch.Instance?.GameSession;

    /// <summary>Runs a row of the event table as if the popup's own command had raised it.</summary>
    internal void RaiseRow(UIEvent uiEvent) => _eventPresenter?[uiEvent]?.Invoke(uiEvent);

    private static void ShowAd() => AndroidMobSDK.showAd();
}
