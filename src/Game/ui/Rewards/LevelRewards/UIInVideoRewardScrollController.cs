/*
 * Runs the level-reward popup, from filling its lists to paying a claim. FillData starts on the
 * level tab, and each Open method builds its list from the sheet rows, the hero's level and the
 * last level claimed. A press on a claimable row arrives as a message, whose handler remembers the
 * level and plays a video. When that video closes, the remembered level is taken back, credited
 * and announced, and the list is rebuilt. The _toggle field says which list is current and keeps
 * tab events from opening the same list twice.
 */
using Jux.SDK;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>
/// The level-reward popup: two lists on two tabs, each claimed one row at a time by watching a rewarded video.
/// Each list remembers only the last level claimed. A watched video stores the claim and pays its chips in
/// one save, before the reward popup shows them.
/// </summary>
public class UIInVideoRewardScrollController : Component
{
    /// <summary>The list shown.</summary>
    public enum EToggle
    {
        ELevelReward = 0,
        ELevelVideoReward = 1,
    }

    private EToggle _toggle;
    public LevelRewardScrollController? LevelRewardScrollController;
    public LevelVideoRewardScrollController? LevelVideoRewardScrollController;
    public JuxVideoRewardToggleGroupInitSetter? JuxVideoRewardToggleGroupInitSetter;
    private VideoRewardPopupSubContext? _context;
    public BindingHolder? Holder;
    /// <summary>
    /// True while the two click listeners are registered, so OnEnable and OnDisable cannot add or
    /// remove them twice.
    /// </summary>
    private bool _activeEnable;
    /// <summary>
    /// The level whose video is playing, or -1 when no claim is pending; each list has its own.
    /// </summary>
    private int _cacheLevelVideoRewardID = -1;
    private int _cacheLevelRewardID = -1;

    public VideoRewardPopupSubContext? Context => _context;

    public EToggle Toggle => _toggle;

    protected override void Awake() => _context = Holder?.ViewModel as VideoRewardPopupSubContext;

    protected override void OnEnable()
    {
        // A second registration would make one click start two videos.
        if (_activeEnable) return;
        MessageManager.SafeAddListener<LevelRewardItemClickMessage>(DoLevelRewardItemClickMessageHandle);
        MessageManager.SafeAddListener<LevelVideoRewardItemClickMessage>(DoLevelVideoRewardItemClickMessageHandle);
        _activeEnable = true;
    }

    protected override void OnDisable()
    {
        if (!_activeEnable) return;
        MessageManager.SafeRemoveListener<LevelRewardItemClickMessage>(DoLevelRewardItemClickMessageHandle);
        MessageManager.SafeRemoveListener<LevelVideoRewardItemClickMessage>(DoLevelVideoRewardItemClickMessageHandle);
        _activeEnable = false;
    }

    public void InitByMainUIPresenter(UIPresenter presenter, object? udc)
    {
        _context = Holder?.ViewModel as VideoRewardPopupSubContext;
        _context?.SetUIPresenter(presenter);
    }

    public void FillData(VideoRewardDataDO data)
    {
        if (_context is not null)
        {
            _context.KGold = data.Gold;
            _context.KChip = data.Chip;
        }
        // Resetting the tabs may raise change events, but those open nothing if the level list is
        // already current, so the explicit call below is what makes sure it is filled.
        JuxVideoRewardToggleGroupInitSetter?.SetInit();
        OpenLevelRewardPanel(0);
    }

    /// <summary>
    /// Without a session, claimed is 0 and no row counts as claimed. With rows at levels 5, 10 and
    /// 15 and 5 claimed, row 5 is left out, 10 is the next to claim and 15 has to wait, even if the
    /// hero has reached it.
    /// </summary>
    public void OpenLevelRewardPanel(float scrollPositionFactor)
    {
        // Set before SetTabs, so a tab event raised by it finds this list already current and does
        // not open a list again.
        _toggle = EToggle.ELevelReward;
        var level = HeroLevel();
        var claimed = DataSession.Current?.PPOwnLevelReward ?? 0;
        var rows = Blackboard.VideoRewardDataDO.GetLevelRewardData() ?? [];
        var list = LevelRewardLists.Build(rows.Select(r => new LevelRewardCombineData(level, r)), claimed);
        LevelRewardScrollController?.FillData(list, scrollPositionFactor);
        SetTabs(level: true);
    }

    /// <summary>
    /// Works as OpenLevelRewardPanel does, but on the other sheet and with its own last claimed
    /// level, so progress in one list does not affect the other.
    /// </summary>
    public void OpenLevelVideoRewardPanel(float scrollPositionFactor)
    {
        _toggle = EToggle.ELevelVideoReward;
        var level = HeroLevel();
        var claimed = DataSession.Current?.PPOwnLevelVideoReward ?? 0;
        var rows = Blackboard.VideoRewardDataDO.GetLevelVideoRewardData() ?? [];
        var list = LevelRewardLists.Build(rows.Select(r => new LevelVideoRewardCombineData(level, r)), claimed);
        LevelVideoRewardScrollController?.FillData(list, scrollPositionFactor);
        SetTabs(level: false);
    }

