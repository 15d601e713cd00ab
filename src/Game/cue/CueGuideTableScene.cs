using Jux.Windows;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// The tutorial table on its own, for a look at the cue rig from the command line: a stand-in for the launch
/// scene's bus, event system and window managers, the tutorial's HUD window, then the tutorial table scene,
/// whose match root starts the first turn by itself; the cue is then aimed at the tutorial ball.
/// </summary>
public static class CueGuideTableScene
{
    public const string Name = "GuideTable";

    public static void Build(Scene scene)
    {
        _ = scene;
        new GameObject("CueGuideTableAim").AddComponent<CueGuideTableAim>();
        MatchWindowStandIn.Build(scene, EGameType.PlayWith8BallGuide, nameof(EGameScene.InGameGuide));
    }
}
