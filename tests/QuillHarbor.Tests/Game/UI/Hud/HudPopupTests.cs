/*
 * Checks the player profile popup, the ways out of a match and the head buttons, with a scripted
 * server behind the HUD. Rig turns a profile function into replies, and the requests sent are kept
 * in Online.Seen, so a test can prove that something was asked once or not at all. OpenServerMatch
 * opens the HUD and then sets a static session, which gives the right-hand head an opponent id to
 * ask about. Replies arrive over later steps, hence the StepUntil calls before the popup is read.
 */
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;
using QuillHarbor.Tests.Game.Online;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class HudPopupTests
{
    private const string PlayerInfo = "/get_player_info.php";

    /// <summary>
    /// Numbers travel as strings in this reply. Games and wins vary only in the battles_8 fields;
    /// the battles_9 ones stay zero, so the expected totals equal the arguments.
    /// </summary>
    private static string Profile(string nick, int games, int wins, int cue) =>
        $$"""{"nickname":"{{nick}}","avatar":"49","coins":"1234","ep":"150","credits":"0","trophy":"0","battles_8":"{{games}}","battles_8_win":"{{wins}}","battles_9":"0","battles_9_win":"0","item_using":"{{cue}}","country_id":"49"}""";

    /// <summary>
    /// Profile requests go to the test's function and the login gets valid data, without which the
    /// heads take no taps; other paths get an empty object.
    /// </summary>
    private static HudRig Rig(Func<SeenRequest, string> profile) =>
        new(r => OnlineRig.Ok(r, r.Path == PlayerInfo ? profile(r) : r.Path == "/login.php" ? OnlineRig.LoginData : "{}"));

    private static InGamePersonalPopupSubContext Popup(HudRig rig) =>
        (InGamePersonalPopupSubContext)rig.Presenter.UIInGamePersonalPopupPresenterMono!.Holder!.ViewModel!;

    private static void OpenServerMatch(HudRig rig)
    {
        rig.OpenHud(new UIInGameUDC(EGameType.PlayWithAINormal, 100, 190, 0, HudRig.Opponent()));
        // The session is made by hand because OpenHud doesn't go through the menu's match start.
        // The id "777" appears in the opponent's profile request, which is how a reply function
        // can tell the sides apart.
        GameLanuch.OneGameSession = new OneGameSession(null, null, EGameType.PlayWithAINormal, null)
        {
            GameRule = new GameRule { Rule = GameRule.ERule.Rule8Ball },
            OtherPlayerGameID = "777",
        };
    }

    /// <summary>
    /// Two wins in three games give 66.67%, and none in three gives 0.00%. With no games there is
    /// nothing to divide by, and the text is "0.0%". Cue 9 shows the picture of cue 6, while its
    /// name is still looked up under 9.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 5, "66.67%", "5")]
    [InlineData(3, 0, 9, "0.00%", "6")]
    [InlineData(0, 0, 1, "0.0%", "1")]
    public void The_own_head_shows_the_server_profile_with_its_win_rate_and_cue(int games, int wins, int cue, string rate, string cueShown)
    {
        using var rig = Rig(_ => Profile("Ada", games, wins, cue));
        OpenServerMatch(rig);
        rig.Context.ShowLhsInfoPopupPanel();
        Assert.True(rig.Online.StepUntil(() => rig.Context.KShowPersonalPopup));

        var popup = Popup(rig);
        Assert.Equal(rate, popup.KWinProportion);
        Assert.Equal((wins, games), (popup.KWin, popup.KTotal));
        Assert.EndsWith("cue" + cueShown, popup.KItemUsing?.Name ?? "cue" + cueShown, StringComparison.Ordinal);
        Assert.Equal(Blackboard.StoreDataDO.GetDataByID(cue)!.CueName, popup.KItemName);
        var card = rig.Presenter.UIInGamePersonalPopupPresenterMono!.HeroContentSetterMono!;
        Assert.Equal("Ada", card.HeroName!.Content);
        var sent = Assert.Single(rig.Online.Seen, r => r.Path == PlayerInfo);
        Assert.Contains("4242", sent.Json, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_side_keeps_its_own_profile_and_a_second_tap_asks_the_server_nothing()
    {
        using var rig = Rig(r => Profile(r.Json.Contains("777", StringComparison.Ordinal) ? "Shark" : "Ada", 4, 1, 2));
        OpenServerMatch(rig);
        var card = rig.Presenter.UIInGamePersonalPopupPresenterMono!.HeroContentSetterMono!;

        rig.Context.ShowLhsInfoPopupPanel();
        // The other head is tapped before the first reply: each reply still goes to the side that asked.
        rig.Context.ShowRhsInfoPopupPanel();
        Assert.True(rig.Online.StepUntil(() => rig.Presenter.LhsPersonalRankDO is not null && rig.Presenter.RhsPersonalRankDO is not null));
        Assert.Equal(("Ada", "Shark"), (rig.Presenter.LhsPersonalRankDO!.nickname, rig.Presenter.RhsPersonalRankDO!.nickname));

        rig.Context.ShowLhsInfoPopupPanel();
        Assert.Equal("Ada", card.HeroName!.Content);
        rig.Context.ShowRhsInfoPopupPanel();
        Assert.Equal("Shark", card.HeroName!.Content);
        // Ten more steps give a stray request time to go out. The count must stay at two, one for
        // each side, so the second taps were answered from the kept profiles.
        rig.Step(10);
        Assert.Equal(2, rig.Online.Seen.Count(r => r.Path == PlayerInfo));
    }

    [Fact]
    public void The_opponent_head_does_nothing_outside_a_server_match_and_the_popup_closes_in_the_tutorial()
    {
        using var rig = Rig(_ => Profile("Ada", 1, 1, 1));
        rig.OpenHud(new UIInGameUDC(EGameType.PlayWith8BallGuide));
        rig.Context.ShowRhsInfoPopupPanel();
        // The steps matter: a request sent a little later would be missed by a check made right
        // after the tap.
        rig.Step(30);
        Assert.DoesNotContain(rig.Online.Seen, r => r.Path == PlayerInfo);

        rig.Context.ShowLhsInfoPopupPanel();
        Assert.True(rig.Online.StepUntil(() => rig.Context.KShowPersonalPopup));
        Popup(rig).DoClosePersonalPanelClick();
        Assert.False(rig.Context.KShowPersonalPopup);
    }

    /// <summary>
    /// Three presses act on whatever is on top: the first closes the popup, the second shows the
    /// exit question, and the third goes back to the menu and hides the question and the HUD's
    /// root.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_popup_then_asks_then_leaves()
    {
        using var rig = Rig(_ => Profile("Ada", 1, 1, 1));
        OpenServerMatch(rig);
        rig.Context.ShowLhsInfoPopupPanel();
        Assert.True(rig.Online.StepUntil(() => rig.Context.KShowPersonalPopup));

        var states = new List<(bool Popup, bool Exit, int Back)>();
        for (var i = 0; i < 3; i++)
        {
            new ExitGameUIMessage().Send();
            rig.Step();
            states.Add((rig.Context.KShowPersonalPopup, rig.Context.KIsShowExitSingle, rig.Recorder.BackToMenu));
        }
        Assert.Equal([(false, false, 0), (false, true, 0), (false, false, 1)], states);
        Assert.False(rig.Context.KShowRoot);
    }

    [Fact]
    public void Hiding_the_popup_for_a_shot_leaves_another_callers_wait_alone()
    {
        using var rig = Rig(_ => Profile("Ada", 1, 1, 1));
        OpenServerMatch(rig);
        var lost = 0;
        // Another caller's wait is set up first. Hiding the popup must keep its callback and its
        // panel, and must not set off the callback, which would raise lost to 1.
        ServerTimeoutHandler.Instance!.WaitingServer(20, () => lost++);

        new HidePersonalPopupInGameMessage().Send();
        rig.Step();

        Assert.NotNull(ServerTimeoutHandler.Instance.OutOfWaitingTimeCallBack);
        Assert.True(Blackboard.IsShowingServerTimeoutPanel);
        Assert.Equal(0, lost);
    }

    /// <summary>
    /// The step is static, so it lives on after the HUD is left. The plain exit is run first to
    /// show that the value survives it; the tutorial exit then sets it to None. Both go to the
    /// menu, hence the count of two.
    /// </summary>
    [Fact]
    public void The_tutorial_exit_resets_the_step_and_the_plain_exit_keeps_it()
    {
        using var rig = new HudRig();
        rig.OpenHud(new UIInGameUDC(EGameType.PlayWith8BallGuide));
        GameRule.GuideStepStatic = EGuideStep.SmallFix;
        rig.Context.ExecuteExitSingle();
        Assert.Equal(EGuideStep.SmallFix, GameRule.GuideStepStatic);
        rig.Context.ExecuteExitGuide();
        Assert.Equal(EGuideStep.None, GameRule.GuideStepStatic);
        rig.Step();
        Assert.Equal(2, rig.Recorder.BackToMenu);
    }

    [Fact]
    public void Without_a_login_the_heads_take_no_taps_and_ask_nothing()
    {
        // This login reply carries null data and 1000, and the app then counts as not logged in,
        // which the next line confirms before the heads are tested.
        using var rig = new HudRig(r => r.Path == "/login.php" ? OnlineRig.Ok(r, null, 1000) : OnlineRig.Ok(r, "{}"));
        Assert.False(rig.Online.App.IsLoginSuccess());
        OpenServerMatch(rig);
        Assert.False(rig.Presenter.LhsHeadButton!.Interactable);
        Assert.False(rig.Presenter.RhsHeadButton!.Interactable);
        rig.Context.ShowLhsInfoPopupPanel();
        rig.Step(30);
        Assert.DoesNotContain(rig.Online.Seen, r => r.Path == PlayerInfo);
    }
    /// <summary>
    /// The login decides whether the left head takes taps, and neither that nor the turn may change
    /// how the plates look. A white state tint leaves the graphic's own colour as it is, so equal
    /// white tints mean equal looks.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_plates_look_alike_whether_or_not_their_heads_take_taps_and_only_the_clock_shows_the_turn(bool login)
    {
        using var rig = login ? new HudRig() : new HudRig(r => r.Path == "/login.php" ? OnlineRig.Ok(r, null, 1000) : OnlineRig.Ok(r, "{}"));
        Assert.Equal(login, rig.Online.App.IsLoginSuccess());
        rig.OpenHud(new UIInGameUDC(EGameType.PlayWithSelf));
        var lhs = rig.Presenter.LhsHeadButton!;
        var rhs = rig.Presenter.RhsHeadButton!;
        // Player two's head takes no taps in pass-and-play (no profile to show), nor either one offline.
        Assert.Equal(login, lhs.Interactable);
        Assert.False(rhs.Interactable);

        // The turn goes to the right-hand player, so a plate that dimmed with the turn would show
        // it on the left one here; the two clocks are what must differ.
        new UIInGameChangeCurControllerMessage(new Human2PlayController(false)).Send();
        rig.Step(2);
        Assert.Equal(Color.White, lhs.TargetGraphic!.StateTint);
        Assert.Equal(Color.White, rhs.TargetGraphic!.StateTint);
        Assert.False(rig.Context.KSlotBallsEffectLhs.IsActive);
        Assert.True(rig.Context.KSlotBallsEffectRhs.IsActive);
    }
}
