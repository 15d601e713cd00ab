/*
 * Receives the menu's reward and video messages and passes each one on to a partial method that
 * holds the actual reaction. The public handlers share one shape: cast the base message to its own
 * type, call the matching On method, return true. The constructor stores the context, the opening
 * handler, the animation and the parent presenter, so it must run before a handler body can use
 * them. The ranking fields are instance state and are gone with the adapter, so a new one starts
 * without pages.
 */
using Jux.UI.ModelData;
using Jux.Windows.UI;
using QuillHarbor.Game.UI;
using JuxFrameWork.Messaging;

namespace Jux.Windows.Scene;

/// <summary>
/// The logic half of the menu presenter: the rankings with their kept pages, and the reward and video handlers
/// of the reward files. One lives for each opening of the window.
/// </summary>
public partial class UIMainUIPresenterAdapter : UIPresenterAdapter
{
    /// <summary>Kept as the menu has always declared it; nothing uses it.</summary>
    public enum HideType
    {
        Half = 0,
        HideAll = 1,
    }

    public UIInMainContext? NewContext;
    private readonly UIInMainUIPresenter _parent;
    internal int _cacheVideoSignID = -1;
    private readonly List<RankItemCombineData> _smallList = [];
    private RankDatas? _rankDatasSorce;
    private RankDatas? _rankDatasCoins;

    public UIMainUIPresenterAdapter(UIInMainContext? context, IWindowOpeningHandler windowOpeningHandler, UICanvasAnimation animation, UIInMainUIPresenter parent)
    {
        // Both members get the same object. Assigning NewContext later does not change Context, so
        // code that swaps the context has to set both.
        NewContext = context;
        Context = context;
        WindowOpeningHandler = windowOpeningHandler;
        UIAnimation = animation;
        _parent = parent;
    }

    /// <summary>The presenter this adapter works for.</summary>
    public UIInMainUIPresenter Parent => _parent;

    /// <summary>
    /// Ignores its argument and does not call the base, so a call here leaves the context given to
    /// the constructor in place.
    /// </summary>
    public override void SetContextData(IUIDataContext? iuiDataContext)
    {
    }

    public bool DoFreeVideoPopupClickMessageHandle(BaseMessage message) => true;

    /// <summary>
    /// The cast gives null when the message is of another type, and the On method still runs with
    /// that null, so its body must check before reading. The result is true either way and says
    /// nothing about whether a reward was given.
    /// </summary>
    public bool DoSign7DaysClickMessageHandle(BaseMessage message)
    {
        OnDoSign7DaysClick(message as DoSign7DaysClickMessage);
        return true;
    }

    public bool DoRewardPopupCloseMessageHandle(BaseMessage message)
    {
        OnDoRewardPopupClose(message as DoRewardPopupCloseMessage);
        return true;
    }

    public bool DoVideoRewardItemClickMessageHandle(BaseMessage message)
    {
        OnDoVideoRewardItemClick(message as DoVideoRewardItemClickMessage);
        return true;
    }

    public bool SoltRewardRollFinishMessageHandle(BaseMessage message)
    {
        OnSoltRewardRollFinish(message as SoltRewardRollFinishMessage);
        return true;
    }

    public bool VideoRewardFinishMessageHandle(BaseMessage message)
    {
        OnVideoRewardFinish(message as VideoRewardFinishMessage);
        return true;
    }

    public bool LevelRewardFinishMessageHandle(BaseMessage message)
    {
        OnLevelRewardFinish(message as LevelRewardFinishMessage);
        return true;
    }

    public bool LevelVideoRewardFinishMessageHandle(BaseMessage message)
    {
        OnLevelVideoRewardFinish(message as LevelVideoRewardFinishMessage);
        return true;
    }

    // The reward files implement these; one left out does nothing.
    partial void OnDoSign7DaysClick(DoSign7DaysClickMessage? message);

    /// <summary>
    /// A partial method declared without an access modifier is private and must return void, so a
    /// body cannot report back and the true comes from the public handler.
    /// </summary>
    partial void OnDoRewardPopupClose(DoRewardPopupCloseMessage? message);

    partial void OnDoVideoRewardItemClick(DoVideoRewardItemClickMessage? message);

    partial void OnSoltRewardRollFinish(SoltRewardRollFinishMessage? message);

    partial void OnVideoRewardFinish(VideoRewardFinishMessage? message);

    partial void OnLevelRewardFinish(LevelRewardFinishMessage? message);

    partial void OnLevelVideoRewardFinish(LevelVideoRewardFinishMessage? message);

    public void CloseRankPanel()
    {
    }

    public void OpenSettingPanel()
    {
    }

    public void OpenNamePanel()
    {
    }
}
