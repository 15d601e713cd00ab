using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>
/// One style preset of the computer opponent: how often a noise applies (<c>norse</c>), the power noise
/// (<c>force</c>, <c>forceVary</c>) and the yaw noise (<c>accuracy</c>, <c>accuracyVary</c>). The other values
/// are carried with the preset and read by nothing.
/// </summary>
public class PlayerAIProperty
{
    public EAIStyle Style;
    public float norse;
    public float force;
    public float forceVary;
    public float velocity;
    public float velocityVary;
    public float accuracy;
    public float accuracyVary;
    public float shotPoint;
    public float positioning;
    public float affect;
    public float flee;
    public float giveUp;
    public float continued;
    public float vary;

    public PlayerAIProperty(EAIStyle style, float norse, float force, float forceVary, float velocity, float velocityVary,
        float accuracy, float accuracyVary, float shotPoint, float positioning, float affect, float flee, float giveUp,
        float continued, float vary)
    {
        Style = style;
        this.norse = norse;
        this.force = force;
        this.forceVary = forceVary;
        this.velocity = velocity;
        this.velocityVary = velocityVary;
        this.accuracy = accuracy;
        this.accuracyVary = accuracyVary;
        this.shotPoint = shotPoint;
        this.positioning = positioning;
        this.affect = affect;
        this.flee = flee;
        this.giveUp = giveUp;
        this.continued = continued;
        this.vary = vary;
    }

    /// <summary>
    /// The yaw error in degrees: none with a chance of about 1 - <c>norse</c>, else the large error (up to
    /// <paramref name="norseMax"/> × <c>accuracyVary</c>, shrinking with <paramref name="distanceRatio"/>) or,
    /// with a chance of <c>accuracy</c>, three tenths of it, to either side.
    /// </summary>
    public float GetAngleNorse(float angleGood, float distanceRatio, float norseMax)
    {
        var r = AIRandom.Range(0.01f, 1.01f);
        if (r <= MathEx.Clamp01(1f - norse)) return 0f;
        var a = AIRandom.Range(0f, 1f);
        var b = AIRandom.Range(0f, 1f);
        var sign = b > 0.5f ? -1f : 1f;
        var baseNoise = (1f - distanceRatio) * norseMax * accuracyVary;
        return a > MathEx.Clamp01(accuracy) ? sign * baseNoise : 0.3f * sign * baseNoise;
    }

    /// <summary>
    /// The power noise as a speed: none with a chance of 1 - <c>norse</c>; otherwise never below 0 and never
    /// more than the headroom between <paramref name="forceGood"/> and <paramref name="forceMax"/>.
    /// </summary>
    public float GetForceNorse(float forceGood, float forceMax)
    {
        var r = AIRandom.Range(0f, 1f);
        if (r <= MathEx.Clamp01(1f - norse)) return 0f;
        var s = AIRandom.Range(0f, 1f);
        var v = AIRandom.Range(0f, forceVary);
        var sign = s > 0.5f ? -1f : 1f;
        return Math.Clamp(forceMax * 0.3f * (force + sign * v), 0f, MathF.Max(0f, forceMax - forceGood));
    }
}
