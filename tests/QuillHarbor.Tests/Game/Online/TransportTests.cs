/*
 * Covers how JuxServerTDD carries a request from the call to its handler: result codes, threads,
 * order, the limit on parallel requests, and behaviour offline or at shutdown. A test sets
 * rig.Answer to play the server, sends through the Send helper and steps the rig, since handlers
 * run on the stepping thread while replies are made on others. rig.Seen lists the requests that
 * reached the fake server, so an empty list means nothing was sent. JobRunner's counts are static,
 * which is one reason the class stays in the GameStatics collection.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Online;

[Collection("GameStatics")]
public sealed class TransportTests
{
    /// <summary>
    /// Posts an empty JSON object to a path under the SDK's url, with a new AES key for each call.
    /// Without a netLost action, a lost network has nothing extra to run.
    /// </summary>
    private static void Send(JuxServerTDD client, string path, Action<int, string?> handler, Action? netLost = null) =>
        client.SendHttpsAsync(null, UEncrypt.createRandomAesKey(), JuxServerSDK.url + path, "{}", handler, netLost, 0, false);

    [Fact]
    public void A_handler_that_throws_on_success_is_called_once_more_with_minus_5_and_no_text_and_the_error_is_logged()
    {
        using var rig = new OnlineRig().LoggedIn();
        rig.Answer = r => OnlineRig.Ok(r, "{\"x\":1}");
        var calls = new List<string>();
        var thread = Environment.CurrentManagedThreadId;
        Send(rig.Client, "/x.php", (code, data) =>
        {
            // The call is noted before the throw, so both rounds are recorded: first code 0 with
            // the text, then -5 with null. The thread id was taken on the thread that steps the
            // rig.
            calls.Add(FormattableString.Invariant($"{code}:{data ?? "null"}:{(Environment.CurrentManagedThreadId == thread ? "main" : "other")}"));
            if (code == 0) throw new InvalidOperationException("handler broke");
        });
        rig.Settle();
        Assert.Equal(["0:{\"x\":1}:main", "-5:null:main"], calls);
        Assert.True(rig.Log.Contains(LogLevel.Error, "handler broke"));
    }

    [Fact]
    public void An_empty_data_member_reaches_the_handler_as_no_text()
    {
        using var rig = new OnlineRig().LoggedIn();
        rig.Answer = r => OnlineRig.Ok(r, "");
        // Starting from "unset" means the null checked below can only have come from the handler.
        string? seen = "unset";
        Send(rig.Client, "/x.php", (_, data) => seen = data);
        rig.Settle();
        Assert.Null(seen);
    }

    [Fact]
    public void Two_requests_of_one_frame_are_handled_in_the_order_their_replies_arrive()
    {
        using var rig = new OnlineRig().LoggedIn();
        using var secondHandled = new ManualResetEventSlim();
        rig.Answer = r =>
        {
            // The first request's reply is held back until the second's has been handled on the main thread.
            if (r.Path == "/first.php") secondHandled.Wait(TimeSpan.FromSeconds(20));
            // The path is echoed as the reply's data, so each entry in the order list names its
            // request.
            return OnlineRig.Ok(r, r.Path);
        };
        var order = new List<string>();
        Send(rig.Client, "/first.php", (_, d) => order.Add(d!));
        Send(rig.Client, "/second.php", (_, d) =>
        {
            order.Add(d!);
            // Frees the first reply. If replies were handled in sending order, this line would be
            // reached only after the 20 s wait had run out.
            secondHandled.Set();
        });
        Assert.True(rig.StepUntil(() => order.Count == 2));
        Assert.Equal(["/second.php", "/first.php"], order);
    }

    [Fact]
    public void With_the_network_off_a_request_opens_the_popup_times_out_the_wait_and_runs_only_its_net_lost_action()
    {
        using var rig = new OnlineRig().LoggedIn();
        rig.NetworkOff = true;
        var timeouts = 0;
        JuxFrameWork.Utils.ServerTimeoutHandler.Instance!.WaitingServer(20, () => timeouts++);
        var notes = new List<string>();
        Send(rig.Client, "/x.php", (_, _) => notes.Add("handler"), () => notes.Add("lost"));
        rig.Client.clickLottery((code, l) => notes.Add("lottery " + code.ToString(System.Globalization.CultureInfo.InvariantCulture)), () => notes.Add("outofTime"));
        rig.Client.getWheelResult((_, _) => notes.Add("wheel"), () => notes.Add("wheel lost"));
        rig.Settle();
        // Each entry point treats a lost network differently. Send runs only its net-lost action,
        // clickLottery runs its time-out action and then its handler with -999, and getWheelResult
        // runs neither.
        Assert.Equal(["lost", "outofTime", "lottery -999"], notes);
        // Three requests fail but the armed wait is timed out once, because its action is dropped
        // after running. The popup message is posted for each of the three.
        Assert.Equal(1, timeouts);
        Assert.Equal(3, rig.Messages.Posts.Count(p => p == "OpenBadNetworkPopupMessage"));
        Assert.Empty(rig.Seen);
    }

    [Fact]
    public void A_ninth_request_waits_for_a_free_place_without_holding_up_the_frames()
    {
        using var rig = new OnlineRig().LoggedIn();
        using var release = new ManualResetEventSlim();
        rig.Answer = r =>
        {
            release.Wait(TimeSpan.FromSeconds(30));
            return OnlineRig.Ok(r, "ok");
        };
        var done = 0;
        for (var i = 0; i < 9; i++) Send(rig.Client, "/x.php", (_, _) => done++);
        Assert.True(rig.StepUntil(() => rig.Seen.Count == 8));
        var frame = rig.Host.Clock.FrameCount;
        // Eight replies are blocked and the ninth request is queued. Ten steps must still count
        // ten frames, which shows that the queue does not block the main thread.
        rig.Host.StepFrames(10);
        Assert.Equal(frame + 10, rig.Host.Clock.FrameCount);
        Assert.Equal(8, rig.Seen.Count);
        Assert.Equal(8, JobRunner.Running);
        Assert.Equal(1, JobRunner.Waiting);
        release.Set();
        Assert.True(rig.StepUntil(() => done == 9));
        Assert.Equal(9, rig.Seen.Count);
    }

    [Fact]
    public void Shutting_down_with_requests_in_flight_ends_cleanly_and_no_handler_runs_after_it()
    {
        // There is no using here, because the test must shut down and dispose the rig itself
        // before checking that no handler ran.
        var rig = new OnlineRig().LoggedIn();
        var handled = 0;
        rig.Answer = _ => null;
        for (var i = 0; i < 3; i++) Send(rig.Client, "/x.php", (_, _) => handled++);
        // Shutdown has to meet requests that are really under way, so all three must have reached
        // the server first.
        Assert.True(rig.StepUntil(() => rig.Seen.Count == 3));
        rig.Host.Shutdown();
        Assert.True(SpinWait.SpinUntil(() => JobRunner.Running == 0, TimeSpan.FromSeconds(15)));
        rig.Dispose();
        Assert.Equal(0, handled);
    }

    [Fact]
    public void Offline_a_request_sends_nothing_and_ends_with_minus_3_after_the_call_returns()
    {
        using var rig = new OnlineRig(startOffline: true);
        rig.WaitForLogin();
        var codes = new List<int>();
        // Text arriving with the reply would be noted as 99, so a lone -3 also proves that the
        // data was null.
        Send(rig.Client, "/x.php", (code, data) => codes.Add(data is null ? code : 99));
        // The handler must not run inside the call; it comes within the next two frames.
        Assert.Empty(codes);
        rig.Host.StepFrames(2);
        Assert.Equal([-3], codes);
        Assert.Empty(rig.Seen);
    }

    [Fact]
    public void Playing_offline_by_choice_says_so_once_and_closes_cleanly_with_requests_still_queued()
    {
        var rig = new OnlineRig(settings: ServerKeys.Settings() with { Offline = true });
        Assert.Single(rig.Log.Captured, e => e.Message.StartsWith("Playing offline (--offline)", StringComparison.Ordinal));
        var handled = 0;
        Send(rig.Client, "/x.php", (_, _) => handled++);
        rig.Client.getWheelResult((_, _) => handled++, () => handled++);
        // No frame is stepped between sending and shutdown, so both requests are still queued.
        // Closing drops them without running a handler or a net-lost action.
        rig.Host.Shutdown();
        rig.Dispose();
        Assert.Equal(0, handled);
        Assert.Empty(rig.Seen);
    }
}
