/*
 * Lets the cue side take its auto-aim yaw from the opponent's AIFlitter.
 */
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

internal static partial class CueAutoAimHooks
{
    static partial void NearestCueAngle(EBallType ballType, BallController main, ref float yaw) =>
        yaw = AIFlitter.GetNearestCueAngle(ballType, main);
}
