/*
 * Builds the cue rig for a table and hands its controller back by reference.
 */
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Scenes;

public static partial class InGameTableScenes
{
    static partial void BuildCueRig(TableSceneParts table, ref ICueController? cueController) =>
        cueController = CueRigBuilder.Build(table);
}
