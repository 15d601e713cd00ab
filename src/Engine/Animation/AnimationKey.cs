using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>A value of a track at a time in seconds from the clip's start; one-number properties use X.</summary>
public readonly record struct AnimationKey(float Time, Vector3 Value)
{
    public AnimationKey(float time, float value) : this(time, new Vector3(value, value, value))
    {
    }
}
