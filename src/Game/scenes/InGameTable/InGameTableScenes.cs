using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// The table scenes: the match tables "InGame" and "InGameGuide" (the match root reads which match it is from
/// the hand-over) and the baked tables "InGameBake" and "InGameBake2" shown behind the menu.
/// </summary>
public static partial class InGameTableScenes
{
    /// <summary>
    /// Where the cue rig joins a match table. It is built after the match root, so that the root starts first
    /// and the rig reads the rule it sets; the rig answers the cue side the turn machine drives.
    /// </summary>
    static partial void BuildCueRig(TableSceneParts table, ref ICueController? cueController);

    /// <summary>A match table: the look of the table in use, the live balls, the spots, the match root with its turn machine, then the cue rig.</summary>
    public static void BuildMatch(Scene scene)
    {
        // Masks first: the match root's ball-in-hand set-up reads them when it is created.
        var maskMono = new GameObject("MaskMono").AddComponent<MaskMono>();
        var (root, pockets, camera) = TableBuilder.BuildTable(TableSkins.InUse());
        var factory = TableBuilder.BuildMatchBalls();
        var start = new GameObject("StartCuePosition");
        start.Transform.Position = TableLayout.StartCueSpot;
        var restart = new GameObject("MoveCuePosition");
        restart.Transform.Position = TableLayout.RestartCueSpot;
        var matchRoot = new GameObject("GameLanuch");
        var fsm = matchRoot.AddComponent<ActorFSM>();
        var gameLanuch = matchRoot.AddComponent<GameLanuch>();
        gameLanuch.ActorFsm = fsm;
        gameLanuch.HolleControllerMgrs = pockets;
        var parts = new TableSceneParts
        {
            Scene = scene,
            TableRoot = root,
            BallControllerFactory = factory,
            HolleControllerMgrs = pockets,
            StartCuePosition = start.Transform,
            MoveCuePosition = restart.Transform,
            Camera = camera,
            MaskMono = maskMono,
        };
        ICueController? cue = null;
        BuildCueRig(parts, ref cue);
        fsm.CueController = cue;
        TableBuilder.BuildCueShadow(root.Transform);
    }

    /// <summary>
    /// A baked table behind the menu: the look and a racked set of balls, no bodies and no match. One that follows
    /// the table in use is built again when the player puts another table to use.
    /// </summary>
    public static void BuildBaked(Scene scene, TableLook look, bool followsTableInUse = false)
    {
        _ = scene;
        var (root, camera, lamp) = TableBuilder.BuildScenery(look);
        TableBuilder.BuildDisplayBalls(root.Transform);
        root.AddComponent<ModelInGameJuxRoot>();
        // Everything the baked table shows is the menu's decoration. A match table draws its own look, balls,
        // lamp and camera: under a match this one hides whole, or the table would be drawn twice over the
        // same place, once more through a second camera whose picture the match's own covers.
        var decoration = new GameObject("InGameMain");
        root.Transform.SetParent(decoration.Transform, true);
        camera.Transform.SetParent(decoration.Transform, true);
        lamp.Transform.SetParent(decoration.Transform, true);
        decoration.AddComponent<QuillHarbor.Game.UI.InGameBakeValueChange>().InGameMain = decoration;
        decoration.AddComponent<QuillHarbor.Game.UI.DeskValueChange>().FollowsTableInUse = followsTableInUse;
    }
}
