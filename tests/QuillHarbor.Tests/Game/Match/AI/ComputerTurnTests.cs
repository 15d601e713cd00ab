using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;
using QuillHarbor.Tests.Game.Cue;

namespace QuillHarbor.Tests.Game.Match.AI;

/// <summary>The computer's turns on the real match table with the cue rig and the HUD's power slider, seeded.</summary>
[Collection("GameStatics")]
public sealed class ComputerTurnTests : IDisposable
{
    private readonly CueTableRig _rig;
    private readonly List<(float Time, string What, float Value)> _log = [];

    public ComputerTurnTests()
    {
        AIRandom.Source = new SeededAIRandom(2026);
        AIFlitter.Table = null;
        AIFlitter.DoResetOneCue();
        _rig = new CueTableRig(EGameType.PlayWithAIHard, start: false);
        Listen<InGameAICueChangeMessage>(m => ("cue", m.CueID));
        Listen<CueControllerAIRotateMessage>(m => ("rotate", m.xRoateEulerAngle_Offset));
        Listen<CueForceShotSliderMonoMessage.AILogicSetSliderValue>(m => ("slider", m.TargetValue));
        Listen<SelectAndMoveCueBallMessage>(m => ("place", m.Speed));
        Listen<ActorStageChangeMessage>(m => ("state", (float)m.ActorBehaviorState));
    }

    public void Dispose()
    {
        _rig.Dispose();
        AIRandom.Reset();
        AIFlitter.DoResetOneCue();
    }

    private AIPlayController Computer => (AIPlayController)_rig.Session.RoleLogicRT.RuleData.PlayerRhs!;

    private void Listen<T>(Func<T, (string, float)> what) where T : BaseMessage =>
        MessageManager.SafeAddListener<T>(m =>
        {
            var (name, value) = what((T)m);
            _log.Add(((float)_rig.Host.Clock.Time, name, value));
            return true;
        });

    private List<(float Time, string What, float Value)> Of(string what) => _log.Where(e => e.What == what).ToList();

    /// <summary>The groups set, the computer on the solids.</summary>
    private OneGameSession AfterTheBreak()
    {
        var session = _rig.Session;
        session.IsFristCueShotOver = true;
        session.IsFristCueTypeOver = true;
        session.RoleLogicRT.BFirstCueIn = true;
        session.RoleLogicRT.BIsFirstCueShoted = true;
        Computer.BallType = EBallType.Small;
        return session;
    }

    /// <summary>Puts a ball <paramref name="out"/> units out on a pocket's axis.</summary>
    private void Move(int id, PocketLayout pocket, float @out)
    {
        var ball = _rig.Session.BallControllerFactory!.GetBallControllerByID(id)!;
        var spot = pocket.MouthMid - pocket.Inward * @out;
        ball.Transform.Position = spot;
        if (ball.body is { } body) body.Position = spot;
    }

    private void StartWithTheComputer()
    {
        _rig.Session.RoleLogicRT.RuleData.BCurActorIsLocal = false;
        new GameLanuchStartGameMessage().Send();
    }

