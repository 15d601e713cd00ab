/*
 * Checks the HUD's timed parts: the queue of tip banners, the captions on them, the matching clock
 * of the online intro, and the hand-over from intro to match. Tips are sent as messages and shown
 * one at a time, so the tests step the rig and watch Showing change. The clock is started by
 * __StartPVPMatch or by the online intro's message, and it advances only while its panel is shown
 * and game time runs. Time.TimeScale is static and shared with other tests.
 */
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class HudPanelTests : IDisposable
{
    private readonly HudRig _rig = new();

    /// <summary>
    /// One test freezes the time scale. It is put back here so that the freeze doesn't outlast a
    /// failed assertion and stop the clocks of later tests.
    /// </summary>
    public void Dispose()
    {
        Time.TimeScale = 1f;
        _rig.Dispose();
    }

    private InGameUITipMessageHandler Tips() => UIInGameUIPresenter.Current!.GameObject.GetComponentInChildren<InGameUITipMessageHandler>(includeInactive: true)!;

    /// <summary>
    /// The name of the one active picture is what identifies a banner. Null means that no picture
    /// is active, and two active ones make SingleOrDefault throw.
    /// </summary>
    private static string? Shown(InGameUITipLable banner) => banner.Combos.SingleOrDefault(c => c.ActiveSelf)?.Name;

    [Fact]
    public void Three_tips_asked_in_one_frame_show_one_after_the_other_in_order()
    {
        _rig.OpenHud(new UIInGameUDC(EGameType.PlayWithSelf));
        var tips = Tips();
        new InGameUITipMessage(InGameUITipMessage.ETipType.YourTrun, 0).Send();
        new InGameUITipMessage(InGameUITipMessage.ETipType.Solids, 0).Send();
        new InGameUITipMessage(InGameUITipMessage.ETipType.Combo, 3).Send();

        var seen = new List<string?>();
        InGameUITipLable? last = null;
        // Up to 480 steps are run, and the banner is looked at after each one. A banner stays up
        // for many steps, so it is recorded just when the instance changes; comparing names
        // instead would merge two equal tips in a row.
        for (var i = 0; i < 60 * 8; i++)
        {
            _rig.Step();
            var now = tips.Showing;
            Assert.True(tips.Transform.ChildCount <= 2, "one banner beside the template at most");
            if (now is null || ReferenceEquals(now, last)) continue;
            last = now;
            seen.Add(Shown(now));
        }
        // A combo's picture name is built from the type and its count, so Combo with 3 appears as
        // "Combo3". The empty queue checked below shows that no banner was left behind.
        Assert.Equal(["YourTrun", "Solids", "Combo3"], seen);
        Assert.Null(tips.Showing);
        Assert.Equal(0, tips.Waiting);
    }

    /// <summary>
    /// Counts 0 and 9 have no picture. The banner still exists, so Showing isn't null while Shown
    /// is, and the foul sent after it has to wait for it to go.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_combo_count_without_a_picture_shows_nothing_but_still_takes_its_turn(int count)
    {
        _rig.OpenHud(new UIInGameUDC(EGameType.PlayWithSelf));
        var tips = Tips();
        new InGameUITipMessage(InGameUITipMessage.ETipType.Combo, count).Send();
        new InGameUITipMessage(InGameUITipMessage.ETipType.Foul, 0).Send();
        Assert.True(_rig.RunUntil(() => tips.Showing is not null, 2f));
        Assert.Null(Shown(tips.Showing!));
        Assert.True(_rig.RunUntil(() => tips.Showing is { } b && Shown(b) == "Foul", 5f));
    }

    [Fact]
    public void A_banner_whose_end_event_never_comes_is_removed_after_twice_its_clip_so_the_queue_goes_on()
    {
        _rig.OpenHud(new UIInGameUDC(EGameType.PlayWithSelf));
        var tips = Tips();
        new InGameUITipMessage(InGameUITipMessage.ETipType.TimeOver, 0).Send();
        new InGameUITipMessage(InGameUITipMessage.ETipType.AITrun, 0).Send();
        Assert.True(_rig.RunUntil(() => tips.Showing is not null, 2f));
        var stuck = tips.Showing!;
        var animator = stuck.GetComponent<Animator>()!;
        var length = animator.CurrentClip!.Length;
        // Stopping the animator keeps the clip from reaching its end event, so just the time limit
        // can remove the banner.
        animator.Stop();

        // The two waits lie on either side of the limit: after 1.5 clip lengths the banner must
        // still be there, and after 2.1 it must be gone. For a clip of one second that is 1.5 s
        // and 2.1 s against a limit of 2 s.
        _rig.StepSeconds(length * 1.5f);
        Assert.Same(stuck, tips.Showing);
        _rig.StepSeconds(length * 0.6f);
        Assert.True(_rig.RunUntil(() => tips.Showing is { } b && Shown(b) == "AITrun", 1f));
    }

    private static string? Caption(InGameUITipLable banner) =>
        banner.Combos.SingleOrDefault(c => c.ActiveSelf)?.GetComponentInChildren<Text>(includeInactive: true)?.Content;

    /// <summary>
    /// The names are written after the HUD has opened, because the view model they go into belongs
    /// to the open window. They must be set before a tip is sent, as the captions are built from
    /// them.
    /// </summary>
    private InGameUITipMessageHandler OpenNamed(EGameType type, string lhsName, string rhsName)
    {
        var server = type is EGameType.PlayWithAIEazy or EGameType.PlayWithAINormal or EGameType.PlayWithAIHard;
        _rig.OpenHud(new UIInGameUDC(type, server ? 100 : 0, server ? 190 : 0, 0, server ? HudRig.Opponent() : null));
        // The names the plates show, as the intro fills them (the tutorial has none).
        _rig.Context.KLhsName = lhsName;
        _rig.Context.KRhsName = rhsName;
        return Tips();
    }

    /// <summary>
    /// Steps until the wanted banner has its turn, passing over those queued before it, and reads
    /// the caption while it is still up. The child name equals the tip type's name.
    /// </summary>
    private string? CaptionOf(InGameUITipMessageHandler tips, string child)
    {
        Assert.True(_rig.RunUntil(() => tips.Showing is { } b && Shown(b) == child, 10f), child + " never showed");
        return Caption(tips.Showing!);
    }

    /// <summary>
    /// In pass-and-play both sides go by name. Against the AI and in the tutorial the left side is
    /// "You", even though a name is set in the AI rows.
    /// </summary>
    [Theory]
    [InlineData(EGameType.PlayWithSelf, true, InGameUITipMessage.ETipType.Solids, "Ann takes solids")]
    [InlineData(EGameType.PlayWithSelf, true, InGameUITipMessage.ETipType.Stripes, "Ann takes stripes")]
    [InlineData(EGameType.PlayWithSelf, false, InGameUITipMessage.ETipType.Solids, "guest4711 takes solids")]
    [InlineData(EGameType.PlayWithSelf, false, InGameUITipMessage.ETipType.Stripes, "guest4711 takes stripes")]
    [InlineData(EGameType.PlayWithAINormal, true, InGameUITipMessage.ETipType.Solids, "You are solids")]
    [InlineData(EGameType.PlayWithAINormal, true, InGameUITipMessage.ETipType.Stripes, "You are stripes")]
    [InlineData(EGameType.PlayWithAINormal, false, InGameUITipMessage.ETipType.Solids, "Shark takes solids")]
    [InlineData(EGameType.PlayWithAINormal, false, InGameUITipMessage.ETipType.Stripes, "Shark takes stripes")]
    [InlineData(EGameType.PlayWith8BallGuide, true, InGameUITipMessage.ETipType.Solids, "You are solids")]
    public void The_group_banner_names_the_side_that_shot_not_the_side_on_turn_when_it_shows(EGameType type, bool lhsShot,
        InGameUITipMessage.ETipType group, string expected)
    {
        var guide = type == EGameType.PlayWith8BallGuide;
        var tips = OpenNamed(type, guide ? "" : "Ann", guide ? "" : type == EGameType.PlayWithSelf ? "guest4711" : "Shark");
        // The shooter's turn is announced, the shot takes a group, and a foul on it passes the turn before the
        // group's banner has had its turn in the queue.
        new InGameUITipMessage(lhsShot ? InGameUITipMessage.ETipType.YourTrun : InGameUITipMessage.ETipType.AITrun, 0).Send();
        new InGameUITipMessage(group, 0).Send();
        // This last message makes the side on turn differ from the side that shot. A caption
        // worked out from the latest turn, and not from the turn before the group, would name the
        // wrong player.
        new InGameUITipMessage(lhsShot ? InGameUITipMessage.ETipType.AITrun : InGameUITipMessage.ETipType.YourTrun, 0).Send();

        Assert.Equal(expected, CaptionOf(tips, group.ToString()));
    }

    [Theory]
    [InlineData(EGameType.PlayWithSelf, InGameUITipMessage.ETipType.YourTrun, "Ann's turn")]
    [InlineData(EGameType.PlayWithSelf, InGameUITipMessage.ETipType.AITrun, "guest4711's turn")]
    [InlineData(EGameType.PlayWithAIEazy, InGameUITipMessage.ETipType.YourTrun, "Your turn")]
    [InlineData(EGameType.PlayWithAIEazy, InGameUITipMessage.ETipType.AITrun, "Opponent's turn")]
    public void In_pass_and_play_the_turn_banner_names_the_player_whose_turn_it_is(EGameType type, InGameUITipMessage.ETipType turn, string expected)
    {
        var tips = OpenNamed(type, "Ann", type == EGameType.PlayWithSelf ? "guest4711" : "Shark");
        new InGameUITipMessage(turn, 0).Send();
        Assert.Equal(expected, CaptionOf(tips, turn.ToString()));
    }

    [Fact]
    public void A_group_banner_for_a_long_name_takes_a_smaller_font_and_without_names_the_players_are_numbered()
    {
        var tips = OpenNamed(EGameType.PlayWithSelf, "", "Bartholomew Quillfeather");
        new InGameUITipMessage(InGameUITipMessage.ETipType.YourTrun, 0).Send();
        new InGameUITipMessage(InGameUITipMessage.ETipType.Solids, 0).Send();
        new InGameUITipMessage(InGameUITipMessage.ETipType.AITrun, 0).Send();
        new InGameUITipMessage(InGameUITipMessage.ETipType.Stripes, 0).Send();
        Assert.Equal("Player one takes solids", CaptionOf(tips, "Solids"));
        // The size has to be read now: the next CaptionOf steps on to another banner and Showing
        // no longer points to this one.
        var shortSize = tips.Showing!.Solids!.GetComponentInChildren<Text>()!.FontSize;
        Assert.Equal("Bartholomew Quillfeather takes stripes", CaptionOf(tips, "Stripes"));
        Assert.True(tips.Showing!.Stripes!.GetComponentInChildren<Text>()!.FontSize < shortSize);
    }

    private SubUIPVPOnlinePresenterMono OnlineIntro()
    {
        _rig.OpenHud(new UIInGameUDC(EGameType.PlayWithAINormal, 100, 190, 0, HudRig.Opponent()));
        return UIInGameUIPresenter.Current!.SubUIPVPOnlinePresenterMono!;
    }

    /// <summary>
    /// Ticks count whole seconds up to the length rounded up: 2.0 gives "01" and "02", while 5.3
    /// runs on to "06". The 7.5 seconds stepped are longer than either, so a tick too many would be
    /// seen as well.
    /// </summary>
    [Theory]
    [InlineData(2.0f, "02")]
    [InlineData(5.3f, "06")]
    public void The_matching_clock_ticks_whole_seconds_until_it_reaches_its_length(float length, string last)
    {
        var intro = OnlineIntro();
        Assert.False(intro.IsMatching);
        // The panel is shown before the clock starts, since the clock stands still while its panel
        // is hidden.
        _rig.Context.KSubUIPVPOnlineShow = true;
        intro.__StartPVPMatch(length);
        var context = (UIPVPOnlineSubContext)intro.Holder!.ViewModel!;
        var ticks = new List<string>();
        context.AddListener(nameof(UIPVPOnlineSubContext.KSecAdd), v => ticks.Add((string)v!));

        _rig.StepSeconds(7.5f);

        Assert.Equal(Enumerable.Range(1, int.Parse(last, System.Globalization.CultureInfo.InvariantCulture)).Select(i => i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)), ticks);
        Assert.Equal("00", context.KMinAdd);
        // Reaching the length also ends the matching: the opponent's name appears, the zhezhao
        // object is switched off and the animator is enabled.
        Assert.True(context.KShowRHSName);
        Assert.False(intro.zhezhao!.ActiveSelf);
        Assert.True(intro.PVPAnimator!.Enabled);
    }

    /// <summary>
    /// The clock is started while its panel is hidden, then shown with time frozen, and must stay
    /// at "00" through both. The final 1.2 seconds give "01", so the eight seconds of waiting are
    /// not caught up afterwards.
    /// </summary>
    [Fact]
    public void The_matching_clock_waits_while_its_panel_is_hidden_or_the_game_is_frozen()
    {
        var intro = OnlineIntro();
        var context = (UIPVPOnlineSubContext)intro.Holder!.ViewModel!;
        intro.__StartPVPMatch(3f);
        _rig.StepSeconds(4f);
        Assert.Equal("00", context.KSecAdd);

        _rig.Context.KSubUIPVPOnlineShow = true;
        Time.TimeScale = 0f;
        _rig.StepSeconds(4f);
        Assert.Equal("00", context.KSecAdd);

        Time.TimeScale = 1f;
        _rig.StepSeconds(1.2f);
        Assert.Equal("01", context.KSecAdd);
    }

    [Fact]
    public void The_matching_clock_starts_only_with_the_online_intro()
    {
        var intro = OnlineIntro();
        // Eight seconds with the HUD open but without the intro's message must not start the
        // clock, so opening the window alone is not enough.
        _rig.StepSeconds(8f);
        Assert.False(intro.IsMatching);
        Assert.False(((UIPVPOnlineSubContext)intro.Holder!.ViewModel!).KShowRHSName);

        new SubUIPVPOnlineShowMessage(null, null).Send();
        _rig.Step();
        Assert.True(_rig.Context.KSubUIPVPOnlineShow);
        Assert.True(intro.IsMatching);
    }

    [Fact]
    public void Each_intro_close_starts_the_match_once()
    {
        _rig.OpenHud(new UIInGameUDC(EGameType.PlayWithSelf));
        var presenter = _rig.Presenter;
        // Three closes are asked for, two by the presenter's action and one by the intro's own
        // hide, and the recorder must still count a single start.
        presenter.OnColseKSubUIPVPSingleShowAction();
        presenter.OnColseKSubUIPVPSingleShowAction();
        presenter.SubUIPVPSinglePresenterMono!.HideUIPVPSingleAnim();
        _rig.Step();
        Assert.Equal(1, _rig.Recorder.StartGame);
        Assert.True(_rig.Context.KShowUIInGameCenter);
    }
}
