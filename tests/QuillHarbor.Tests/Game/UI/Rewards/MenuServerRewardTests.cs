/*
 * Drives the opened menu with real click handlers and messages while a loopback server supplies
 * the answers, and compares the stored chip balance with what the screen shows. A typical test
 * logs in through LoggedIn, queues a reply for one server path, presses a button through a helper,
 * then steps the rig's frames until the outcome appears. The reply has to be queued, and any
 * message recorder started, before the press that uses it. Two clocks matter: stepped frames move
 * the game's animations and timeouts on, while a delayed reply runs in the server's own time. The
 * tests share game statics, so they sit in one xUnit collection and do not run in parallel with
 * its other classes.
 */
using Jux.SDK;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Server;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>The rewards the game server decides, through the open menu against the loopback test server: the wheel, the box and the video for chips.</summary>
[Collection("GameStatics")]
public sealed class MenuServerRewardTests
{
    /// <summary>
    /// The server starts first because the rig is built on it, and the login is finished before
    /// either is handed over, so the balance a test reads next is not changed by a login still
    /// under way. The caller owns both: declaring the server before the rig disposes them in
    /// reverse, the rig while its server still runs.
    /// </summary>
    private static async Task<(TestGameServer, MenuRig)> LoggedIn()
    {
        var server = await TestGameServer.StartAsync();
        var rig = new MenuRig(MenuRig.Returning, server);
        rig.WaitForLogin();
        return (server, rig);
    }

    /// <summary>
    /// A sealed answer with a code and a JSON body. Code 0 is the accepted answer; the tests use
    /// other codes, such as 5 and 7, for a refusal.
    /// </summary>
    private static TestReply Data(string json, int code = 0) => TestReply.Sealed(code, json);

    /// <summary>
    /// Counts what the server has received so far. The game sends in the background, so a test that
    /// expects a request waits for this count with StepUntil rather than reading it once.
    /// </summary>
    private static int Requests(TestGameServer server, string path) => server.Requests.Count(r => r.Path == path);

    /// <summary>
    /// One frame is stepped after the click before the presenter is read. The popup is left open
    /// and at rest, with no spin started.
    /// </summary>
    private static UIWheelRewardPopupPresenterMono OpenWheel(MenuRig rig)
    {
        rig.Context.DoOpenWheelRewardPopupSubPanelClick();
        rig.Host.Step();
        return rig.Menu.UIWheelRewardPopupPresenterMono!;
    }

    /// <summary>
    /// Calls the click handler without stepping a frame, so a test can check what the press does by
    /// itself, such as taking the price, before the game loop runs again.
    /// </summary>
    private static void Spin(UIWheelRewardPopupPresenterMono wheel) => wheel.Context!.DoRollWheelRewardClick();

    /// <summary>
    /// Several sectors can show one prize and the choice among them is random, so a row lists the
    /// permitted stops and the test checks membership. Prize 3, for example, may rest on sector 5
    /// or 7.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 0 })]
    [InlineData(3, new[] { 5, 7 })]
    [InlineData(7, new[] { 2, 4, 6, 8 })]
    public async Task A_spin_for_exactly_the_price_stops_on_a_sector_of_the_prize_with_input_off_until_it_rests(int prize, int[] sectors)
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        server.Reply(ServerPaths.TurntableLottery, Data("{\"prize\":" + prize + ",\"coins\":700}"));
        var wheel = OpenWheel(rig);
        // Owning exactly the price is the lowest balance that may spin. It also makes the steps
        // easy to tell apart: the price leaves 0, and the answer then brings 700.
        var price = rig.Session.PPOwnTurntableCoins;
        rig.Session.PPOwnChip = price;
        Spin(wheel);
        Assert.Equal(0, rig.Session.PPOwnChip);
        Assert.False(AppLanuch.Instance!.EventSystem!.Enabled);
        Assert.Equal(price, wheel.Context!.KPrice);

