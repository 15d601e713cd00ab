/*
 * Checks the cue controller through a real rig: what it announces while aiming, which guide lines
 * it draws, what a new turn clears and how a power release becomes a shot. AimAt and
 * ReleaseSliderAt act as the player and step the host, and two message listeners record announced
 * ball ids and requested states. Results are read from those lists, the drawn lines and the static
 * CueControllerCfg.Runtimes, which the next aim or shot overwrites. Tests that look at the order
 * or the number of messages therefore clear the lists first.
 */
using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Cue;

/// <summary>The cue controller's turn ticks and guide lines on the real table at the break (cue ball at the break spot).</summary>
[Collection("GameStatics")]
public sealed class CueControllerTests : IDisposable
{
    private readonly CueTableRig _rig = new();
    private readonly List<int> _announced = [];
    private readonly List<ActorBehaviorState> _requests = [];

    public CueControllerTests()
    {
        // Steps before the listeners are added, so messages sent during this first half second are
        // not recorded.
        _rig.Host.StepSeconds(0.5f);
        MessageManager.SafeAddListener<LogicInGameCurrentHitBallControllerChangeMessage>(m =>
        {
            _announced.Add(((LogicInGameCurrentHitBallControllerChangeMessage)m).BallID);
            return true;
        });
        MessageManager.SafeAddListener<ActorStageChangeMessage>(m =>
        {
            _requests.Add(((ActorStageChangeMessage)m).ActorBehaviorState);
            return true;
        });
    }

    public void Dispose() => _rig.Dispose();

    private JuxCuePivot Pivot => _rig.Cue.cuePivot!;

    /// <summary>
    /// Sets the yaw at once and steps twice, so that lines and announcements are up to date for the
    /// caller. From the break spot, yaw 0 points along z at a cushion and 90 points at ball 7.
    /// </summary>
    private void AimAt(float yaw)
    {
        Pivot.SetRotateIn2DModeImmediatelyNotAI(yaw);
        _rig.Host.Step();
        _rig.Host.Step();
    }

    /// <summary>
    /// Sends the message for a power slider let go at this value and gives the game one frame to
    /// act on it.
    /// </summary>
    private void ReleaseSliderAt(float value)
    {
        new CueForceShotSliderMonoMessage.ResetShotSliderMessage(value).Send();
        _rig.Host.Step();
    }