    [Fact]
    public void The_computer_breaks_after_thinking_with_three_slider_steps_at_full_power_and_no_feint()
    {
        StartWithTheComputer();
        _rig.Host.RunUntil(() => _rig.Session.IsShot, 60 * 15);
        Assert.True(_rig.Session.IsShot);

        var cue = Assert.Single(Of("cue"));
        Assert.Equal(Computer.AIWeapon!.CueID, (int)cue.Value);
        var sliders = Of("slider");
        Assert.Equal(3, sliders.Count);
        Assert.Equal([0.7f, 0.6f, 1f], sliders.Select(s => s.Value));
        // The think time of 1-2 s passes between the turn entry and the computer's own cue turn.
        var aim = Of("rotate").Last();
        Assert.InRange(aim.Time - cue.Time, 1f, 2.3f);
        Assert.True(sliders[0].Time >= aim.Time);
        // On the break the computer turns the cue once, straight to its shot: no feint.
        Assert.Single(Of("rotate"), r => r.Time > cue.Time);
        Assert.Empty(Of("place"));
        Assert.NotNull(CueControllerCfg.Runtimes.GoodShot);

        _rig.Host.RunUntil(() => _rig.Fsm.GetCurState == ActorBehaviorState.AllIsSleep && !_rig.Session.IsShot, 60 * 40);
        Assert.Equal(ActorBehaviorState.AllIsSleep, _rig.Fsm.GetCurState);
        Assert.True(_rig.Session.IsFristCueShotOver);
        // The rules' reset after the shot forgot the computer's plan.
        Assert.Null(CueControllerCfg.Runtimes.GoodShot);
        Assert.Empty(AIFlitter.GoodShotDirect);
        Assert.DoesNotContain(_rig.Host.Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("Exception"));
    }

    [Fact]
    public void With_ball_in_hand_after_the_groups_are_set_the_computer_places_the_cue_ball_before_shooting()
    {
        var session = AfterTheBreak();
        session.SelectBallLogicRT.ResetCanSelectBall_OnFreeArea();
        // Ball 3 lies in the open on pocket 5's axis, away from the rack.
        Move(3, TableLayout.Pocket(5)!, 6f);
        StartWithTheComputer();
        _rig.Host.RunUntil(() => session.IsShot, 60 * 20);
        Assert.True(session.IsShot);
        var place = Assert.Single(Of("place"));
        Assert.Equal(AIPlayController.PlaceBallSpeed, place.Value);
        var sliders = Of("slider");
        Assert.Equal(3, sliders.Count);
        Assert.True(sliders[0].Time > place.Time);
        Assert.InRange(sliders[2].Value, 0.2f, 1f);
        var shot = CueControllerCfg.Runtimes.GoodShot!;
        Assert.Equal((3, 4), (shot.obj!.BallID, shot.goal));
        Assert.True(shot.angleCos < -0.99f);
        // The shot was planned from the spot the cue ball was glided to.
        Assert.True(Vector3.Distance(shot.mainPos, _rig.CueBall.Transform.Position) < 0.05f);
    }

    [Fact]
    public void With_several_pots_open_the_computer_may_first_aim_at_another_and_wait_as_a_feint()
    {
        var session = AfterTheBreak();
        session.SelectBallLogicRT.ResetCanSelectBall_None();
        _rig.CueBall.Transform.Position = new Vector3(-6f, 0f, 0f);
        if (_rig.CueBall.body is { } body) body.Position = new Vector3(-6f, 0f, 0f);
        Move(3, TableLayout.Pocket(5)!, 5f);
        Move(5, TableLayout.Pocket(1)!, 5f);
        StartWithTheComputer();
        _rig.Host.RunUntil(() => session.IsShot, 60 * 20);
        Assert.True(session.IsShot);
        var cue = Assert.Single(Of("cue"));
        var turns = Of("rotate").Where(r => r.Time > cue.Time).ToList();
        Assert.Equal(2, turns.Count);
        var (feint, aim) = (turns[0], turns[1]);
        // The feint aims at the other pot, then waits 1-2 s (after the 0.2 s pause of the cue turn) before the real aim.
        Assert.True(MathF.Abs(MathEx.DeltaAngle(feint.Value, aim.Value)) > 10f);
        Assert.InRange(aim.Time - feint.Time, 1.2f, 3.5f);
        var shot = CueControllerCfg.Runtimes.GoodShot!;
        Assert.Equal(AIFlitter.GetCueRotateAngleByGoodShot(shot.mainPos, shot.pos), aim.Value, 1f);
        var sliders = Of("slider");
        Assert.Equal(3, sliders.Count);
        Assert.True(sliders[0].Time >= aim.Time);
    }
}
