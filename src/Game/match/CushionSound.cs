using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>
/// The thud of a ball meeting a cushion, on the cushion's own source: as loud as the ball drove into the
/// rubber (the speed along the contact's normal), so a ball rolling along a cushion stays quiet.
/// </summary>
public sealed class CushionSound : Component
{
    /// <summary>Impact speed that plays at full volume.</summary>
    public const float FullSpeed = 60f;

    /// <summary>Below this impact speed a touch makes no sound.</summary>
    public const float QuietSpeed = 0.5f;

    public AudioSource? Source { get; set; }

    protected override void Awake() => Source ??= GetComponent<AudioSource>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Source is null || collision.GameObject.GetComponent<BallController>() is null) return;
        var speed = MathF.Abs(Vector3.Dot(collision.RelativeVelocity, collision.Normal));
        if (speed < QuietSpeed) return;
        Source.Volume = Math.Clamp(speed / FullSpeed, 0f, 1f) * TableSounds.EffectVolume;
        Source.Play();
    }
}