        // The prize is kept as the answer comes, and shown only as the wheel stops on it.
        Assert.True(rig.StepUntil(() => rig.Session.PPOwnChip == 700));
        Assert.True(wheel.IsCycleing);
        // Both displays still read 0 while the session already holds 700, so the number on screen
        // does not give the result away before the wheel stops.
        Assert.Equal(0, rig.Context.KChip);
        Assert.Equal(0, wheel.Context.KChip);
        Assert.True(rig.StepUntil(() => rig.Context.KIsShowRewardPopup));
        Assert.Equal(700, rig.Context.KChip);
        Assert.True(AppLanuch.Instance.EventSystem.Enabled);
        Assert.Contains(wheel.LastIndex, sectors);
        // A sector spans 36 degrees and the stop adds three full turns, 1080 degrees. Resting on
        // sector 5 therefore means 5 * 36 + 1080 = 1260.
        Assert.Equal(wheel.LastIndex * 36f + 1080f, wheel.CurrentAngle, 0.01f);
        Assert.Equal(700, rig.Menu.UIInRewardPopupPresenterMono!.Context!.KRewardValue);
        // The prize was stored when the answer came, so closing the popup must leave the balance
        // at 700. A second payment here would make it 1400.
        rig.Menu.UIInRewardPopupPresenterMono.Context.DoCloseRewardPopupSubPanelClick();
        rig.Host.Step();
        Assert.Equal(700, rig.Session.PPOwnChip);
        Assert.Equal(700, wheel.Context.KChip);

