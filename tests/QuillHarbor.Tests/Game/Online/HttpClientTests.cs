/*
 * Runs the game's HTTP client, through a headless OnlineRig, against a TestGameServer over real
 * sockets, and checks what is sent and which code and data come back. A test starts the server
 * first, builds the rig from its address and keys, usually logs in, scripts a reply and sends a
 * request, mostly through Call. The login uses the same server and stays in its request list, so
 * counts and indexes there allow for it. In these tests -3 means no usable HTTP answer, -4 a
 * signature that does not match, -5 a reply that cannot be read and -1 a reply without a code. The
 * rig resets static game state, hence the shared collection.
 */
using System.Net;
using System.Net.Sockets;
using QuillHarbor.Engine;
using QuillHarbor.Server;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Game.Online;

/// <summary>The client against the in-process test server, over real HTTP and HTTPS on the loopback.</summary>
[Collection("GameStatics")]
public sealed class HttpClientTests
{
    /// <summary>
    /// Sends one request with a fresh AES key and steps frames until its handler has run, failing
    /// the test after 20 seconds. The result stays null until then, so a handler called with null
    /// data still counts as an answer.
    /// </summary>
    private static (int Code, string? Data, bool OnMain) Call(OnlineRig rig, string path = "/probe.php", string json = "{}")
    {
        (int, string?, bool)? result = null;
        // The calling thread is the one that steps the frames, so OnMain is true only if the
        // handler ran inside a step and not on a pool thread.
        var main = Environment.CurrentManagedThreadId;
        rig.Client.SendHttpsAsync(null, UEncrypt.createRandomAesKey(), JuxServerSDK.url + path, json,
            (code, data) => result = (code, data, Environment.CurrentManagedThreadId == main), null, 0, false);
        Assert.True(rig.StepUntil(() => result is not null, 20_000));
        return result!.Value;
    }

