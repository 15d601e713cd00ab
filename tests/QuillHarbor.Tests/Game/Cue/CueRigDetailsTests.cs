/*
 * Checks, on the complete table, the parts of the cue rig that react to state set elsewhere: the
 * spin hit point, the pull-back, the cue change message, the cue ball's new place and the tutorial
 * step. Each test sets a static value, sends a message or moves the ball, runs a frame where the
 * reaction needs one, and reads the rig. The rig is built for every case and torn down in Dispose,
 * since hit point, pull-back and tutorial step are static.
 */
using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Cue;

/// <summary>The hit point on the cue, the cue's material, the re-centring and the tutorial's shot rules, on the real table.</summary>
[Collection("GameStatics")]
public sealed class CueRigDetailsTests : IDisposable
{
    private readonly CueTableRig _rig = new();

    public CueRigDetailsTests() => _rig.Host.StepSeconds(0.5f);

    public void Dispose() => _rig.Dispose();

    private Transform CueTransform => _rig.Cue.cueRotation!;

    [Theory]
    // hit point, cue tip place on the ball (radius 0.45, the cue's side is -z)
    [InlineData(0.5f, 0f, 0.225f, 0f, -0.3897f)]
    [InlineData(0.3f, 0f, 0f, 0f, -0.45f)]
    [InlineData(0f, -1f, 0f, -0.45f, 0f)]
    public void The_spin_hit_point_places_the_cue_tip_on_the_ball(float x, float y, float tx, float ty, float tz)
    {
        // The tip is the hit point times the radius: 0.5 × 0.45 = 0.225, with z = −√(0.45² −
        // 0.225²) = −0.3897. An offset below 0.15 counts as centred, so 0.3 × 0.45 = 0.135 becomes
        // 0.
        InputMenuTouch.PivorActor = new Vector2(x, y);
        _rig.Host.Step();
        Assert.True(Vector3.Distance(new Vector3(tx, ty, tz), CueTransform.LocalPosition) < 1e-3f, $"{CueTransform.LocalPosition}");
        Assert.Equal(new Vector2(MathF.Abs(x) * 0.45f < 0.15f ? 0f : x, MathF.Abs(y) * 0.45f < 0.15f ? 0f : y), _rig.Cue.Adapter.RotationDisplacement);
    }

    [Fact]
    public void A_centred_hit_point_centres_the_cue_at_once_and_pull_back_moves_it_along_its_axis()
    {
        InputMenuTouch.PivorActor = new Vector2(0.5f, 0.5f);
        _rig.Host.Step();
        InputMenuTouch.PivorActor = Vector2.Zero;
        // Read before a step: setting a zero hit point itself resets the cue. The next frame then
        // places it at the ball's surface plus the pull-back, −0.45 − 4.5 = −4.95.
        Assert.Equal(Vector3.Zero, CueTransform.LocalPosition);
        CueControllerCfg.Runtimes.cueDisplacement = 4.5f;
        _rig.Host.Step();
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -0.45f - 4.5f), CueTransform.LocalPosition) < 1e-3f);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(7, 0)]
    [InlineData(0, 0)]
    public void The_cue_shows_the_material_of_the_cue_in_use(int cueId, int material)
    {
        // Cue id 3 shows the material at index 2, one less than the id; 0 and 7 fall back to index
        // 0.
        var value = Objects.FindFirst<CueValueChange>()!;
        new InGameAICueChangeMessage(cueId).Send();
        _rig.Host.Step();
        Assert.Same(value.CueObjects[material], value.CueRenderer!.Material);
    }

    [Fact]
    public void Re_centring_moves_the_rig_only_when_the_cue_ball_moved()
    {
        var rts = _rig.Cue.cuePivot!.Camera3DRTS!;
        var rest = rts.Transform.LocalPosition;
        // The raised camera rig serves as a marker: it stays up if re-centring is skipped and
        // returns to rest if it runs.
        rts.Transform.LocalPosition = rest + new Vector3(0f, 2f, 0f);
        var rig = _rig.Cue.Transform.Position;
        var ball = rig;
        // A shift of about 0.28 units does not count as a move; the later one of about 2.24 does.
        _rig.CueBall.Transform.Position = rig + new Vector3(0.2f, 0f, 0.2f);
        _rig.Cue.JuxResetOnAllIsSleepingFinish();
        Assert.Equal(rig, _rig.Cue.Transform.Position);
        Assert.Equal(rest + new Vector3(0f, 2f, 0f), rts.Transform.LocalPosition);
        _rig.CueBall.Transform.Position = ball + new Vector3(2f, 0f, 1f);
        _rig.Cue.JuxResetOnAllIsSleepingFinish();
        Assert.Equal(_rig.CueBall.Transform.Position, _rig.Cue.Transform.Position);
        Assert.Equal(rest, rts.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(EGuideStep.ShowRotate, null)]
    [InlineData(EGuideStep.SlideForce3D, ActorBehaviorState.GuideShot)]
    [InlineData(EGuideStep.SlideForce2D, ActorBehaviorState.GuideShot2D)]
    public void Under_the_tutorial_rule_a_release_shoots_only_at_its_power_steps(EGuideStep step, ActorBehaviorState? request)
    {
        _rig.Cue.GameRule!.Rule = GameRule.ERule.Rule8BallGuide;
        GameRule.GuideStepStatic = step;
        var requests = new List<ActorBehaviorState>();
        MessageManager.SafeAddListener<ActorStageChangeMessage>(m =>
        {
            requests.Add(((ActorStageChangeMessage)m).ActorBehaviorState);
            return true;
        });
        // Stands for letting go of the power slider at 0.6; the tutorial step decides whether this
        // becomes a shot request.
        new CueForceShotSliderMonoMessage.ResetShotSliderMessage(0.6f).Send();
        _rig.Host.Step();
        if (request is { } r) Assert.Equal(r, Assert.Single(requests));
        else
        {
            Assert.Empty(requests);
            // A release at a step without a shot is reported as an error that names the step.
            Assert.True(_rig.Host.Log.Contains(LogLevel.Error, "ShowRotate"));
        }
        _rig.Cue.GameRule.Rule = GameRule.ERule.Rule8Ball;
    }
}
