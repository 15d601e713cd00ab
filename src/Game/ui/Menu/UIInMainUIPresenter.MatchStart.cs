using Jux.Windows.UI;
using JuxFrameWork;
using Jux.Game.Loading;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;

namespace Jux.Windows.Scene;

/// <summary>
/// The three match starts: pass-and-play and the tutorial at once, an AI match once the player's chips are
/// found enough for the stake, the server has found an opponent and the stake has been taken. Each leaves the menu through the loading screen and opens the HUD.
/// </summary>
public partial class UIInMainUIPresenter
{
    /// <summary>How long the menu waits for a match reply; a later one is dropped.</summary>
    public const float MatchReplyWaitSeconds = 10f;

    private void DoStartWithSelfEventHandler(UIEvent uiEvent) =>
        StartLocalMatch(EGameScene.InGame, EGameType.PlayWithSelf, EGameScene.UIInGame, markTutorialDone: false);

    private void DoStartWithGuideEventHandler(UIEvent uiEvent) =>
        StartLocalMatch(EGameScene.InGameGuide, EGameType.PlayWith8BallGuide, EGameScene.UIInGameGuide, markTutorialDone: true);

    private void StartLocalMatch(EGameScene table, EGameType gameType, EGameScene hud, bool markTutorialDone)
    {
        UnloadBakedTable();
        new CloseUIWindowMessage(EGameScene.UIInMain, null).Send();
        var session = Session;
        var scenes = World.Scenes;
        new LoadingMessage(table.ToString(), new InGameViewsSDC(gameType), () =>
        {
            new OpenUIWindowMessage(hud, new OpenUIWindowParams(new UIInGameUDC(gameType))).Send();
            if (session is not null) session.BInGameBakeIsInGameMain = false;
            scenes.LoadSceneAsync(GameConfigs.GetInGameBake(), LoadSceneMode.Additive);
            // The tutorial counts as done as soon as it starts, so leaving it at once does not offer it again.
            if (markTutorialDone && session is not null) session.PPOwnGuide = 1;
        }, null).Send(session?.LoadingWindowManagerInstance);
    }

    private void UnloadBakedTable()
    {
        var baked = GameConfigs.GetInGameBakeCache();
        if (!string.IsNullOrEmpty(baked) && World.Scenes.GetSceneByName(baked) is not null) World.Scenes.UnloadSceneAsync(baked);
    }

    private void DoStartWithAIEventHandler(UIEvent uiEvent)
    {
        if (uiEvent is not UIInMainEvents.DoStartWithAIEvent e) return;
        if (e.EGameType is not (EGameType.PlayWithAIEazy or EGameType.PlayWithAINormal or EGameType.PlayWithAIHard))
        {
            __DoStartWithAIEventHandler(null, e);
            return;
        }
        // The server takes the stake as it books the match, so it is asked only when the player's own chips
        // can pay it; otherwise its figure and the game's would part.
        if (!__CheckEnoughCurrency(e.EGameType, out _, out _))
        {
            new OpenMoneyPopMessage(() => new ShowWatchVideoPopupMessage().Send(), null).Send();
            return;
        }
        if (AppLanuch.Instance?.IsLoginSuccess() == true) __StartWithAINetMode(e);
        else new OpenLoginGuestMessage(() => __StartWithAINetMode(e), null).Send();
    }

    private void __StartWithAINetMode(UIInMainEvents.DoStartWithAIEvent e)
    {
        HideEffectsAndBanner();
        var askedAt = Time.RealtimeSinceStartup;
        RequestMatchPlay((int)e.EGameType, 0, () =>
        {
            if (Session is { } session) session.BIsInGameMathedOver = false;
            ServerTimeoutHandler.Instance?.HandleResponse();
            ShowEffectsAndBanner();
        }, match =>
        {
            var session = Session;
            if (session?.BIsInGameMathedOver == true)
            {
                DebugTools.DebugError("已经开启了一次比赛,不允许再次进入");
                return;
            }
            // A reply after the wait ran out, or once the menu has gone, would start a match the player no longer
            // waits for and take its stake; it is dropped instead.
            if (Time.RealtimeSinceStartup - askedAt > MatchReplyWaitSeconds || session is not { IsInMainUI: true } || !IsAlive || !Enabled)
            {
                DebugTools.DebugWarning("A match reply came after its wait or outside the menu; it is dropped.");
                return;
            }
            if (__DoStartWithAIEventHandler(match, e)) session.BIsInGameMathedOver = true;
        });
    }

    /// <summary>The stake check and scene change of an AI match; true when the stake was taken and the match starts.</summary>
    private bool __DoStartWithAIEventHandler(MatchItemServerDO? other, UIInMainEvents.DoStartWithAIEvent e)
    {
        ServerTimeoutHandler.Instance?.HandleResponse();
        if (other is not null)
        {
            OneGameSession.StaticMatchID = other.match_id;
            OneGameSession.StaticOtherPlayerID = other.game_id;
            OneGameSession.MatchItemServerDO = other;
        }
        var gameType = e.EGameType;
        var session = Session;
        if (!__CheckEnoughCurrency(gameType, out var cost, out var reward) || session is null)
        {
            new OpenMoneyPopMessage(() => new ShowWatchVideoPopupMessage().Send(), null).Send();
            return false;
        }
        __ReduceEnoughCurrency(gameType);
        UnloadBakedTable();
        new CloseUIWindowMessage(EGameScene.UIInMain, null).Send();
        var scenes = World.Scenes;
        new LoadingMessage(nameof(EGameScene.InGame), new InGameViewsSDC(gameType), () =>
        {
            var exp = Blackboard.LvExpDO.GetPreExp(Blackboard.OwnedPersonalDO.HeroLevel);
            new OpenUIWindowMessage(EGameScene.UIInGame, new OpenUIWindowParams(new UIInGameUDC(gameType, cost, reward, exp, other))).Send();
            session.BInGameBakeIsInGameMain = false;
            scenes.LoadSceneAsync(GameConfigs.GetInGameBake(), LoadSceneMode.Additive);
        }, null).Send(session.LoadingWindowManagerInstance);
        return true;
    }

    private static bool __CheckEnoughCurrency(EGameType gameType, out int cost, out int reward)
    {
        cost = 0;
        reward = 0;
        if (Blackboard.GameRewardTypeDO.SOTable?.Item(gameType) is not { } row) return false;
        cost = row.Cost;
        reward = row.Reward;
        return Session?.CheckEnoughCurrency(ECurrencyType.Chip, row.Cost) == true;
    }

    private static void __ReduceEnoughCurrency(EGameType gameType)
    {
        if (Blackboard.GameRewardTypeDO.SOTable?.Item(gameType) is { } row) Session?.ReduceEnoughCurrency(ECurrencyType.Chip, row.Cost);
    }
}
