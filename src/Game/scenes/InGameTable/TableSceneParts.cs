using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Scenes;

/// <summary>What a table scene builder made, for the parts that join the scene after the table (the cue rig).</summary>
public sealed class TableSceneParts
{
    public required Scene Scene { get; init; }

    public required GameObject TableRoot { get; init; }

    public required BallControllerFactory BallControllerFactory { get; init; }

    public required HolleControllerMgrs HolleControllerMgrs { get; init; }

    public required Transform StartCuePosition { get; init; }

    public required Transform MoveCuePosition { get; init; }

    public required Camera Camera { get; init; }

    public required MaskMono MaskMono { get; init; }
}
