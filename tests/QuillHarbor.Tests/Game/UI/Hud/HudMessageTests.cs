/*
 * Sends the game's own messages to an open HUD and checks what its view model and its widgets show
 * afterwards. Open builds the window through the shared HudRig and hands back the view model; a
 * test then sends a message, steps the rig so that the HUD can take it in, and asserts. Widgets
 * are reached through the static UIInGameUIPresenter.Current, so a HUD must be open before Find,
 * TextAt or ShownStepTitle is called. Some tests also write static game state such as the touch
 * lock, the hit point and the tutorial step.
 */
using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class HudMessageTests : IDisposable
{
    private readonly HudRig _rig = new();

    /// <summary>
    /// The touch lock is static and outlives the rig. It is released here, not just in the test
    /// that sets it, so that a failed assertion there can't leave input locked for the next test.
    /// </summary>
    public void Dispose()
    {
        CueControllerCfg.Runtimes.BInputTouchLock = false;
        _rig.Dispose();
    }

    private UIInGameContext Open(EGameType type = EGameType.PlayWithSelf)
    {
        _rig.OpenHud(new UIInGameUDC(type));
        return _rig.Context;
    }

    private T Find<T>() where T : Component => UIInGameUIPresenter.Current!.GameObject.GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>
    /// The position in this array is the panel number used by the theory below: 0 is step 1 and 4
    /// is the finish panel.
    /// </summary>
    private static bool[] Guide(UIInGameContext c) => [c.KShowGuideStep1, c.KShowGuideStep2, c.KShowGuideStep3, c.KShowGuideStep4, c.KShowGuideFinish];

    /// <summary>
    /// A shown value of -1 equals no index from 0 to 4, so the expected row is five times false:
    /// those steps must hide the panel that the opening had put up. SlideForce3D and SlideForce2D
    /// both expect index 2, as they share a panel.
    /// </summary>
    [Theory]
    [InlineData(EGuideStep.None, -1)]
    [InlineData(EGuideStep.ShowRotate, 0)]
    [InlineData(EGuideStep.SmallFix, 1)]
    [InlineData(EGuideStep.SlideForce3D, 2)]
    [InlineData(EGuideStep.Shoting3D, -1)]
    [InlineData(EGuideStep.Shot3DOver, -1)]
    [InlineData(EGuideStep.Change2D, 3)]
    [InlineData(EGuideStep.SlideForce2D, 2)]
    [InlineData(EGuideStep.Shoting2D, -1)]
    [InlineData(EGuideStep.GuideOver, 4)]
    public void Each_tutorial_step_shows_at_most_its_own_panel(EGuideStep step, int shown)
    {
        var hud = Open(EGameType.PlayWith8BallGuide);
        Assert.True(hud.KShowGuideStep1);

        new UIInGameGuideChangeMessage(step).Send();
        _rig.Step();

        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == shown), Guide(hud));
    }

    /// <summary>
    /// Null means that no title was found. SingleOrDefault throws when it finds two, so two cards
    /// on show at once also fail the test.
    /// </summary>
    private string? ShownStepTitle() =>
        UIInGameUIPresenter.Current!.GameObject.Transform.Find("All/Guide")!.GameObject.GetComponentsInChildren<Text>()
            .SingleOrDefault(t => t.GameObject.Name == "Title")?.Content;

    [Fact]
    public void The_tutorial_counts_its_steps_forward_to_the_shot_from_above_and_its_leave_panel_promises_no_second_go()
    {
        Open(EGameType.PlayWith8BallGuide);
        _rig.Step();
        // The first title comes from the step the tutorial opens on; the loop adds the other four.
        var seen = new List<string?> { ShownStepTitle() };
        // The steps as the tutorial sets them before it announces each (the 3D shot and the 2D switch show no card).
        foreach (var step in new[] { EGuideStep.SmallFix, EGuideStep.SlideForce3D, EGuideStep.Change2D, EGuideStep.SlideForce2D })
        {
            // The static step is set before the message because the panel alone can't tell the
            // count: SlideForce3D and SlideForce2D use the same panel, yet must read "Step 3 of 5"
            // and "Step 5 of 5".
            GameRule.GuideStepStatic = step;
            new UIInGameGuideChangeMessage(step).Send();
            _rig.Step();
            seen.Add(ShownStepTitle());
        }
        Assert.Equal(["Step 1 of 5", "Step 2 of 5", "Step 3 of 5", "Step 4 of 5", "Step 5 of 5"], seen);

        // The menu offers the tutorial only to a player who has never started it.
        var exit = UIInGameUIPresenter.Current!.GameObject.Transform.Find("All/ExitSingle/Card/Body")!.GameObject.GetComponent<Text>()!;
        Assert.DoesNotContain("later", exit.Content, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The path is matched by object names from the HUD's root, so renaming or moving an object on
    /// the way makes this throw instead of returning an empty text.
    /// </summary>
    private static string TextAt(string path) =>
        UIInGameUIPresenter.Current!.GameObject.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Content;

    [Fact]
    public void The_hud_groups_the_thousands_of_its_stakes_prizes_and_figures_as_the_top_bar_does()
    {
        _rig.OpenHud(new UIInGameUDC(EGameType.PlayWithAIEazy, 5000, 9500, 0, HudRig.Opponent()));
        // The popup's figures are written straight into its view model, so no profile reply is
        // needed to see how the bound texts format them.
        var popup = (InGamePersonalPopupSubContext)_rig.Presenter.UIInGamePersonalPopupPresenterMono!.Holder!.ViewModel!;
        popup.KTotal = 1234;
        popup.KWin = 1000;
        new SubUIPVPOnlineShowMessage(null, null).Send();
        _rig.Step();
        Assert.Equal("Stake 5,000", TextAt("All/Header/Stake/Cost"));
        Assert.Equal("Prize 9,500", TextAt("All/Header/Stake/Reward"));
        Assert.Equal("Stake 5,000 chips", TextAt("All/SubUIPVPOnline/Stake"));
        Assert.Equal("1,234", TextAt("All/PersonalPopup/Card/Total/Value"));
        Assert.Equal("1,000", TextAt("All/PersonalPopup/Card/Win/Value"));
    }

    [Fact]
    public void A_match_that_is_no_tutorial_opens_with_the_centre_hidden_no_tutorial_panel_and_both_clocks_live()
    {
        var hud = Open();
        Assert.False(hud.KShowUIInGameCenter);
        Assert.All(Guide(hud), Assert.False);
        Assert.True(hud.KSlotBallsEffectLhs.IsActive);
        Assert.True(hud.KSlotBallsEffectRhs.IsActive);
    }

    /// <summary>
    /// The left clock belongs to Human; AI and Human2 both play on the right. The rows therefore
    /// differ in who is on turn, while the two slide values stay the same.
    /// </summary>
    [Theory]
    [InlineData(EPlayerType.Human, true, false)]
    [InlineData(EPlayerType.AI, false, true)]
    [InlineData(EPlayerType.Human2, false, true)]
    public void The_clock_of_the_player_on_turn_is_live_and_the_other_greyed(EPlayerType type, bool lhs, bool rhs)
    {
        var hud = Open();
        PlayController player = type switch
        {
            EPlayerType.Human => new HumanPlayController(true, "me"),
            EPlayerType.Human2 => new Human2PlayController(false),
            _ => new AIPlayController(false, default),
        };
        new UIInGameChangeCurControllerMessage(player).Send();
        // The flag picks the side: true sends 0.75 to the left clock and false sends 0.25 to the
        // right. Both values must arrive whoever is on turn, since being greyed doesn't stop a
        // clock from taking its value.
        new UIInGameCDSlideValueChangeMessage(0.75f, true).Send();
        new UIInGameCDSlideValueChangeMessage(0.25f, false).Send();
        _rig.Step();

        Assert.Equal((lhs, rhs), (hud.KSlotBallsEffectLhs.IsActive, hud.KSlotBallsEffectRhs.IsActive));
        Assert.Equal((0.75f, 0.25f), (hud.KSlideValueLhs, hud.KSlideValueRhs));
        var clocks = UIInGameUIPresenter.Current!.GameObject.GetComponentsInChildren<SlotBallsEffectJuxSetterMono>(includeInactive: true);
        // The first clock found is the left one. Its slider and its grey mask are opposites: on
        // the left player's turn the slider is active and the mask is not, and on the other's turn
        // it is the reverse.
        Assert.Equal(lhs, clocks[0].Slider!.GameObject.ActiveSelf);
        Assert.Equal(!lhs, clocks[0].GrayMask!.GameObject.ActiveSelf);
        Assert.Equal(0.75f, clocks[0].Slider!.Value, 3);
    }

    /// <summary>
    /// Columns are whether groups are set, the balls left as sent, and the balls expected slot by
    /// slot. The second row has balls but no groups, so the racks stay empty; the third checks that
    /// 99 still sorts after 9 and takes a slot.
    /// </summary>
    public static TheoryData<bool, int[], int[]> Racks() => new()
    {
        { true, [12, 9, 15], [9, 12, 15] },
        { false, [12, 9, 15], [] },
        { true, [99, 9], [9, 99] },
    };

    [Theory]
    [MemberData(nameof(Racks))]
    public void A_rack_shows_the_remaining_balls_in_number_order_once_groups_are_set(bool assigned, int[] remaining, int[] shown)
    {
        var hud = Open();
        var data = new SortBallsRTData { ReminderBallIDs = [.. remaining], BIsFristBallIn = assigned };
        // The same data goes to both sides, so one expected list serves for both racks.
        new UIInGameChangeSortBallsRTDataMessage(data, data).Send();
        _rig.Step();

        var racks = UIInGameUIPresenter.Current!.GameObject.GetComponentsInChildren<SlotBallsJuxSetterMono>(includeInactive: true);
        var (left, right) = (racks[0], racks[1]);
        Assert.False(left.Inverse);
        Assert.True(right.Inverse);
        foreach (var rack in racks)
        {
            var enabled = rack.SlotBallImages.Select(i => i.Enabled).ToArray();
            // The count and the leading run together prove that the lit slots have no gap: with
            // three balls, slots 0 to 2 are enabled and the rest are not.
            Assert.Equal(shown.Length, enabled.Count(e => e));
            Assert.All(enabled.Take(shown.Length), Assert.True);
            for (var i = 0; i < shown.Length; i++)
            {
                var sprite = rack.SlotBallImages[i].Sprite;
                if (shown[i] <= 15) Assert.Equal("BallIcon_" + shown[i], sprite!.Name);
            }
        }
        // The right rack's first slot is the far end of its row.
        if (shown.Length > 0) Assert.True(right.SlotBallImages[0].Transform.Parent!.GameObject.RectTransform!.AnchoredPosition.X > right.SlotBallImages[^1].Transform.Parent!.GameObject.RectTransform!.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(BallIds.Guide, false)]
    [InlineData(-1, false)]
    public void The_aimed_ball_icon_shows_only_for_a_ball_with_an_icon(int ballId, bool shown)
    {
        var hud = Open();
        // Ball 5 is shown first so that the rows expecting no icon have something to clear; from a
        // fresh HUD they could pass without the message doing anything.
        new UIInGameCurrentHitBallControllerChangeMessage(5).Send();
        _rig.Step();
        new UIInGameCurrentHitBallControllerChangeMessage(ballId).Send();
        _rig.Step();

        Assert.Equal(shown, hud.KBHaveCurrentHitBallController);
        if (shown) Assert.Equal("BallIcon_5", hud.KCurrentHitBallControllerIcon!.Name);
    }

    /// <summary>
    /// Small and Big each move their own dot and must leave the other at zero, while Total moves
    /// both.
    /// </summary>
    [Theory]
    [InlineData(UIInGameKPivotActorChangeMessage.EPivotType.Small, true, false)]
    [InlineData(UIInGameKPivotActorChangeMessage.EPivotType.Big, false, true)]
    [InlineData(UIInGameKPivotActorChangeMessage.EPivotType.Total, true, true)]
    public void A_spin_point_goes_to_its_dots_and_a_zero_point_also_resets_the_shared_hit_point(UIInGameKPivotActorChangeMessage.EPivotType type, bool small, bool big)
    {
        var hud = Open();
        new UIInGameKPivotActorChangeMessage(0.5f, -0.25f, type).Send();
        _rig.Step();
        Assert.Equal(small ? new Vector2(0.5f, -0.25f) : Vector2.Zero, hud.KSmallPivotActor);
        Assert.Equal(big ? new Vector2(0.5f, -0.25f) : Vector2.Zero, hud.KBigPivotActor);

        // A point other than zero is planted first, so that finding zero afterwards proves the
        // message reset it.
        InputMenuTouch.PivorActor = new Vector2(0.3f, 0.3f);
        new UIInGameKPivotActorChangeMessage(0f, 0f, type).Send();
        _rig.Step();
        Assert.Equal(Vector2.Zero, InputMenuTouch.PivorActor);
    }

    /// <summary>
    /// The parent is 100 wide, so its radius is 50 and a point of (1, 0) puts the dot at x = 50.
    /// The point (2, 0) lies beyond one and a half radii and is ignored, which leaves the dot where
    /// it was.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 50f, 0f)]
    [InlineData(0f, -1f, 0f, -50f)]
    [InlineData(2f, 0f, 7f, 7f)]
    public void The_small_dot_follows_a_point_only_within_its_radius_and_a_half(float x, float y, float dotX, float dotY)
    {
        Open();
        var dot = Find<SmallBallPivotControllerMono>();
        dot._parentRect!.SizeDelta = new Vector2(100f, 100f);
        // Starting off centre at (7, 7) tells an ignored point apart from one that was moved to
        // the middle.
        dot.Transform.LocalPosition = new Vector3(7f, 7f, 0f);

        dot.SetLocalPositionByPivot(new Vector2(x, y));

        Assert.Equal(new Vector3(dotX, dotY, 0f), dot.Transform.LocalPosition);
    }

    [Fact]
    public void The_small_spin_picture_opens_the_big_panel_except_while_a_shot_runs_and_a_turn_closes_it()
    {
        var hud = Open();
        // The panel that opens and closes is the parent of the big dot's controller, so its active
        // state is read there.
        var big = Find<BigBallPivotControllerMono>().Transform.Parent!.GameObject;
        CueControllerCfg.Runtimes.BInputTouchLock = true;
        hud.OnClickSideSmall();
        Assert.False(hud.KShowSideBig);

        CueControllerCfg.Runtimes.BInputTouchLock = false;
        hud.OnClickSideSmall();
        Assert.True(hud.KShowSideBig);
        Assert.True(big.ActiveSelf);

        new HideBigSidePopupInGameMessage().Send();
        _rig.Step();
        Assert.False(hud.KShowSideBig);
        Assert.False(big.ActiveSelf);
    }

    /// <summary>
    /// The allowed range is five below to nine above the own level, held within 1 to 100. For level
    /// 1 that gives 1 to 10, and for level 10 it gives 5 to 19. The experience is set before the
    /// HUD opens because the levels are checked straight after opening, with no further step by the
    /// test.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void The_opponent_level_is_near_the_own_one_until_the_server_gives_its_own(int ownLevel)
    {
        // 10 is the highest level a profile's experience can reach (the level is the total's digit count).
        Blackboard.OwnedPersonalDO.HeroExpTotal = InGame.Json.OwnedPersonalDO.LevelToExp(ownLevel);
        var hud = Open(EGameType.PlayWithAINormal);
        Assert.Equal(ownLevel, hud.KLhsLV);
        Assert.InRange(hud.KRhsLv, Math.Max(1, ownLevel - 5), Math.Min(100, ownLevel + 9));
        Assert.Equal(Blackboard.TempHeroLV, hud.KRhsLv);

        // Once the opponent's record arrives, its level replaces the made-up one exactly, with no
        // range.
        var record = HudRig.Opponent();
        new ResetNetModeRlsDataMessage(record).Send();
        _rig.Step();
        Assert.Equal(record._HeroLV, hud.KRhsLv);
    }
}