    /// <summary>
    /// A tab change can come as this toggle going off or the other going on. Whichever comes first
    /// switches the list and _toggle, and the second then matches neither branch. Turning this
    /// toggle off while the level list is current opens the video list.
    /// </summary>
    public void OnLevelRewardToggleIsOnValueChangeEventHandler(bool isOn)
    {
        if (_context is not null) _context.KLevelRewardToggleIsOn = isOn;
        if (isOn && _toggle == EToggle.ELevelVideoReward) OpenLevelRewardPanel(0);
        else if (!isOn && _toggle == EToggle.ELevelReward) OpenLevelVideoRewardPanel(0);
    }

    public void OnLevelVideoRewardToggleIsOnValueChangeEventHandler(bool isOn)
    {
        if (_context is not null) _context.KLevelVideoRewardToggleIsOn = isOn;
        if (isOn && _toggle == EToggle.ELevelReward) OpenLevelVideoRewardPanel(0);
        else if (!isOn && _toggle == EToggle.ELevelVideoReward) OpenLevelRewardPanel(0);
    }

    /// <summary>
    /// Only switching on has an effect, and only when the other list is current.
    /// </summary>
    public void SetCueOn(bool isOn)
    {
        if (isOn && _toggle == EToggle.ELevelVideoReward) OpenLevelRewardPanel(0);
    }

    public void SetTableOn(bool isOn)
    {
        if (isOn && _toggle == EToggle.ELevelReward) OpenLevelVideoRewardPanel(0);
    }

    private bool DoLevelRewardItemClickMessageHandle(BaseMessage message)
    {
        if (message is not LevelRewardItemClickMessage click) return true;
        // Stored before the video starts, because the close callback carries only whether it was
        // watched, not the level.
        _cacheLevelRewardID = click.WatchID;
        // The second callback drops the pending level, so a later close callback finds -1 and pays
        // nothing.
        AndroidMobSDK.ShowVideo(OnLevelRewardVideoClose, () => _cacheLevelRewardID = -1);
        return true;
    }

    private bool DoLevelVideoRewardItemClickMessageHandle(BaseMessage message)
    {
        if (message is not LevelVideoRewardItemClickMessage click) return true;
        _cacheLevelVideoRewardID = click.WatchID;
        AndroidMobSDK.ShowVideo(OnLevelVideoRewardVideoClose, () => _cacheLevelVideoRewardID = -1);
        return true;
    }

    private void OnLevelRewardVideoClose(bool watched)
    {
        // The level is taken and cleared before anything is paid, so a repeated callback for the
        // same video ends at the check below.
        var level = _cacheLevelRewardID;
        _cacheLevelRewardID = -1;
        if (level == -1 || !watched) return;
        // The record is null when no sheet row has this level.
        var record = LevelRewardLists.RecordForLevel(Blackboard.VideoRewardDataDO.GetLevelRewardData(), level, r => r.LvValue, r => r.RewardValue);
        Blackboard.CreditWithClaim(record, () =>
        {
            // Overwrites the last level claimed. It only moves up, because a row posts its click
            // only when CanHit is set, which needs a level above the one stored.
            if (DataSession.Current is { } session) session.PPOwnLevelReward = level;
        });
        // The record goes along so that the menu shows the chips already paid instead of looking
        // the reward up.
        MessageExt.Send(new LevelRewardFinishMessage(level) { Record = record });
        // Rebuilt after the claim is stored, so the claimed row drops out and the next one becomes
        // claimable.
        OpenLevelRewardPanel(0);
    }

    private void OnLevelVideoRewardVideoClose(bool watched)
    {
        // The same take-and-clear as in OnLevelRewardVideoClose, on this list's own pending level.
        var level = _cacheLevelVideoRewardID;
        _cacheLevelVideoRewardID = -1;
        if (level == -1 || !watched) return;
        var record = LevelRewardLists.RecordForLevel(Blackboard.VideoRewardDataDO.GetLevelVideoRewardData(), level, r => r.LvValue, r => r.RewardValue);
        Blackboard.CreditWithClaim(record, () =>
        {
            if (DataSession.Current is { } session) session.PPOwnLevelVideoReward = level;
        });
        MessageExt.Send(new LevelVideoRewardFinishMessage(level) { Record = record });
        OpenLevelVideoRewardPanel(0);
    }

    /// <summary>
    /// Writes both flags as opposites, so exactly one tab is marked as on.
    /// </summary>
    private void SetTabs(bool level)
    {
        if (_context is null) return;
        _context.KLevelRewardToggleIsOn = level;
        _context.KLevelVideoRewardToggleIsOn = !level;
    }

    private static int HeroLevel() => Blackboard.OwnedPersonalDO.HeroLevel;
}
