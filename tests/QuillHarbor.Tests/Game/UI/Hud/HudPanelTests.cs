using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class HudPanelTests : IDisposable
{
    private readonly HudRig _rig = new();

    public void Dispose()
    {
        Time.TimeScale = 1f;
        _rig.Dispose();
    }

    private InGameUITipMessageHandler Tips() => UIInGameUIPresenter.Current!.GameObject.GetComponentInChildren<InGameUITipMessageHandler>(includeInactive: true)!;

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
        for (var i = 0; i < 60 * 8; i++)
        {
            _rig.Step();
            var now = tips.Showing;
            Assert.True(tips.Transform.ChildCount <= 2, "one banner beside the template at most");
            if (now is null || ReferenceEquals(now, last)) continue;
            last = now;
            seen.Add(Shown(now));
        }
        Assert.Equal(["YourTrun", "Solids", "Combo3"], seen);
        Assert.Null(tips.Showing);
        Assert.Equal(0, tips.Waiting);
    }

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
        animator.Stop();

        _rig.StepSeconds(length * 1.5f);
        Assert.Same(stuck, tips.Showing);
        _rig.StepSeconds(length * 0.6f);
        Assert.True(_rig.RunUntil(() => tips.Showing is { } b && Shown(b) == "AITrun", 1f));
    }

    private SubUIPVPOnlinePresenterMono OnlineIntro()
    {
        _rig.OpenHud(new UIInGameUDC(EGameType.PlayWithAINormal, 100, 190, 0, HudRig.Opponent()));
        return UIInGameUIPresenter.Current!.SubUIPVPOnlinePresenterMono!;
    }

    [Theory]
    [InlineData(2.0f, "02")]
    [InlineData(5.3f, "06")]
    public void The_matching_clock_ticks_whole_seconds_until_it_reaches_its_length(float length, string last)
    {
        var intro = OnlineIntro();
        Assert.False(intro.IsMatching);
        _rig.Context.KSubUIPVPOnlineShow = true;
        intro.__StartPVPMatch(length);
        var context = (UIPVPOnlineSubContext)intro.Holder!.ViewModel!;
        var ticks = new List<string>();
        context.AddListener(nameof(UIPVPOnlineSubContext.KSecAdd), v => ticks.Add((string)v!));

        _rig.StepSeconds(7.5f);

        Assert.Equal(Enumerable.Range(1, int.Parse(last, System.Globalization.CultureInfo.InvariantCulture)).Select(i => i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)), ticks);
        Assert.Equal("00", context.KMinAdd);
        Assert.True(context.KShowRHSName);
        Assert.False(intro.zhezhao!.ActiveSelf);
        Assert.True(intro.PVPAnimator!.Enabled);
    }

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
        presenter.OnColseKSubUIPVPSingleShowAction();
        presenter.OnColseKSubUIPVPSingleShowAction();
        presenter.SubUIPVPSinglePresenterMono!.HideUIPVPSingleAnim();
        _rig.Step();
        Assert.Equal(1, _rig.Recorder.StartGame);
        Assert.True(_rig.Context.KShowUIInGameCenter);
    }
}
