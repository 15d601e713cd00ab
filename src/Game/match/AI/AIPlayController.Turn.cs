using System.Collections;
using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Match;

public partial class AIPlayController
{
    /// <summary>How fast the cue ball glides to its ball-in-hand spot, units per second.</summary>
    public const float PlaceBallSpeed = 15f;

    /// <summary>
    /// The turn entry, after the cue side's turn-start delay: top speed, guide-line length and target markers
    /// for the opponent's cue and group, its cue on the table, then the think routine on <paramref name="runner"/>.
    /// </summary>
    public override void Attack(Component runner, BallController cueBallController)
    {
        if (OneGameSession is not { IsGameOver: false } match) return;
        match.CurActorBallMaxVelocity = CueBallMaxVelocity;
        CueControllerCfg.SetBallLinesRatioByCueRatio((AIWeapon?.CueLine ?? 0f) / 100f);
        base.Attack(runner, cueBallController);
        new InGameAICueChangeMessage(AIWeapon?.CueID ?? 0).Send();
        runner.StartRoutine(TestAITDD(cueBallController));
    }

    /// <summary>The computer's think time, 1 to 2 s, drawn from the opponent's generator.</summary>
    public static float GetAIFreeTime() => AIRandom.Range(1f, 2f);

    private IEnumerator TestAITDD(BallController cueBall)
    {
        yield return Wait.Seconds(GetAIFreeTime());
        var match = OneGameSession;
        // On the break and after a foul on the open table the opponent shoots from where the cue ball lies.
        if (match is { SelectBallLogicRT.BCanSelectBall: true, IsFristCueTypeOver: true })
        {
            var p = AIFlitter.GetMainBallPlacePos(_ballType, cueBall);
            if (p != Vector3.Zero)
            {
                var c = cueBall.Transform.Position;
                new SelectAndMoveCueBallMessage(new Vector3(c.X - p.X, 0f, c.Z - p.Z), p, () => AIDoAttack(cueBall), PlaceBallSpeed).Send();
                yield break;
            }
        }
        AIDoAttack(cueBall);
    }

    private bool IsBreak => OneGameSession is { IsFristCueShotOver: false };

    private void AIDoAttack(BallController cueBall)
    {
        var shot = AIFlitter.directAim(_ballType, isAIFirstCue: IsBreak);
        if (shot is null)
        {
            // No shot: the cue keeps its turn-start aim at the nearest own ball and the power is left to chance.
            DoAISlideAction();
            return;
        }
        SetAISide(shot);
        if (OneGameSession is { } match) match.FirstCueIDHited = shot.obj?.BallID ?? BallIds.None;
        var second = AIFlitter.GetSecondGoodShot(shot);
        if (!IsBreak && second is not null && !ReferenceEquals(second, shot))
        {
            var yaw = GetCueRotateAngleByGoodShot(cueBall.Transform.Position, second);
            new CueControllerAIRotateMessage(yaw, () => DoAiSideActionSecond(cueBall, shot, GetAIFreeTime())).Send();
            return;
        }
        ShotActual(cueBall, shot);
    }

    private void DoAiSideActionSecond(BallController cueBall, GoodShot shot, float delay)
    {
        if (delay > 0.001f) _waitUpdater.DelayedCall(delay, () => ShotActual(cueBall, shot));
        else ShotActual(cueBall, shot);
    }

    private void ShotActual(BallController cueBall, GoodShot shot)
    {
        var yaw = AimWithNoise(cueBall.Transform.Position, shot);
        CueControllerCfg.Runtimes.GoodShot = shot;
        if (OneGameSession is { } match) match.FirstCueIDHited = shot.obj?.BallID ?? BallIds.None;
        new CueControllerAIRotateMessage(yaw, DoAISlideAction).Send();
    }

    /// <summary>The hit point of a shot into the shot state, shown on the HUD's small spin dot.</summary>
    public void SetAISide(GoodShot? shot)
    {
        CueControllerCfg.Runtimes.AISideRotationDisplacement = Vector2.Zero;
        if (shot is null) return;
        var side = DrawAISide(shot);
        CueControllerCfg.Runtimes.AISideRotationDisplacement = side;
        new UIInGameKPivotActorChangeMessage(side, UIInGameKPivotActorChangeMessage.EPivotType.Small).Send();
    }

    /// <summary>Pulls the power slider in three steps: press and pull to 0.7, ease back to 0.6, then go to the shot's power and release.</summary>
    public void DoAISlideAction() =>
        PostSliderStep(true, false, 0.7f, () =>
            PostSliderStep(false, false, 0.6f, () =>
                PostSliderStep(false, true, GetFinalSliderValue(CueControllerCfg.Runtimes.GoodShot, IsBreak), null, 0.8f), 1f), 0.7f);

    private static void PostSliderStep(bool isFrist, bool isLast, float targetValue, Action? onFinish, float moveSpeed) =>
        new CueForceShotSliderMonoMessage.AILogicSetSliderValue(isFrist, isLast, targetValue, onFinish, moveSpeed).Send();
}
