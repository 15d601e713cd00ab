using Jux.Windows;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Desktop;

/// <summary>
/// Match tables to play from the command line while the menu that starts matches is not there: a stand-in for
/// the launch scene's bus and event system and the HUD's shot controls, then the match table of the chosen game
/// type. The HUD's intro panel, which would start the first turn when it has shown the players, is not built
/// yet, so <see cref="MatchTableStarter"/> starts it once the match root is up.
/// </summary>
internal static class MatchTableScenes
{
    public const string PassAndPlay = "PassAndPlayTable";
    public const string Computer = "ComputerTable";

    public static void Register(World world)
    {
        world.Scenes.Register(PassAndPlay, _ => Build(EGameType.PlayWithSelf));
        world.Scenes.Register(Computer, _ => Build(EGameType.PlayWithAINormal));
    }

    private static void Build(EGameType gameType)
    {
        new GameObject("MessageManager").AddComponent<MessageManager>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        new GameObject("MatchTableStarter").AddComponent<MatchTableStarter>();
        UIInGameHudWidgets.Build(UiBuild.Canvas(nameof(EGameScene.UIInGame), 10));
        SettingsStoreUtils.SetInt("[GameType]", (int)gameType);
        World.Current.Scenes.LoadSceneAsync(nameof(EGameScene.InGame));
    }
}
