using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// Where the turn-start auto-aim asks the computer opponent's shot search for the yaw towards the nearest ball
/// of a group. The shot search plugs in by implementing the partial method in a file of its own; until it
/// does, the answer is the search's own "no ball" answer, a yaw of 0.
/// </summary>
internal static partial class CueAutoAimHooks
{
    static partial void NearestCueAngle(EBallType ballType, BallController main, ref float yaw);

    public static float GetNearestCueAngle(EBallType ballType, BallController main)
    {
        var yaw = 0f;
        NearestCueAngle(ballType, main, ref yaw);
        return yaw;
    }
}