        // A second spin starts from where the first stopped (its answer held back meanwhile).
        server.Reply(ServerPaths.TurntableLottery, TestReply.Delayed(TimeSpan.FromSeconds(5), Data("{\"prize\":1,\"coins\":1}")));
        // The balance is set to the price again so that the second spin can be paid for.
        rig.Session.PPOwnChip = price;
        // Read before the spin, as the expected angle is built from the sector of the first stop.
        // The tolerance of 25 degrees below allows for about one frame of cruising.
        var stopped = wheel.LastIndex;
        Spin(wheel);
        rig.Host.StepSeconds(UIWheelRewardPopupPresenterMono.SpeedUpSeconds);
        Assert.Equal(stopped * 36f + 1080f, wheel.CurrentAngle, 25f);
    }

    [Fact]
    public async Task A_spin_one_chip_short_offers_the_money_popup_whose_ok_closes_the_wheel_for_the_video_offer()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        var wheel = OpenWheel(rig);
        // One below the price is the highest balance that must be refused. The refusal takes no
        // chips, turns nothing and sends no request; it only opens the money popup.
        rig.Session.PPOwnChip = rig.Session.PPOwnTurntableCoins - 1;
        var money = rig.Record<OpenMoneyPopMessage>();
        Spin(wheel);
        rig.Host.Step();
        Assert.False(wheel.IsCycleing);
        Assert.Equal(rig.Session.PPOwnTurntableCoins - 1, rig.Session.PPOwnChip);
        Assert.True(rig.Context.KShowMoneyPopup);
        // The popup's OK action travels in the message itself, so the test runs it from the
        // recorded message instead of pressing a button.
        Assert.Single(money).OkAction!();
        rig.Host.Step();
        rig.Host.Step();
        Assert.False(rig.Context.KIsShowWheel);
        Assert.True(rig.Context.KShowWatchVideoPopup);
        Assert.Equal(0, Requests(server, ServerPaths.TurntableLottery));
    }

    /// <summary>
    /// Three ways for an answer to fail: a non-zero code, an accepted code whose body is not the
    /// expected JSON, and a connection dropped without an answer. The last is the default arm of
    /// the switch below, so a new name added here without its own arm would also be dropped.
    /// </summary>
    public static TheoryData<string> Failures => new() { "code", "unreadable", "lost" };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_spin_without_a_valid_answer_comes_to_rest_gives_the_price_back_and_shows_the_notice(string failure)
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        server.Reply(ServerPaths.TurntableLottery, failure switch
        {
            "code" => TestReply.Sealed(5),
            "unreadable" => Data("not a wheel"),
            _ => TestReply.Drop(),
        });
        var wheel = OpenWheel(rig);
        // Taken before the press, while the price is still in the balance. Finding the same figure
        // at the end shows that the price was given back in full.
        var chips = rig.Session.PPOwnChip;
        var notices = rig.Record<OpenBadNetworkPopupMessage>();
        Spin(wheel);
        // Waits for both the notice and the rest, since the two need not fall in the same frame.
        Assert.True(rig.StepUntil(() => notices.Count > 0 && !wheel.IsCycleing));
        Assert.Equal(chips, rig.Session.PPOwnChip);
        Assert.False(rig.Context.KIsShowRewardPopup);
        Assert.True(AppLanuch.Instance!.EventSystem!.Enabled);
    }

    [Fact]
    public async Task A_spin_whose_answer_comes_after_the_spin_up_ran_out_is_refunded_and_the_late_answer_ignored()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        // The 9000 coins differ from the balance before the spin, so an answer applied late would
        // show in the last check.
        server.Reply(ServerPaths.TurntableLottery, TestReply.Delayed(TimeSpan.FromSeconds(3), Data("{\"prize\":4,\"coins\":9000}")));
        var wheel = OpenWheel(rig);
        var chips = rig.Session.PPOwnChip;
        var notices = rig.Record<OpenBadNetworkPopupMessage>();
        Spin(wheel);
        // Steps just past the 11 seconds of spin-up. With no answer by then, the wheel stops
        // itself, refunds the price and shows one notice.
        rig.Host.StepSeconds(UIWheelRewardPopupPresenterMono.SpinUpSeconds + 0.2f);
        Assert.False(wheel.IsCycleing);
        Assert.Single(notices);
        Assert.Equal(chips, rig.Session.PPOwnChip);

        // The answer arrives now, three seconds after the server took the request: it is ignored. The request
        // leaves on a pool thread, so on a loaded machine it can reach the server only after the steps above.
        Assert.True(SpinWait.SpinUntil(() => Requests(server, ServerPaths.TurntableLottery) == 1, TimeSpan.FromSeconds(10)));
        // Sleeps in real time because the reply's three seconds pass on the server and not in
        // stepped frames. The 30 frames that follow give the game its chance to act on the answer.
        Thread.Sleep(3500);
        rig.Host.StepFrames(30);
        Assert.False(wheel.IsCycleing);
        Assert.False(rig.Context.KIsShowRewardPopup);
        Assert.Equal(chips, rig.Session.PPOwnChip);
    }

    [Fact]
    public async Task Offline_a_spin_takes_nothing_and_shows_the_notice()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        var wheel = OpenWheel(rig);
        var chips = rig.Session.PPOwnChip;
        // Switched off only after the login and with the wheel open, so the spin itself has to
        // notice the missing network. It does so before sending, as the request count of 0 shows.
        rig.NetworkOff = true;
        var notices = rig.Record<OpenBadNetworkPopupMessage>();
        Spin(wheel);
        rig.Host.Step();
        Assert.False(wheel.IsCycleing);
        Assert.Single(notices);
        Assert.Equal(chips, rig.Session.PPOwnChip);
        Assert.Equal(0, Requests(server, ServerPaths.TurntableLottery));
    }

    [Theory]
    [InlineData("wheel")]
    [InlineData("box")]
    public void In_a_run_without_a_server_a_spin_or_a_draw_takes_nothing_even_for_a_frame_and_shows_the_notice(string reward)
    {
        // No server is given and the settings are marked offline, so there is no login to wait
        // for.
        using var rig = new MenuRig(MenuRig.Returning, settings: GameServerSettings.None with { Offline = true });
        var chips = rig.Session.PPOwnChip;
        var draws = rig.Session.PPOwnLotteryCounts;
        var notices = rig.Record<OpenBadNetworkPopupMessage>();
        if (reward == "wheel")
        {
            var wheel = OpenWheel(rig);
            Spin(wheel);
            // Checked before any frame is stepped: a price taken and refunded a frame later would
            // pass the checks at the end but fail here.
            Assert.Equal(chips, rig.Session.PPOwnChip);
            Assert.False(wheel.IsCycleing);
        }
        else
        {
            Draw(rig);
            Assert.False(rig.Menu.UIInBoxPopupPresenterMono!.BoxEffecting);
        }
        rig.Host.StepFrames(3);
        Assert.Single(notices);
        Assert.Equal(chips, rig.Session.PPOwnChip);
        Assert.Equal(draws, rig.Session.PPOwnLotteryCounts);
    }

    /// <summary>
    /// Builds the body of a draw's answer. Prize 1 pays the coins and prize 2 pays nothing even
    /// when coins are given; a wait other than 0 blocks the next draw.
    /// </summary>
    private static string LotteryData(int prize, int coins, int wait, int left) =>
        "{\"key\":\"k-1\",\"prize\":" + prize + ",\"coins\":" + coins + ",\"lottery_wait_time\":" + wait + ",\"lottery_num\":" + left + "}";

    /// <summary>
    /// The click that opens the box also starts the draw, so there is no separate press for it.
    /// </summary>
    private static void Draw(MenuRig rig)
    {
        rig.Context.DoOpenBoxPopupSubPanelClick();
        rig.Host.Step();
    }

    /// <summary>
    /// The second row still sends 1500 coins but with prize 2, so it shows that the prize, not the
    /// amount, decides the payment. The third wins chips and brings a wait of 600, which leaves
    /// only the close button and shows the notice.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(1, 600, true)]
    public async Task A_draw_opens_the_box_and_shows_chips_won_or_nothing_with_the_draws_left_and_any_wait(int prize, int wait, bool chipsWon)
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        server.Reply(ServerPaths.Lottery, Data(LotteryData(prize, 1500, wait, 7)));
        var box = rig.Menu.UIInBoxPopupPresenterMono!;
        var chips = rig.Session.PPOwnChip;
        Draw(rig);
        Assert.True(box.BoxEffecting);
        Assert.True(box.BoxStep1!.ActiveSelf);
        Assert.True(rig.StepUntil(() => box.BoxStep2!.ActiveSelf));
        // Kept as the answer comes, shown as the box opens.
        Assert.Equal(chips + (chipsWon ? 1500 : 0), rig.Session.PPOwnChip);
        Assert.Equal(chips, rig.Context.KChip);
        // Lets the opening of the box play out. Only then does the popup appear and the displayed
        // chips catch up with the stored ones.
        rig.Host.StepSeconds(1.7f);
        Assert.True(rig.Context.KIsShowBoxPopup);
        Assert.Equal(rig.Session.PPOwnChip, rig.Context.KChip);
        Assert.False(box.BoxEffecting);
        Assert.Equal(chipsWon, box.Context!.KShowChips);
        Assert.Equal(!chipsWon, box.Context.KShowNothings);
        Assert.Equal(chips + (chipsWon ? 1500 : 0), rig.Session.PPOwnChip);
        Assert.Equal(7, rig.Context.KBoxTimes);
        Assert.Equal(7, box.Context.KReminderCounts);
        Assert.Equal(wait != 0, box.Context.KOnlyClose);
        Assert.Equal(wait != 0, rig.Context.KShowNotEnoughBox);
        // Chips won are followed by one further request for the lottery coins; a draw without
        // chips sends none.
        Assert.True(rig.StepUntil(() => Requests(server, ServerPaths.GetLotteryCoins) == (chipsWon ? 1 : 0)));

        // Again draws once more without an advert, unless a wait runs.
        box.Context.DoAgainBoxPopupSubPanelClick();
        // The result is not asserted because with a wait running the second request must not come,
        // and stepping ends at the shorter limit of 500. The count on the next line decides both
        // cases.
        rig.StepUntil(() => Requests(server, ServerPaths.Lottery) == 2, wait == 0 ? 8000 : 500);
        Assert.Equal(wait == 0 ? 2 : 1, Requests(server, ServerPaths.Lottery));
    }

    /// <summary>
    /// A late draw is treated unlike a late spin. The wheel has refunded its price and drops the
    /// answer, while the box gives up its animation after 10 seconds but still pays the 800 chips
    /// when they arrive.
    /// </summary>
    [Fact]
    public async Task A_draw_with_no_answer_in_10_seconds_shows_the_notice_and_a_late_answer_still_pays()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        server.Reply(ServerPaths.Lottery, TestReply.Delayed(TimeSpan.FromSeconds(3), Data(LotteryData(1, 800, 0, 3))));
        var box = rig.Menu.UIInBoxPopupPresenterMono!;
        var chips = rig.Session.PPOwnChip;
        var notices = rig.Record<OpenBadNetworkPopupMessage>();
        Draw(rig);
        // A second press while the draw runs is ignored.
        Draw(rig);
        rig.Host.StepSeconds(10.2f);
        Assert.Single(notices);
        Assert.False(box.BoxEffecting);
        Assert.False(rig.Menu.Lotterying);

        Assert.True(rig.StepUntil(() => rig.Context.KIsShowBoxPopup, 10000));
        Assert.Equal(chips + 800, rig.Session.PPOwnChip);
        Assert.Equal(1, Requests(server, ServerPaths.Lottery));
    }

    [Fact]
    public async Task The_wait_counts_down_to_0_then_the_notice_goes_and_a_draw_is_allowed_but_not_before()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        // The second argument is the wait in seconds, which is why stepping 3.5 seconds further
        // down is enough to end it.
        rig.Menu.SetLotteryTimes(5, 3);
        Assert.True(rig.Context.KShowNotEnoughBox);

        // The back key leaves the notice to its wait (it offers to quit), and a draw is still refused.
        AndroidMobSDK.getInstance()!.A2U_ShowExitPanel();
        rig.Host.Step();
        Assert.True(rig.Context.KShowNotEnoughBox);
        Draw(rig);
        Assert.Equal(0, Requests(server, ServerPaths.Lottery));

        // Sets the wait afresh, as the frames stepped above have used up part of the first one.
        rig.Menu.SetLotteryTimes(5, 3);
        rig.Host.StepSeconds(3.5f);
        Assert.False(rig.Context.KShowNotEnoughBox);
        Assert.Equal(0, rig.Session.PPOwnLotteryWaitTimes);
        Draw(rig);
        Assert.True(rig.StepUntil(() => Requests(server, ServerPaths.Lottery) == 1));
    }

    /// <summary>
    /// Opens the offer by its message, the way other parts of the menu ask for it, and steps a
    /// frame before the popup's context is read.
    /// </summary>
    private static WatchVideoSubContext OpenWatchVideo(MenuRig rig)
    {
        new ShowWatchVideoPopupMessage().Send();
        rig.Host.Step();
        return rig.Menu.UIInWatchVideoPopupPresenterMono!.Context!;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(7, false)]
    public async Task The_video_for_chips_pays_what_the_server_answers_and_an_error_answer_leaves_the_popup_open(int code, bool paid)
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        server.Reply(ServerPaths.AdCoins, Data("{\"key\":\"v-1\",\"coins\":1200}", code));
        var popup = OpenWatchVideo(rig);
        Assert.True(popup.KCanWatch);
        var chips = rig.Session.PPOwnChip;
        popup.DoHandleWatchVideoSubPanelClick();
        rig.Host.Step();
        // The text "1" reports a video watched to its end, and only that leads to a request for
        // the coins; "0" reports one closed early.
        AndroidMobSDK.getInstance()!.A2U_OnVideoClose("1");
        Assert.True(rig.StepUntil(() => Requests(server, ServerPaths.AdCoins) == 1));
        // Not asserted, since with code 7 no reward popup comes and the limit runs out. The next
        // two lines check both outcomes: paid shows the reward and closes the offer, refused does
        // the reverse.
        rig.StepUntil(() => rig.Context.KIsShowRewardPopup, 2000);
        Assert.Equal(paid, rig.Context.KIsShowRewardPopup);
        Assert.Equal(!paid, rig.Context.KShowWatchVideoPopup);
        if (paid)
        {
            // A paid video is confirmed to the server by a second request, and closing the reward
            // must not add the 1200 chips again.
            Assert.True(rig.StepUntil(() => Requests(server, ServerPaths.DrawAdCoins) == 1));
            rig.Menu.UIInRewardPopupPresenterMono!.Context!.DoCloseRewardPopupSubPanelClick();
            rig.Host.Step();
        }
        Assert.Equal(chips + (paid ? 1200 : 0), rig.Session.PPOwnChip);
    }

    [Fact]
    public async Task A_video_for_chips_closed_early_asks_the_server_nothing_and_closes_the_popup()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        var popup = OpenWatchVideo(rig);
        popup.DoHandleWatchVideoSubPanelClick();
        rig.Host.Step();
        AndroidMobSDK.getInstance()!.A2U_OnVideoClose("0");
        rig.Host.StepFrames(5);
        Assert.False(rig.Context.KShowWatchVideoPopup);
        Assert.Equal(0, Requests(server, ServerPaths.AdCoins));
    }
}
