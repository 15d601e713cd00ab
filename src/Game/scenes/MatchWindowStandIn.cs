using System.Collections;
using Jux.Windows;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// A match table started on its own from the command line: the launch scene without its splash, then the real
/// match HUD window opened with a record of the game type, and the table loaded once the HUD has had its
/// opening, in the order the menu's match start keeps.
/// </summary>
public class MatchWindowStandIn : Component
{
    public EGameType GameType;
    public string TableScene = nameof(EGameScene.InGame);
    public MatchItemServerDO? Opponent;

    /// <summary>
    /// Builds the launch scene without its splash (so no menu opens) and the stand-in for a table of the game
    /// type; the HUD window and the table follow.
    /// </summary>
    public static MatchWindowStandIn Build(Scene scene, EGameType gameType, string tableScene, MatchItemServerDO? opponent = null)
    {
        AppLanuchScene.Build(scene, withSplash: false);
        SettingsStoreUtils.SetInt("[GameType]", (int)gameType);
        var standIn = new GameObject("MatchWindowStandIn").AddComponent<MatchWindowStandIn>();
        standIn.GameType = gameType;
        standIn.TableScene = tableScene;
        standIn.Opponent = opponent;
        return standIn;
    }

    // Posted at start, once the bus and the window handler have come up with the scene.
    protected override void Start() => StartRoutine(OpenThenLoad());

    private IEnumerator OpenThenLoad()
    {
        if (Opponent is { } o)
        {
            OneGameSession.MatchItemServerDO = o;
            OneGameSession.StaticMatchID = o.match_id;
            OneGameSession.StaticOtherPlayerID = o.game_id;
        }
        var window = GameType == EGameType.PlayWith8BallGuide ? EGameScene.UIInGameGuide : EGameScene.UIInGame;
        // A server match shows the stake and prize of its game type, as the menu's match start hands them over.
        var stake = Opponent is null ? null : Blackboard.GameRewardTypeDO.SOTable?.Item(GameType);
        var udc = new UIInGameUDC(GameType, stake?.Cost ?? 0, stake?.Reward ?? 0, 0, Opponent);
        new OpenUIWindowMessage(window, new OpenUIWindowParams(udc)).Send();
        while (UIInGameUIPresenter.Current is not { IsOpened: true }) yield return null;
        World.Scenes.LoadSceneAsync(TableScene);
        Destroy(GameObject);
    }
}
