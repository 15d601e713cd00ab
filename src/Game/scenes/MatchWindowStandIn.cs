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
/// A match table started on its own from the command line: a stand-in for the launch scene's bus, event
/// system and window managers, then the real match HUD window opened with a record of the game type, and the
/// table loaded once the HUD has had its opening, in the order the menu's match start keeps.
/// </summary>
public class MatchWindowStandIn : Component
{
    public EGameType GameType;
    public string TableScene = nameof(EGameScene.InGame);
    public MatchItemServerDO? Opponent;

    /// <summary>Builds the stand-in for a table of the game type; the HUD window and the table follow.</summary>
    public static MatchWindowStandIn Build(EGameType gameType, string tableScene, MatchItemServerDO? opponent = null)
    {
        new GameObject("MessageManager").AddComponent<MessageManager>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var uiRoot = GameObject.CreateUI("UIRoot");
        uiRoot.Layer = 5;
        UiBuild.Stretch(uiRoot.RectTransform!);
        var managers = new GameObject("WindowManagers");
        var ui = managers.AddComponent<UIWindowManager>();
        ui._UIRoot = uiRoot.Transform;
        managers.AddComponent<UIWindowContextInitializer>()._uiWindowManager = ui;
        managers.AddComponent<WindowMessageHandler>();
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
        new OpenUIWindowMessage(window, new OpenUIWindowParams(new UIInGameUDC(GameType, matchItemServerDO: Opponent))).Send();
        while (UIInGameUIPresenter.Current is not { IsOpened: true }) yield return null;
        World.Scenes.LoadSceneAsync(TableScene);
        Destroy(GameObject);
    }
}