    [Fact]
    public async Task The_login_travels_as_the_server_expects_and_logs_the_player_in()
    {
        await using var server = await TestGameServer.StartAsync();
        using var rig = OnlineRig.OverHttp(server);
        rig.WaitForLogin();
        Assert.True(rig.App.IsLoginSuccess());
        Assert.Equal(10001, Blackboard.Server.loginToGetData.game_id);
        Assert.Equal("Tester", Blackboard.OwnedPersonalDO.HeroName);

        // The rig is not asked for anything beyond the login, so exactly one request may have
        // arrived.
        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal(ServerPaths.Login, request.Path);
        Assert.Equal("HTTP/1.1", request.Protocol);
        Assert.Equal("application/x-www-form-urlencoded;charset=UTF-8", request.Header("Content-Type"));
        Assert.Equal("close", request.Header("Connection"), ignoreCase: true);
        Assert.Null(request.Header("Expect"));
        // A length equal to the body's byte count shows the body is sent whole, not in chunks.
        Assert.Equal(request.Body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), request.Header("Content-Length"));
        // Base64's plus, slash and equals signs must arrive percent-escaped, and the anchors rule
        // out a third field or another order.
        Assert.Matches("^data=[0-9A-Za-z%]+&skey=[0-9A-Za-z%]+$", request.BodyText);
        var skey = request.BodyText.Split("&skey=")[1];
        // The key is escaped twice, so it is unescaped twice. The 172 Base64 characters are 43
        // groups of 4, which with one padding sign hold 128 bytes: one RSA block of a 1024-bit
        // key.
        Assert.Equal(172, Uri.UnescapeDataString(Uri.UnescapeDataString(skey)).Length);
        Assert.Null(request.Fault);
        // The login's JSON is a single line, unlike the indented JSON of the profile update.
        Assert.DoesNotContain('\n', request.Json!);
        Assert.Equal("email", request.Payload.GetProperty("email").GetString());
    }

    [Fact]
    public async Task A_non_ascii_profile_update_reaches_the_server_as_the_exact_json()
    {
        await using var server = await TestGameServer.StartAsync();
        using var rig = OnlineRig.OverHttp(server).LoggedIn();
        rig.Client.updateUserData("Zoë 李 \"q\"", "86", "86");
        // The name changes on the game's side only after the reply is handled, so waiting for it
        // also ensures the request has reached the server.
        Assert.True(rig.StepUntil(() => Blackboard.OwnedPersonalDO.HeroName == "Zoë 李 \"q\"", 10_000));
        var request = server.Requests[^1];
        Assert.Equal(ServerPaths.UpdatePlayerInfo, request.Path);
        // The comparison covers the indentation, the member order and the escaping: the quotes get
        // a backslash, while the accented and Chinese letters stay as they are.
        Assert.Equal("{\n  \"uid\": \"0123456789abcdef0123456789abcdef\",\n  \"token\": \"\",\n  \"nickname\": \"Zoë 李 \\\"q\\\"\",\n  \"avatar\": \"86\",\n  \"country_id\": \"86\",\n  \"login_type\": \"anonymity\",\n  \"package\": \"quill.harbor.game.freegame\"\n}", request.Json);
        Assert.Equal(86, Blackboard.OwnedPersonalDO.CountryISO);
    }

    /// <summary>
    /// Columns are the case's label, a function making the reply, the expected code, the expected
    /// data and a text the log must contain. A null text demands that nothing at warning level or
    /// above is logged. Data can survive a missing code (-1 with "d"), empty data arrives as null,
    /// and a code that is not a number arrives as 0.
    /// </summary>
    public static TheoryData<string, Func<TestReply>, int, string?, string?> Replies() => new()
    {
        { "code, data, skey in that order", () => TestReply.Object(ReplyMember.Code(0), ReplyMember.Data("{\"a\":1}"), ReplyMember.Skey()), 0, "{\"a\":1}", null },
        { "signed by another key", () => TestReply.Object(ReplyMember.SkeyFromOtherKey(), ReplyMember.Code(0)), -4, null, "verify Invaild" },
        { "signed over another request key", () => TestReply.Object(ReplyMember.SkeyOverOtherKey(), ReplyMember.Code(0)), -4, null, "verify Invaild" },
        { "empty skey", () => TestReply.Object(ReplyMember.Raw("skey", ""), ReplyMember.Code(0)), -4, null, null },
        { "no skey", () => TestReply.Object(ReplyMember.Code(0)), -5, null, "Reading the game server's reply" },
        { "no code", () => TestReply.Object(ReplyMember.Skey(), ReplyMember.Data("d")), -1, "d", null },
        { "code abc", () => TestReply.Object(ReplyMember.Skey(), ReplyMember.Code("abc")), 0, null, null },
        { "a member that is not the key's", () => TestReply.Object(ReplyMember.Skey(), ReplyMember.Code(0), ReplyMember.Raw("data", "bm90IGl0")), -5, null, "Reading the game server's reply" },
        { "empty data", () => TestReply.Object(ReplyMember.Skey(), ReplyMember.Code(0), ReplyMember.Data("")), 0, null, null },
        { "server code", () => TestReply.Sealed(998, "{}"), 998, "{}", null },
        { "JSON null", () => TestReply.Text("null"), -1, null, null },
        { "an array", () => TestReply.Text("[1]"), -5, null, "Reading the game server's reply" },
        { "status 404", () => TestReply.Status(404), -3, null, "status 404" },
        { "status 500", () => TestReply.Status(500), -3, null, "status 500" },
        { "dropped connection", TestReply.Drop, -3, null, "did not answer" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task Each_reply_reaches_its_handler_with_its_code_on_the_main_thread(string why, Func<TestReply> reply, int code, string? data, string? logged)
    {
        // The label only tells the cases apart in the test output.
        _ = why;
        await using var server = await TestGameServer.StartAsync();
        using var rig = OnlineRig.OverHttp(server).LoggedIn();
        server.ReplyOnce("/probe.php", reply());
        var result = Call(rig);
        Assert.Equal((code, data, true), result);
        // LoggedIn has cleared the captured log, so these lines belong to this request and not to
        // the login.
        if (logged is null) Assert.DoesNotContain(rig.Log.Captured, e => e.Level >= LogLevel.Warning);
        else Assert.Contains(rig.Log.Captured, e => e.Level >= LogLevel.Warning && e.Message.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_reply_served_for_another_request_fails_its_signature()
    {
        await using var server = await TestGameServer.StartAsync();
        using var rig = OnlineRig.OverHttp(server).LoggedIn();
        // The first request is the login, which LoggedIn leaves in the server's list. Its reply is
        // signed over the login's key, while Call makes a new key, so the same bytes must fail
        // with -4.
        var served = server.Requests[0].ServedBody!;
        server.ReplyOnce("/probe.php", TestReply.Body(served));
        Assert.Equal(-4, Call(rig).Code);
    }

    [Fact]
    public async Task A_server_past_the_time_out_gives_minus_3_while_the_frames_run_on()
    {
        await using var server = await TestGameServer.StartAsync();
        // The client gives up after 300 ms, far ahead of the 5 second reply and of Call's own 20
        // second limit.
        using var rig = OnlineRig.OverHttp(server, TimeSpan.FromMilliseconds(300)).LoggedIn();
        server.ReplyOnce("/probe.php", TestReply.Delayed(TimeSpan.FromSeconds(5), TestReply.Sealed(0, "late")));
        var before = rig.Host.Clock.FrameCount;
        Assert.Equal((-3, null, true), Call(rig));
        // More than five frames during the wait show that the request does not block the thread
        // that steps the game.
        Assert.True(rig.Host.Clock.FrameCount > before + 5);
        Assert.Contains(rig.Log.Captured, e => e.Message.Contains("No reply within", StringComparison.Ordinal));
    }

    private static string ClosedPortOrigin()
    {
        // Port 0 lets the system pick a free port. It must be read while the listener is active,
        // since before Start and after Stop the endpoint still says 0. Once stopped, nothing
        // listens there and a connection is refused.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return "http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public async Task A_refused_connection_gives_minus_3()
    {
        await using var server = await TestGameServer.StartAsync();
        using var rig = OnlineRig.OverHttp(server, address: ClosedPortOrigin());
        // WaitForLogin ends on failure as well as success. LoggedIn would not do here, as it
        // clears the log line checked next.
        rig.WaitForLogin();
        Assert.True(rig.Log.Contains(LogLevel.Info, "Login Faild"));
        Assert.Equal(-3, Call(rig).Code);
    }

    [Theory]
    [InlineData(TestServerTls.Trusted, 0)]
    [InlineData(TestServerTls.Untrusted, -3)]
    [InlineData(TestServerTls.OtherHost, -3)]
    public async Task Https_answers_only_with_a_certificate_for_this_host_from_a_trusted_root(TestServerTls tls, int code)
    {
        await using var server = await TestGameServer.StartAsync(tls);
        using var rig = OnlineRig.OverHttp(server);
        rig.WaitForLogin();
        // The login meets the same certificate as the probe, so the expected probe code also tells
        // whether the login succeeds.
        Assert.Equal(code == 0, rig.App.IsLoginSuccess());
        server.Reply("/probe.php", TestReply.Sealed(0, "ok"));
        Assert.Equal(code, Call(rig).Code);
    }

    [Fact]
    public async Task Shutting_down_cancels_a_request_the_server_sits_on_and_runs_no_handler()
    {
        await using var server = await TestGameServer.StartAsync();
        // Not a using declaration, because the rig is disposed inside the test, before the handler
        // count is checked.
        var rig = OnlineRig.OverHttp(server).LoggedIn();
        server.Reply("/probe.php", TestReply.Delayed(TimeSpan.FromSeconds(20), TestReply.Sealed(0, "late")));
        var handled = 0;
        rig.Client.SendHttpsAsync(null, UEncrypt.createRandomAesKey(), JuxServerSDK.url + "/probe.php", "{}", (_, _) => handled++, null, 0, false);
        // The login and the probe make two. Waiting for both ensures that the shutdown meets a
        // request already at the server.
        Assert.True(await server.WaitForRequestsAsync(2, TimeSpan.FromSeconds(15)) is { Count: 2 });
        var watch = System.Diagnostics.Stopwatch.StartNew();
        rig.Host.Shutdown();
        Assert.True(SpinWait.SpinUntil(() => JobRunner.Running == 0, TimeSpan.FromSeconds(15)));
        // Ending in under 10 seconds, against a reply held for 20, shows the job was cancelled and
        // did not just run out.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10));
        rig.Dispose();
        // Checked after disposal, so a handler run late by the shutdown or the disposal would be
        // counted too.
        Assert.Equal(0, handled);
    }

    /// <summary>
    /// Four statuses, each to the same server and to another one, give eight cases.
    /// </summary>
    public static TheoryData<int, bool> Redirects()
    {
        var cases = new TheoryData<int, bool>();
        foreach (var status in new[] { 301, 302, 307, 308 })
        {
            cases.Add(status, false);
            cases.Add(status, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Redirects))]
    public async Task A_redirect_is_not_followed_and_ends_in_minus_3_without_a_second_request(int status, bool otherHost)
    {
        await using var server = await TestGameServer.StartAsync();
        await using var other = await TestGameServer.StartAsync();
        using var rig = OnlineRig.OverHttp(server).LoggedIn();
        var sent = server.Requests.Count;
        server.ReplyOnce("/probe.php", TestReply.Redirect(status, (otherHost ? other.Url : server.Url) + "/elsewhere.php"));

        Assert.Equal((-3, null, true), Call(rig));

        // A followed redirect would show here as a second new request on the same server, or below
        // as a request on the other one.
        Assert.Equal(sent + 1, server.Requests.Count);
        Assert.Empty(other.Requests);
        Assert.Contains(rig.Log.Captured, e => e.Message.Contains("status " + status.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(300_000_000L)]
    public async Task A_reply_past_the_size_bound_gives_minus_3_and_says_so(long? length)
    {
        await using var server = await TestGameServer.StartAsync();
        using var rig = OnlineRig.OverHttp(server).LoggedIn();
        server.ReplyOnce("/probe.php", TestReply.Flood(length));
        // These tests run alone (their collection is never run beside another), so the whole process's
        // allocations stand for what the client read: the bound and its buffers, not the flood.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        Assert.Equal((-3, null, true), Call(rig));
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        Assert.Contains(rig.Log.Captured, e => e.Message.Contains("longer than 1 MiB", StringComparison.Ordinal));
        // The bound is 48 MiB, about 50 million bytes, so buffering a reply of 300,000,000 bytes
        // would break it.
        Assert.InRange(allocated, 0, 48L << 20);
    }

    [Fact]
    public async Task A_large_reply_is_opened_before_it_reaches_the_main_thread()
    {
        await using var server = await TestGameServer.StartAsync();
        using var rig = OnlineRig.OverHttp(server).LoggedIn();
        var data = "\"" + new string('d', 600_000) + "\"";
        server.ReplyOnce("/probe.php", TestReply.Sealed(0, data));
        string? received = null;
        rig.Client.SendHttpsAsync(null, UEncrypt.createRandomAesKey(), JuxServerSDK.url + "/probe.php", "{}", (_, d) => received = d, null, 0, false);
        // Waits without stepping a frame, so the finished reply stays queued and its main-thread
        // part can be measured alone.
        Assert.True(SpinWait.SpinUntil(() => rig.Host.World.MainThread.Count > 0, TimeSpan.FromSeconds(20)));

        // The main thread's share of the reply, in what it allocates: the handler's call, not the unescaping,
        // parsing and decrypting of the reply's 800 KB.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Runs the queue directly instead of stepping the host, which keeps the allocations of a
        // whole frame out of the measurement.
        rig.Host.World.MainThread.RunPending();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(data, received);
        // The data alone is 600,002 characters, about 1.2 MB as a string, so decoding it on this
        // thread would far exceed 64 KB.
        Assert.InRange(allocated, 0, 64 * 1024);
    }

    /// <summary>
    /// A list that cannot be fetched does not block the connection; only a fetched list naming the
    /// certificate does.
    /// </summary>
    [Theory]
    [InlineData("unreachable", 0)]
    [InlineData("listing it as revoked", -3)]
    [InlineData("not listing it", 0)]
    public async Task Https_refuses_only_a_certificate_its_authority_lists_as_revoked(string list, int code)
    {
        // The list's server starts first because its address goes into the certificate that the
        // game server is then started with.
        await using var lists = await TestGameServer.StartAsync();
        var url = (list == "unreachable" ? ClosedPortOrigin() : lists.Url) + "/root.crl";
        var (root, certificate, crl) = TestCertificates.WithRevocationList(url, revoked: list == "listing it as revoked");
        lists.Reply("/root.crl", TestReply.Bytes(crl, "application/pkix-crl"));
        await using var server = await TestGameServer.StartAsync(certificate);
        using var rig = OnlineRig.OverHttp(server, chainPolicy: TestCertificates.TrustingChainPolicy(root));

        rig.WaitForLogin();

        Assert.Equal(code == 0, rig.App.IsLoginSuccess());
        // Counted before the probe: the login's connection fetches the list once. In the
        // unreachable case the address is a closed port, so this server sees no request for it.
        Assert.Equal(list == "unreachable" ? 0 : 1, lists.Requests.Count(r => r.Path == "/root.crl"));
        server.Reply("/probe.php", TestReply.Sealed(0, "ok"));
        Assert.Equal(code, Call(rig).Code);
    }
}
