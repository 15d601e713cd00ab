/*
 * Turns trigger contacts into potted balls in two steps. OnTriggerEnter queues a ball and plays
 * the pocket sound; Update then starts each queued ball's drop, sends HolleEnterBallMessage and
 * takes it off the queue. GameLanuch receives that message and files the ball for the turn.
 */
using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Match;

/// <summary>
/// One pocket: a ball that touches its trigger is committed to it, however fast it moves, animated down into it
/// in the next frame and reported to the match root.
/// </summary>
public class HolleController : Component
{
    public int HollID;
    public AudioSource? AudioSource;
    public HollePivotController? PivotController;
    /// <summary>
    /// While false, Update handles nothing, but contacts are still queued and sounded.
    /// </summary>
    public bool IsActive = true;
    private List<BallController> _triggerButNotOuts = [];
    private Vector3 _limitPivot;
    private List<BallController> _dirtys = [];

    public bool __HaveTriggerBalls => _triggerButNotOuts.Count > 0;

    protected override void Awake()
    {
        _triggerButNotOuts = [];
        _dirtys = [];
        PivotController ??= GetComponent<HollePivotController>();
        if (PivotController?.Pivot is { } pivot) _limitPivot = VectorOperator.getXZ(pivot.Position);
        AudioSource ??= GetComponent<AudioSource>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<BallController>() is not { } ball) return;
        // The Contains check keeps a ball that touches the trigger twice before Update from being
        // reported twice.
        if (!_triggerButNotOuts.Contains(ball) && !ball.IsOutBall()) _triggerButNotOuts.Add(ball);
        var speed = ball.body?.Velocity.Length() ?? 0f;
        // Volume grows with speed between a floor and a ceiling: speed 30 gives 0.4, raised to
        // 0.5; 60 gives 0.8; 75 or more gives 1. The player's effect setting then scales it, or 1
        // when no session exists.
        OnPlayBallAudio(Math.Clamp(Math.Clamp(speed / 75f, 0f, 1f), 0.5f, 1f) * (DataSession.Current?.PPOwnEffectValue ?? 1f));
    }

    protected override void Update()
    {
        if (!IsActive || _triggerButNotOuts.Count == 0) return;
        _dirtys.Clear();
        for (var i = _triggerButNotOuts.Count - 1; i >= 0; i--)
        {
            var ball = _triggerButNotOuts[i];
            if (ball.IsOutBall()) continue;
            TriggerOnBallOut(ball, PivotController);
            _dirtys.Add(ball);
        }
        // Removal waits until the loop is done, and it is what limits each queued contact to one
        // report.
        foreach (var ball in _dirtys) _triggerButNotOuts.Remove(ball);
    }

    /// <summary>Sends the ball down and reports it; the out mark follows when the animation ends.</summary>
    public void TriggerOnBallOut(BallController ballController, HollePivotController? pivotController)
    {
        // Falls back to the pocket's own position when no outside marker was found.
        var outSide = pivotController?.PivotOutSide?.Position ?? Transform.Position;
        ballController.SetVelocitySleep(ballController, outSide, pivotController);
        new HolleEnterBallMessage(HollID, ballController.BallID).Send();
    }

    public void OnPlayBallAudio(float volume)
    {
        if (AudioSource is null) return;
        AudioSource.Volume = volume;
        AudioSource.Play();
    }

    public void ClearNewGuideBalls() => _triggerButNotOuts.Clear();

    public void DoResetOneCue() => _triggerButNotOuts.Clear();
}
