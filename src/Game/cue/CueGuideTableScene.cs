using Jux.Windows;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// The tutorial table on its own, for a look at the cue rig from the command line: a stand-in for the launch
/// scene's bus and event system and the HUD's shot controls, then the tutorial table scene, whose match root
/// starts the first turn by itself; the cue is then aimed at the tutorial ball.
/// </summary>
public static class CueGuideTableScene
{
    public const string Name = "GuideTable";

    public static void Build(Scene scene)
    {
        _ = scene;
        new GameObject("MessageManager").AddComponent<MessageManager>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        new GameObject("CueGuideTableAim").AddComponent<CueGuideTableAim>();
        UIInGameHudWidgets.Build(UiBuild.Canvas("UIInGameGuide", 10));
        SettingsStoreUtils.SetInt("[GameType]", (int)EGameType.PlayWith8BallGuide);
        World.Current.Scenes.LoadSceneAsync(nameof(EGameScene.InGameGuide));
    }
}
