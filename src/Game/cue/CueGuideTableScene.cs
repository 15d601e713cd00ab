using Jux.Windows;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// The tutorial table on its own, played from the command line: the launch scene without its splash, the
/// tutorial's HUD window, then the tutorial table scene, whose match root starts the first turn by itself. The
/// newcomer plays every step, the first (turning the cue onto the ball) included.
/// </summary>
public static class CueGuideTableScene
{
    public const string Name = "GuideTable";

    public static void Build(Scene scene)
    {
        _ = scene;
        MatchWindowStandIn.Build(scene, EGameType.PlayWith8BallGuide, nameof(EGameScene.InGameGuide));
    }
}
