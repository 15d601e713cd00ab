using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>
/// The tock of the cue's tip on the cue ball, on the cue ball's second source. The stroke reaches the ball as
/// an impulse on a ball at rest, so a ball that was still at the last step and moves now without having
/// touched anything has just been struck; louder the harder the shot.
/// </summary>
public sealed class CueStrikeSound : Component
{
    /// <summary>Shot speed that plays at full volume (the longest shot is 150).</summary>
    public const float FullSpeed = 90f;

    private const float RestSpeed = 0.01f;
    private const float StruckSpeed = 0.5f;

    private Rigidbody? _body;
    // A ball is set on the table at rest, so a shot on the very first step is heard too.
    private bool _wasResting = true;
    private bool _touched;

    public AudioSource? Source { get; set; }

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        _body ??= GetComponent<Rigidbody>();
        if (_body is null) return;
        var speed = _body.Velocity.Length();
        if (_wasResting && !_touched && speed > StruckSpeed && Source is not null)
        {
            Source.Volume = Math.Clamp(speed / FullSpeed, 0.15f, 1f) * TableSounds.EffectVolume;
            Source.Play();
        }
        _wasResting = speed < RestSpeed;
        _touched = false;
    }

    protected override void OnCollisionEnter(Collision collision) => _touched = true;
}
