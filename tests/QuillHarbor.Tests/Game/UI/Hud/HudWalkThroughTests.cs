/*
 * Plays whole matches under a HudRig: the tutorial, pass and play, and a computer match, each
 * started as the menu would start it and followed through scene loads, intro and result. Other
 * tests stay at the table and use finger input to check the spin controls and the camera's angle
 * to the cue. Progress is awaited with RunUntil, because loading and intros span many frames. Much
 * of the state checked here is static and outlives a match, so several tests look at what is left
 * over afterwards.
 */
using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>Matches played from the menu's start to the menu again, with the real table under the HUD.</summary>
[Collection("GameStatics")]
public sealed class HudWalkThroughTests
{
    /// <summary>
    /// Covers both table scenes, the normal one and the guide's, so the same check serves every
    /// match type. It also needs the HUD to be gone, since the menu scene can be there before the
    /// rest has been cleared away.
    /// </summary>
    private static bool MenuIsBack(HudRig rig) =>
        UIInGameUIPresenter.Current is null && rig.World.Scenes.GetSceneByName("UIInMain") is not null
        && rig.World.Scenes.GetSceneByName("InGame") is null && rig.World.Scenes.GetSceneByName("InGameGuide") is null;

    [Fact]
    public void The_tutorial_teaches_its_four_steps_finishes_and_returns_to_the_menu()
    {
        using var rig = new HudRig();
        rig.StepSeconds(6f);
        rig.StartMatch(new UIInGameUDC(EGameType.PlayWith8BallGuide));
        Assert.True(rig.RunUntil(() => GameLanuch.OneGameSession is not null && UIInGameUIPresenter.Current is { IsOpened: true }, 20f));
        var hud = rig.Context;
        Assert.True(hud.KShowUIInGameCenter);
        Assert.True(hud.KShowGuideStep1);
        // A newcomer takes longer than the loading screen's fade over the first step.
        Assert.True(rig.RunUntil(() => rig.World.Scenes.GetSceneByName("LoadingNew") is null, 10f));

        // The steps as the cue rig and the table announce them while the newcomer plays.
        (EGuideStep Step, Func<bool> Shown)[] steps =
        [
            (EGuideStep.SmallFix, () => hud.KShowGuideStep2),
            (EGuideStep.SlideForce3D, () => hud.KShowGuideStep3),
            (EGuideStep.Shoting3D, () => !hud.KShowGuideStep3),
            (EGuideStep.Change2D, () => hud.KShowGuideStep4),
            (EGuideStep.SlideForce2D, () => hud.KShowGuideStep3),
            (EGuideStep.GuideOver, () => hud.KShowGuideFinish),
        ];
        // Order matters: the force step's picture is used twice, for 3D and for 2D, and the check
        // after the 3D shot that it has gone makes its second showing a real one. The step's name
        // is the failure message, since the loop shares one assertion.
        foreach (var (step, shown) in steps)
        {
            new UIInGameGuideChangeMessage(step).Send();
            rig.Step(2);
            Assert.True(shown(), step.ToString());
        }

        hud.ExecuteExitGuide();
        // The result is dropped on purpose of the next line, which repeats the check and says
        // which of HUD, menu and table was in the wrong state.
        rig.RunUntil(() => MenuIsBack(rig), 30f);
        Assert.True(MenuIsBack(rig), $"hud {UIInGameUIPresenter.Current is not null}, menu {rig.World.Scenes.GetSceneByName("UIInMain") is not null}, table {rig.World.Scenes.GetSceneByName("InGameGuide") is not null}");
        // The guide step is static, so if it were not reset the next match would start in the
        // middle of a tutorial.
        Assert.Equal(EGuideStep.None, GameRule.GuideStepStatic);
        Assert.Equal(1, rig.Recorder.BackToMenu);
    }

    [Fact]
    public void Pass_and_play_goes_from_its_intro_to_the_result_and_back_to_the_menu()
    {
        using var rig = new HudRig();
        rig.StepSeconds(6f);
        var chips = rig.Online.Session.PPOwnChip;
        rig.StartMatch(new UIInGameUDC(EGameType.PlayWithSelf));
        Assert.True(rig.RunUntil(() => UIInGameUIPresenter.Current is { IsOpened: true } && rig.Context.KSubUIPVPSingleShow, 20f));
        var hud = rig.Context;
        // Kept to compare with the result panel, which must name the same guest as the intro did.
        var introName = hud.KRhsName;
        Assert.StartsWith("guest", introName, StringComparison.Ordinal);
        Assert.True(rig.RunUntil(() => hud.KShowUIInGameCenter, 10f));
        rig.Step(2);
        Assert.Equal(1, rig.Recorder.StartGame);

        var session = GameLanuch.OneGameSession!;
        // The player who is not on turn is declared the winner, so the match ends without a ball
        // being played.
        new SubUIPVPOnlineWinnerShowMessage(session.RoleLogicRT.GetCurInversePlayController()!).Send();
        Assert.True(rig.RunUntil(() => hud.KShowPvPOnlineWinner, 2f));
        var panel = (UIPVPOnlineWinnerSubContext)rig.Presenter.SubUIPVPOnlineWinnerPresenterMono!.Holder!.ViewModel!;
        Assert.Equal(introName, panel.KRhsName);
        Assert.False(panel.KIsNetMode);

        panel.OnCloseUIPVPOnlineWinner();
        Assert.True(rig.RunUntil(() => MenuIsBack(rig), 30f));
        Assert.Equal(chips, rig.Online.Session.PPOwnChip);
        Assert.Equal(1, rig.Recorder.BackToMenu);
        // The comparison takes in any level above error as well.
        Assert.DoesNotContain(rig.Host.Log.Captured, e => e.Level >= QuillHarbor.Engine.LogLevel.Error);
    }

