/*
 * Takes the player from a match back to the menu. The message handler clears the match state,
 * unloads the table scenes and sends a loading message; once loading calls back, the in-game
 * windows close and the main UI opens. The _isBackingToMenu flag spans both halves, set in the
 * first and cleared in the second.
 */
using Jux.Game.Loading;
using Jux.SDK;
using Jux.Windows;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

public partial class GameLanuch
{
    /// <summary>Leaves the match for the menu, once: a second request while the first is under way does nothing.</summary>
    public bool BackToMenuMessageHandle(BaseMessage message)
    {
        // Other messages and repeated requests also return true, but change nothing.
        if (message is not BackToMenuMessage || _isBackingToMenu) return true;
        AndroidMobSDK.showGameOverIntAd();
        _isBackingToMenu = true;
        ComputerOpponentHooks.DoResetOneCue();
        Blackboard.ResetOnBackToMenu();
        GameSession?.ResetOnBackToMenu();
        OneGameSession.ResetOnBackToMenu();
        AppLanuch.Instance?.ActiveBufferClear();
        _netIsLosting = false;
        StaticResetInputUIInGame();
        new ReseCueOnExitOneGameChangeMessage(GameSession?.PPOwnUsedCue ?? 0).Send();
        new InGameInterrupt().Send();
        var store = GameSession;
        if (store is not null) store.BInGameBakeIsInGameMain = true;
        var bake = GameConfigs.GetInGameBakeCache();
        if (!string.IsNullOrEmpty(bake) && World.Scenes.GetSceneByName(bake) is not null) World.Scenes.UnloadSceneAsync(bake);
        // The scene to unload depends on the rule, so this must run before GameRule is cleared
        // below. Without a rule nothing is unloaded here.
        var own = GameRule?.Rule == GameRule.ERule.Rule8BallGuide ? EGameScene.InGameGuide.ToString() : EGameScene.InGame.ToString();
        if (GameRule is not null && World.Scenes.GetSceneByName(own) is not null) World.Scenes.UnloadSceneAsync(own);
        GameRule = null;
        if (store is not null) store.BIsInGameMathedOver = false;
        if (OneGameSession is { } session) session.BGameIsNetLosting = false;
        new LoadingMessage(GameConfigs.GetInGameBake(), new ModelInMainSDC(), OnBackToMenuLoadingOpened, null).Send(store?.LoadingWindowManagerInstance);
        return true;
    }

    private void OnBackToMenuLoadingOpened()
    {
        new CloseUIWindowMessage(EGameScene.UIInGame).Send();
        new CloseUIWindowMessage(EGameScene.UIInGameGuide).Send();
        AppLanuch.Instance?.OpenUIInMain();
        // Cleared last, so a new exit request is accepted only after the main UI has been asked to
        // open.
        _isBackingToMenu = false;
    }
}