    [Fact]
    public void Sweeping_the_aim_announces_each_new_target_once_and_minus_one_once_for_a_cushion()
    {
        // The turn start already aimed at the nearest ball; start the sweep from the cushion.
        AimAt(0f);
        _announced.Clear();
        AimAt(90f);
        AimAt(90.5f);
        AimAt(89.6f);
        AimAt(0f);
        AimAt(2f);
        AimAt(90f);
        // The three aims near 90 hit ball 7 and count once, as do the two cushion aims at 0 and 2.
        // Coming back to ball 7 announces it again, because the cushion lay in between.
        Assert.Equal([7, -1, 7], _announced);
        Assert.Equal(7, _rig.Session.AimHitTargetBall);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    [InlineData(-0.8f)]
    public void Aimed_at_a_cushion_the_rebound_line_mirrors_the_aim_and_side_spin_turns_it(float side)
    {
        InputMenuTouch.PivorActor = new Vector2(side, 0f);
        // A slanted aim is needed here: straight at the cushion, the mirrored line would run back
        // along the aim.
        AimAt(20f);
        // The aim itself turns slightly away from the side of the hit; the rebound is measured against it.
        _rig.Cue.Adapter.ResetGuide_lastBallVelocityOrient();
        _rig.Host.Step();
        var draw = _rig.Cue.CueDrawMono!;
        var rebound = draw.secondCollisionLines[0];
        Assert.Equal(2, rebound.PositionCount);
        Assert.Equal(0, draw.ballCollisionLines[0].PositionCount);
        var incoming = CueControllerCfg.Runtimes.ballShotVelocity;
        var outgoing = rebound.GetPosition(1) - rebound.GetPosition(0);
        // The cushion runs along x, so a plain rebound keeps x and flips z. The signed angle from
        // this mirror to the drawn line is the turn that comes from spin alone.
        var mirror = new Vector3(incoming.X, 0f, -incoming.Z);
        var turn = VectorEx.SignedAngle(mirror, outgoing, Vector3.UnitY);
        // Without spin the line matches the mirror. With spin it must turn by more than 2 degrees,
        // to the side opposite in sign to the spin.
        if (side == 0f) Assert.Equal(0f, turn, 1);
        else Assert.True(MathF.Abs(turn) > 2f && MathF.Sign(turn) == -MathF.Sign(side), $"side {side}: turned {turn}");
        // The rebound line grows with the speed left after the cushion, as a share of the clamped
        // length for 1.5.
        Assert.Equal(CueControllerCfg.Runtimes.secondVelocity.Length() / 75f * CueControllerCfg.GetBallLinesClamp(1.5f), outgoing.Length(), 2);
    }

    [Fact]
    public void A_cue_ball_against_a_cushion_draws_the_lines_but_hides_the_ghost_ball()
    {
        _rig.CueBall.Transform.Position = new Vector3(-10.5f, 0f, TableLayout.HalfWidth - 0.5f);
        // The rig has to move with the ball, otherwise the aim would still start from the old
        // spot.
        _rig.Cue.Transform.Position = _rig.CueBall.Transform.Position;
        // The lines are redrawn only when the aim changes, so the old aim is forgotten after moving the ball.
        _rig.Cue.Adapter.ResetGuide_lastBallVelocityOrient();
        AimAt(0f);
        var draw = _rig.Cue.CueDrawMono!;
        Assert.Equal(2, draw.firstCollisionLines[0].PositionCount);
        Assert.Equal(2, draw.secondCollisionLines[0].PositionCount);
        Assert.Equal(0, draw.ballCollisionLines[0].PositionCount);
        Assert.False(draw.collisionSphereRender!.IsVisible);
        Assert.False(_rig.Cue.Adapter.ballCollideFirst);
    }

    [Fact]
    public void A_new_turn_forgets_the_last_announced_target_and_any_spin_left_over()
    {
        AimAt(90f);
        Assert.NotNull(_rig.Cue.Adapter._PreCurrentHitBallController);
        // Plants spin as a finished shot might leave it, so that the zeros checked later can only
        // come from the new turn.
        CueControllerCfg.Runtimes.SideVerticalVelocity = new Vector3(0f, 0f, 9f);
        CueControllerCfg.Runtimes.SideHorizontalVelocity = new Vector3(3f, 0f, 0f);
        _announced.Clear();
        var shooter = _rig.Session.RoleLogicRT.GetCurPlayController()!;
        _rig.Cue.Tick_AllIsSleep_Enter(shooter, shooter, false);
        // The target and the horizontal part are gone as soon as the turn is entered; the vertical
        // part is checked only after the turn has run for half a second.
        Assert.Null(_rig.Cue.Adapter._PreCurrentHitBallController);
        Assert.Equal(Vector3.Zero, CueControllerCfg.Runtimes.SideHorizontalVelocity);
        Pivot.SetRotateIn2DModeImmediatelyNotAI(90f);
        _rig.Host.StepSeconds(0.5f);
        // Aimed at the same ball as before the turn began, the new shooter still hears which ball it is.
        Assert.Contains(7, _announced);
        Assert.Equal(Vector3.Zero, CueControllerCfg.Runtimes.SideVerticalVelocity);
    }

    [Fact]
    public void A_new_turn_whose_first_aim_reaches_a_cushion_drops_the_last_shooters_verdict()
    {
        AimAt(90f);
        // The last shooter's aimed ball was no legal target for it.
        _rig.Session.IsGoodCueTypeTip = false;
        _announced.Clear();
        var shooter = _rig.Session.RoleLogicRT.GetCurPlayController()!;
        _rig.Cue.Tick_AllIsSleep_Enter(shooter, shooter, false);
        // Set before any frame of the new turn is stepped, so that its first aim is the cushion
        // and not ball 7.
        Pivot.SetRotateIn2DModeImmediatelyNotAI(0f);
        _rig.Host.Step();
        _rig.Host.Step();
        Assert.Equal(2, _rig.Cue.CueDrawMono!.secondCollisionLines[0].PositionCount);
        Assert.Equal(0, _rig.Cue.CueDrawMono.ballCollisionLines[0].PositionCount);
        // A cushion has to be announced as -1 even as the first target of a turn, and only once
        // over the two frames.
        Assert.Equal([-1], _announced);
        Assert.Equal(-1, _rig.Session.AimHitTargetBall);
        Assert.True(_rig.Session.IsGoodCueTypeTip);
    }

    /// <summary>
    /// The pull-back is nine times the power: 0.6 gives 5.4 and 0.0501 gives about 0.45, which is
    /// still enough to ask for the stroke.
    /// </summary>
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.0501f, true)]
    public void A_release_above_the_minimum_sets_power_and_pull_back_and_asks_for_the_stroke(float value, bool shoots)
    {
        _requests.Clear();
        ReleaseSliderAt(value);
        Assert.Equal(value, CueControllerCfg.Runtimes.cueForceValue, 4);
        Assert.Equal(value * 9f, CueControllerCfg.Runtimes.cueDisplacement, 3);
        Assert.Equal(shoots, _requests.Contains(ActorBehaviorState.ReadyShoting));
    }

    [Fact]
    public void A_cancelled_release_puts_the_cue_back_at_rest_with_full_power()
    {
        new CueForceShotSliderMonoMessage.MoveSliderMessage(_rig.Hud.PowerSlider).Send();
        // Pulls the cue back by hand, so that the 0 checked below shows a real return to rest.
        CueControllerCfg.Runtimes.cueDisplacement = 4f;
        new CueForceShotSliderMonoMessage.ResetNoShotSliderMessage(_rig.Hud.PowerSlider).Send();
        _rig.Host.Step();
        // The power goes back to 1 and not to 0, and the state stays AllIsSleep because no stroke
        // was asked for.
        Assert.Equal(1f, CueControllerCfg.Runtimes.cueForceValue);
        Assert.Equal(0f, CueControllerCfg.Runtimes.cueDisplacement);
        Assert.Equal(ActorBehaviorState.AllIsSleep, _rig.Fsm.GetCurState);
    }

    [Fact]
    public void A_break_aimed_at_a_ball_is_boosted_snapped_at_first_contact_and_cooled_for_at_least_five_seconds()
    {
        AimAt(90f);
        // Kept in a local because the shot writes its boosted velocity to the same static field.
        // The break factor is 1 + 20 / 75, about 1.27.
        var aimed = CueControllerCfg.Runtimes.ballShotVelocity;
        ReleaseSliderAt(1f);
        _rig.Host.RunUntil(() => _rig.Session.IsShot, 120);
        Assert.Equal(aimed.Length() * (1f + 20f / 75f), CueControllerCfg.Runtimes.ballShotVelocity.Length(), 1);
        Assert.Equal(MaskMono.mainBallBeforeCollisonLayerInt, _rig.CueBall.GameObject.Layer);
        // The cue ball starts the shot on the before-collision layer; the change to its normal
        // layer marks the first contact.
        var snapped = _rig.Host.RunUntil(() => _rig.CueBall.GameObject.Layer == MaskMono.mainBallLayerInt, 120);
        Assert.True(snapped);
        // The clock is read at first contact, so the five seconds run from there and not from the
        // stroke.
        var cooling = _rig.Host.Clock.Time;
        _rig.Host.RunUntil(() => _requests.Contains(ActorBehaviorState.Exchange), 60 * 40);
        Assert.True(_rig.Host.Clock.Time - cooling > 5.0, "cooling lasts at least five seconds");
    }

    [Fact]
    public void A_shot_that_reaches_no_ball_first_leaves_its_cue_ball_on_its_own_layer_for_the_next_turn()
    {
        AimAt(0f);
        Assert.False(_rig.Cue.Adapter.ballCollideFirst);
        ReleaseSliderAt(0.3f);
        // Waits for the next AllIsSleep request, up to 2400 steps, because the layer has to be
        // right when the next turn begins.
        _rig.Host.RunUntil(() => _requests.Contains(ActorBehaviorState.AllIsSleep), 60 * 40);
        Assert.Equal(MaskMono.mainBallLayerInt, _rig.CueBall.GameObject.Layer);
        // A break that hit no ball is not boosted.
        Assert.Equal(0.3f * _rig.Session.CurActorBallMaxVelocity, CueControllerCfg.Runtimes.ballShotVelocity.Length(), 1);
    }
}