    [Fact]
    public void A_computer_match_runs_from_the_matching_clock_to_the_credited_result()
    {
        // The reply is fixed for login and battle end; other paths get an empty object, which is
        // enough for the match to go on.
        using var rig = new HudRig(r => QuillHarbor.Tests.Game.Online.OnlineRig.Ok(r, r.Path switch
        {
            "/login.php" => QuillHarbor.Tests.Game.Online.OnlineRig.LoginData,
            "/battle_end.php" => """{"add_coins":190,"add_ep":30,"add_credits":0,"foe_add_coins":-100,"foe_add_ep":-4,"foe_add_credits":0}""",
            _ => "{}",
        }));
        rig.StepSeconds(6f);
        var chips = rig.Online.Session.PPOwnChip;
        var exp = Blackboard.OwnedPersonalDO.HeroExpTotal;
        rig.StartMatch(new UIInGameUDC(EGameType.PlayWithAIEazy, 100, 190, 0, HudRig.Opponent()));
        Assert.True(rig.RunUntil(() => UIInGameUIPresenter.Current is { IsOpened: true } && rig.Context.KSubUIPVPOnlineShow, 20f));
        var intro = rig.Presenter.SubUIPVPOnlinePresenterMono!;
        Assert.True(intro.IsMatching);
        Assert.True(rig.RunUntil(() => rig.Context.KShowUIInGameCenter, 15f));
        Assert.Equal("Shark", rig.Context.KRhsName);

        // The owned player wins whichever side has the first turn, so the reply's add_ figures are
        // the winner's.
        new SubUIPVPOnlineWinnerShowMessage(GameLanuch.OneGameSession!.RoleLogicRT.GetCurPlayController() is { IsOwned: true } own
            ? own : GameLanuch.OneGameSession.RoleLogicRT.GetCurInversePlayController()!).Send();
        Assert.True(rig.Online.StepUntil(() => rig.Context.KShowPvPOnlineWinner));
        // The balance was read before the match opened, so a total of exactly 190 more also shows
        // that opening it this way took no stake.
        Assert.Equal(chips + 190, rig.Online.Session.PPOwnChip);
        Assert.Equal(exp + 30, Blackboard.OwnedPersonalDO.HeroExpTotal);
    }
    [Fact]
    public void The_big_spin_picture_keeps_every_drag_and_tap_from_what_lies_behind_it_and_the_back_key_closes_it()
    {
        using var rig = new HudRig();
        rig.StartPassAndPlayReadyToAim();
        rig.StepSeconds(1f);
        var pivot = QuillHarbor.Engine.Objects.FindFirst<CueController>()!.cuePivot!;
        var hud = rig.Context;
        hud.OnClickSideSmall();
        rig.Step(2);
        Assert.True(hud.KShowSideBig);
        // The cue's yaw and pitch before any touch. They are compared exactly afterwards, so even
        // a slight aim change that leaks through the picture fails the test.
        var yaw = pivot.Transform.LocalEulerAngles.Y;
        var pitch = CueControllerCfg.total_PushPopAngleX;

        // Across the picture, across the table beside it, and onto the left player's plate.
        (Vector2 From, Vector2 To)[] drags = [(new(560f, 360f), new(720f, 420f)), (new(200f, 300f), new(420f, 200f)), (new(330f, 660f), new(330f, 660f))];
        // The third entry starts and ends at the same point, so it is a tap held for six frames
        // and not a drag.
        foreach (var (from, to) in drags)
        {
            rig.Host.Input.FingerDown(0, from);
            rig.Step();
            for (var i = 1; i <= 6; i++)
            {
                // Six even steps, so the first drag moves about 27 units across and 10 up in each
                // frame.
                rig.Host.Input.FingerMove(0, Vector2.Lerp(from, to, i / 6f));
                rig.Step();
            }
            rig.Host.Input.FingerUp(0);
            rig.Step(3);
        }
        Assert.Equal(yaw, pivot.Transform.LocalEulerAngles.Y);
        Assert.Equal(pitch, CueControllerCfg.total_PushPopAngleX);
        // The drag across the picture must leave the spin at zero as well, not only the aim.
        Assert.Equal(Vector2.Zero, InputMenuTouch.PivorActor);
        // The tap landed on the left player's plate; had it got through, a request for that
        // player's details would be expected here.
        Assert.DoesNotContain(rig.Online.Seen, r => r.Path == "/get_player_info.php");
        Assert.True(hud.KShowSideBig);

        // The back key closes the topmost thing only: the picture goes, and the exit dialog does
        // not open in the same press.
        new ExitGameUIMessage().Send();
        rig.Step(2);
        Assert.False(hud.KShowSideBig);
        Assert.False(hud.KIsShowExitSingle);
    }
    [Fact]
    public void A_drag_on_the_small_spin_ball_sets_the_spin_and_only_a_tap_opens_the_big_picture()
    {
        using var rig = new HudRig();
        rig.StartPassAndPlayReadyToAim();
        rig.StepSeconds(1f);
        var hud = rig.Context;

        // From the small ball's centre down towards its lower rim: a draw shot.
        var centre = new Vector2(1190f, 90f);
        rig.Host.Input.FingerDown(0, centre);
        rig.Step();
        for (var i = 1; i <= 6; i++)
        {
            // Seven units a frame for six frames takes the finger 42 units down, from y 90 to y
            // 48, enough to count as a drag and to push the spin well below -0.3.
            rig.Host.Input.FingerMove(0, centre - new Vector2(0f, 7f * i));
            rig.Step();
        }
        rig.Host.Input.FingerUp(0);
        rig.Step(3);
        Assert.True(InputMenuTouch.PivorActor.Y < -0.3f, $"spin {InputMenuTouch.PivorActor}");
        Assert.False(hud.KShowSideBig);

        // Same starting point but no movement between press and release, which is what tells a tap
        // from a drag.
        rig.Host.Input.FingerDown(0, centre);
        rig.Step();
        rig.Host.Input.FingerUp(0);
        rig.Step(2);
        Assert.True(hud.KShowSideBig);

        // Left with the spin set, the next match starts with the dot at the centre and strikes the centre too.
        hud.OnClickCloseSideBig();
        hud.OnClickBtnMenuBack();
        rig.Step(2);
        Assert.True(hud.KIsShowExitSingle);
        hud.ExecuteExitSingle();
        Assert.True(rig.RunUntil(() => MenuIsBack(rig), 30f));
        // The loading scene can outlast the menu's return, so the next match waits until it has
        // gone.
        Assert.True(rig.RunUntil(() => rig.World.Scenes.GetSceneByName("LoadingNew") is null, 10f));
        rig.StartMatch(new UIInGameUDC(EGameType.PlayWithSelf));
        Assert.True(rig.RunUntil(() => UIInGameUIPresenter.Current is { IsOpened: true } && rig.Context.KShowUIInGameCenter, 30f));
        // The spin is held in three places: the dot on the HUD, the static input value and the
        // side ratios the cue uses. If one kept its old value, the dot and the strike would
        // disagree.
        Assert.Equal(Vector2.Zero, rig.Context.KSmallPivotActor);
        Assert.Equal(Vector2.Zero, InputMenuTouch.PivorActor);
        Assert.Equal((0f, 0f), (CueControllerCfg.Runtimes.SideXRatio, CueControllerCfg.Runtimes.SideYRatio));
    }

