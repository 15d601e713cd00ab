/*
 * Drives the menu's reward wheel from click to result against a loopback server, checking the
 * chips, the input lock, the popups and the requests sent. Each test logs in through LoggedIn,
 * scripts the turntable reply where one is needed, opens the wheel, spins it and steps the host
 * until the outcome shows. A spin that starts takes its price at the click and then ends either in
 * a prize popup or in a refund with a notice. Two clocks matter: stepping moves game time, while a
 * delayed reply waits in real time.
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
    /// The caller owns both results and declares the server before the rig, so that disposal, which
    /// runs in reverse, takes the rig down while its server is still up.
    /// </summary>
    private static async Task<(TestGameServer, MenuRig)> LoggedIn()
    {
        var server = await TestGameServer.StartAsync();
        var rig = new MenuRig(MenuRig.Returning, server);
        rig.WaitForLogin();
        return (server, rig);
    }

    private static TestReply Data(string json, int code = 0) => TestReply.Sealed(code, json);

    private static int Requests(TestGameServer server, string path) => server.Requests.Count(r => r.Path == path);

    /// <summary>
    /// The presenter is read after one step, once the click has been handled; the returned wheel
    /// stays the same object for later spins in the test.
    /// </summary>
    private static UIWheelRewardPopupPresenterMono OpenWheel(MenuRig rig)
    {
        rig.Context.DoOpenWheelRewardPopupSubPanelClick();
        rig.Host.Step();
        return rig.Menu.UIWheelRewardPopupPresenterMono!;
    }

    private static void Spin(UIWheelRewardPopupPresenterMono wheel) => wheel.Context!.DoRollWheelRewardClick();

    /// <summary>
    /// A prize may own several sectors, so the stop is checked against a set: prize 4 has sector 0
    /// alone, while prize 3 may rest on 5 or 7.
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
        // Setting the balance to exactly the price tests the boundary: the spin must be allowed
        // and leave 0 chips before the server has answered.
        var price = rig.Session.PPOwnTurntableCoins;
        rig.Session.PPOwnChip = price;
        Spin(wheel);
        Assert.Equal(0, rig.Session.PPOwnChip);
        Assert.False(AppLanuch.Instance!.EventSystem!.Enabled);
        Assert.Equal(price, wheel.Context!.KPrice);

        Assert.True(rig.StepUntil(() => rig.Context.KIsShowRewardPopup));
        Assert.True(AppLanuch.Instance.EventSystem.Enabled);
        Assert.Contains(wheel.LastIndex, sectors);
        // Sectors are 36 degrees wide and the rest angle includes three full turns (1080), so
        // sector 5 rests at 5 * 36 + 1080 = 1260.
        Assert.Equal(wheel.LastIndex * 36f + 1080f, wheel.CurrentAngle, 0.01f);
        Assert.Equal(700, rig.Menu.UIInRewardPopupPresenterMono!.Context!.KRewardValue);
        rig.Menu.UIInRewardPopupPresenterMono.Context.DoCloseRewardPopupSubPanelClick();
        rig.Host.Step();
        Assert.Equal(700, rig.Session.PPOwnChip);
        Assert.Equal(700, wheel.Context.KChip);

        // A second spin starts from where the first stopped (its answer held back meanwhile).
        server.Reply(ServerPaths.TurntableLottery, TestReply.Delayed(TimeSpan.FromSeconds(5), Data("{\"prize\":1,\"coins\":1}")));
        // The balance is topped up to the price again, since a spin the player cannot pay would
        // not turn the wheel.
        rig.Session.PPOwnChip = price;
        var stopped = wheel.LastIndex;
        Spin(wheel);
        rig.Host.StepSeconds(1f);
        // The tolerance of 25 degrees is less than one sector, so a wheel that restarted from zero
        // would miss it by far.
        Assert.Equal(stopped * 36f + 1080f, wheel.CurrentAngle, 25f);
    }

    [Fact]
    public async Task A_spin_one_chip_short_offers_the_money_popup_whose_ok_closes_the_wheel_for_the_video_offer()
    {
        var (server, rig) = await LoggedIn();
        await using var _ = server;
        using var __ = rig;
        var wheel = OpenWheel(rig);
        rig.Session.PPOwnChip = rig.Session.PPOwnTurntableCoins - 1;
        var money = rig.Record<OpenMoneyPopMessage>();
        Spin(wheel);
        rig.Host.Step();
        Assert.False(wheel.IsCycleing);
        Assert.Equal(rig.Session.PPOwnTurntableCoins - 1, rig.Session.PPOwnChip);
        Assert.True(rig.Context.KShowMoneyPopup);
        // The popup's action is run straight from the recorded message, which shows that the
        // wheel's closing and the video offer come from the action itself.
        Assert.Single(money).OkAction!();
        rig.Host.Step();
        rig.Host.Step();
        Assert.False(rig.Context.KIsShowWheel);
        Assert.True(rig.Context.KShowWatchVideoPopup);
        Assert.Equal(0, Requests(server, ServerPaths.TurntableLottery));
    }

    /// <summary>
    /// Feeds the failure test below: a non-zero reply code, a good code around text that is not
    /// JSON, and a dropped connection, which is the switch's default arm.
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
        var chips = rig.Session.PPOwnChip;
        var notices = rig.Record<OpenBadNetworkPopupMessage>();
        Spin(wheel);
        // Waits for both the notice and the stop, so the test does not depend on which comes
        // first.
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
        server.Reply(ServerPaths.TurntableLottery, TestReply.Delayed(TimeSpan.FromSeconds(3), Data("{\"prize\":4,\"coins\":9000}")));
        var wheel = OpenWheel(rig);
        var chips = rig.Session.PPOwnChip;
        var notices = rig.Record<OpenBadNetworkPopupMessage>();
        Spin(wheel);
        // These 11.2 seconds are game time and must be stepped in less than the reply's three real
        // seconds, or the answer would no longer be late.
        rig.Host.StepSeconds(11.2f);
        Assert.False(wheel.IsCycleing);
        Assert.Single(notices);
        Assert.Equal(chips, rig.Session.PPOwnChip);

        // The answer arrives now, three seconds after it was asked: it is ignored.
        Assert.Equal(1, Requests(server, ServerPaths.TurntableLottery));
        // Sleeping lets the real-time reply land without moving the game; the 30 frames after it
        // give the menu the chance to handle it.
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
        // The network goes off after the login and after the wheel is open, so the spin alone
        // meets the loss.
        rig.NetworkOff = true;
        var notices = rig.Record<OpenBadNetworkPopupMessage>();
        Spin(wheel);
        rig.Host.Step();
        Assert.False(wheel.IsCycleing);
        Assert.Single(notices);
        Assert.Equal(chips, rig.Session.PPOwnChip);
        Assert.Equal(0, Requests(server, ServerPaths.TurntableLottery));
    }
}
