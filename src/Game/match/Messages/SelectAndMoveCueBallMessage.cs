/*
 * Bundles the parameters of one glide; it moves nothing itself, so the motion is up to whoever
 * handles it.
 */
using System.Numerics;
using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>Move the cue ball in hand along a scripted glide.</summary>
public class SelectAndMoveCueBallMessage : BaseMessage
{
    public SelectAndMoveCueBallMessage(Vector3 offset, Vector3 putBallPos, Action? onFinish, float speed)
    {
        Offset = offset;
        PutBallPos = putBallPos;
        OnFinish = onFinish;
        Speed = speed;
    }

    public Vector3 Offset;

    public Vector3 PutBallPos;

    /// <summary>
    /// May be null, so check before calling.
    /// </summary>
    public Action? OnFinish;

    public float Speed;
}