    [Theory]
    [InlineData(EGameType.PlayWithSelf)]
    [InlineData(EGameType.PlayWith8BallGuide)]
    public void A_match_from_the_menu_shows_the_cue_from_behind_from_its_first_frame(EGameType type)
    {
        using var rig = new HudRig();
        rig.StepSeconds(6f);
        rig.StartMatch(new UIInGameUDC(type));
        // Stops on the first frame that has a cue controller, so the measuring below misses
        // nothing of the opening.
        Assert.True(rig.RunUntil(() => QuillHarbor.Engine.Objects.FindFirst<CueController>() is not null, 30f));
        var pivot = QuillHarbor.Engine.Objects.FindFirst<CueController>()!.cuePivot!;
        // From the table's first frame, through the intro, the first turn's turn of the cue onto the nearest ball
        // and the camera's follow: the camera never looks at the cue from the side.
        var widest = 0f;
        for (var i = 0; i < 60 * 6; i++)
        {
            rig.Step();
            // The shortest way round is measured, so headings of 359 and 1 degrees differ by 2 and
            // not 358. Keeping the maximum means that a single bad frame is enough to fail.
            widest = MathF.Max(widest, MathF.Abs(MathEx.DeltaAngle(pivot.Camera3DParent!.EulerAngles.Y, pivot.Transform.EulerAngles.Y)));
        }
        // Shows that the 360 frames reached past the intro into play; otherwise the angle would
        // have been measured over only part of the opening.
        Assert.True(rig.Context.KShowUIInGameCenter);
        Assert.InRange(widest, 0f, 10f);
    }
}
