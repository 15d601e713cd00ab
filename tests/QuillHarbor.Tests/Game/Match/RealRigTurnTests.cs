/*
 * Plays one break in the registered InGame scene, with the real cue rig and physics in place of
 * the scripted side. It loads the first scene, then the match, starts the turn, releases the power
 * slider and runs frames until the shot has been judged. The statics are reset before and after,
 * since no MatchRig does it here.
 */
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

/// <summary>A turn on the registered match table through the real cue rig and the real physics.</summary>
[Collection("GameStatics")]
public sealed class RealRigTurnTests
{
    [Fact]
    public void A_released_power_slider_plays_the_break_to_its_judgement_and_the_next_turn()
    {
        MatchRig.ResetStatics();
        using var host = new HeadlessHost();
        try
        {
            GameBoot.RegisterScenes(host.World);
            host.World.Scenes.LoadSceneNow(GameBoot.FirstScene);
            // Must be stored before InGame is loaded, because the match takes its type from the
            // setting.
            SettingsStoreUtils.SetInt("[GameType]", (int)EGameType.PlayWithSelf);
            var scene = host.World.Scenes.LoadSceneNow("InGame");
            // Limited to the loaded scene; Single fails if it holds no turn machine or more than
            // one.
            var fsm = host.World.AllComponents.OfType<ActorFSM>().Single(c => c.GameObject.Scene == scene);
            host.StepFrames(2);
            new GameLanuchStartGameMessage().Send();
            host.StepSeconds(0.5f);
            Assert.Equal(ActorBehaviorState.AllIsSleep, fsm.GetCurState);
            var session = GameLanuch.OneGameSession!;
            Assert.True(session.CurActorBallMaxVelocity > 0f);

            new CueForceShotSliderMonoMessage.ResetShotSliderMessage(0.9f).Send();
            host.StepFrames(3);
            // Kept only for the failure text below, as the runtime value may have changed by then.
            var shot = CueControllerCfg.Runtimes.ballShotVelocity;
            // DataCheck as the previous state means the judgement is done and the next state
            // entered. The limit of 2400 frames is 40 s at 60 frames a second.
            var judged = host.RunUntil(() => fsm.PreState == ActorBehaviorState.DataCheck, 60 * 40);
            Assert.True(judged, $"the shot was not judged; state {fsm.GetCurState}");
            Assert.Equal(ActorBehaviorState.AllIsSleep, fsm.GetCurState);
            Assert.True(session.IsFristCueShotOver, $"shot {shot}, cue at {session.BallControllerFactory!.CueBallController!.Transform.Position}");
            Assert.True(session.RoleLogicRT.BIsFirstCueShoted);
            Assert.Equal(1f, session.BallControllerFactory!.BlackBallController!.body!.Mass);
            // The first touch is back at -1, so the next shot starts without the touch of this
            // one.
            Assert.Equal(-1, session.OneCueFristTouchID);
        }
        finally
        {
            MatchRig.ResetStatics();
        }
    }
}
