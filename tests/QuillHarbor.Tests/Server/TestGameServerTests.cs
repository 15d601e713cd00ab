/*
 * Checks the loopback game server from outside, by sending it real HTTP requests through the
 * envelope test client. Each test starts its own server and builds the client from that server's
 * settings, which is how the two agree on address and keys. The client seals and posts a request,
 * the server records it and answers from a script or a default, and the client opens the reply.
 * Tests then compare what the client got with what the server recorded, so scripts must be queued
 * before the request they are meant for.
 */
using System.Net;
using System.Security.Cryptography;
using QuillHarbor.Server;
using QuillHarbor.Server.Envelope;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Server;

/// <summary>The loopback test server the online tests rely on: it must speak the envelope and do what it is scripted to.</summary>
public sealed class TestGameServerTests
{
    /// <summary>
    /// Runs the same exchange over plain HTTP and over TLS with a certificate the client accepts;
    /// only the URL scheme should differ.
    /// </summary>
    [Theory]
    [InlineData(TestServerTls.None)]
    [InlineData(TestServerTls.Trusted)]
    public async Task A_sealed_request_opens_on_the_server_and_its_default_reply_opens_on_the_client(TestServerTls tls)
    {
        await using var server = await TestGameServer.StartAsync(tls);
        using var client = new EnvelopeTestClient(server.Settings);
        var json = TestRequests.Login("device-1", nickname: "Zoë 台球");
        var key = EnvelopeTestClient.NewKey();

        var reply = await client.PostAsync(ServerPaths.Login, json, key);

        Assert.StartsWith(tls == TestServerTls.None ? "http://127.0.0.1:" : "https://127.0.0.1:", server.Url);
        Assert.Equal((HttpStatusCode.OK, 0), (reply.Status, reply.Code));
        Assert.Equal(TestServerDefaults.GameId, reply.Document.GetProperty("game_id").GetString());
        var seen = Assert.Single(server.Requests);
        // A null fault means the server opened the body; key and JSON must then equal what the
        // client sealed.
        Assert.Equal((key, json, (EnvelopeFault?)null), (seen.Key, seen.Json, seen.Fault));
        Assert.Equal(("POST", ServerPaths.Login, "HTTP/1.1", "close"), (seen.Method, seen.Path, seen.Protocol, seen.Header("Connection")));
    }

    [Theory]
    [InlineData(TestServerTls.OtherHost)]
    [InlineData(TestServerTls.Untrusted)]
    public async Task A_certificate_for_another_host_or_from_another_root_is_refused_by_a_client_trusting_the_test_root(TestServerTls tls)
    {
        await using var server = await TestGameServer.StartAsync(tls);
        using var client = new EnvelopeTestClient(server.Settings);

        await Assert.ThrowsAsync<HttpRequestException>(() => client.PostAsync(ServerPaths.Login, TestRequests.Login("device-1")));
        // The refusal comes during the TLS handshake, before any HTTP request is sent, so the
        // server has nothing to record.
        Assert.Empty(server.Requests);
    }

    [Fact]
    public async Task Scripted_replies_come_once_in_order_then_the_standing_script_then_the_defaults()
    {
        await using var server = await TestGameServer.StartAsync();
        using var client = new EnvelopeTestClient(server.Settings);
        // Leaves two replies queued for the lottery path (1000, then 500) and one for any path
        // (404). Three lottery posts therefore get 1000, 500 and 404, and the match post after
        // them finds every queue empty and gets the default.
        server.ReplyOnce(ServerPaths.Lottery, TestReply.Sealed(1000));
        server.ReplyOnce(TestGameServer.AnyPath, TestReply.Status(404));
        server.ReplyOnce(ServerPaths.Lottery, TestReply.Status(500));
        var json = TestRequests.For("device-1", ("ad_flag", "0"));

        var codes = new List<(HttpStatusCode, int?)>();
        for (var i = 0; i < 3; i++)
        {
            var reply = await client.PostAsync(ServerPaths.Lottery, json);
            codes.Add((reply.Status, reply.Code));
        }
        // Only the status counts for this default reply, so null is stored in place of its code.
        codes.Add(((await client.PostAsync(ServerPaths.Match, json)).Status, null));
        // Unlike a queued reply, this one stays in force until the scripts are cleared, after
        // which the same request gets the default match again.
        server.Reply(TestGameServer.AnyPath, TestReply.Sealed(997));
        var standing = await client.PostAsync(ServerPaths.Match, json);
        server.ClearScripts();
        var back = await client.PostAsync(ServerPaths.Match, json);

        // The path's own queue goes first; the 404 queued for any path waits for the first request that finds its own queue empty.
        Assert.Equal([(HttpStatusCode.OK, 1000), (HttpStatusCode.InternalServerError, null), (HttpStatusCode.NotFound, null), (HttpStatusCode.OK, null)], codes);
        Assert.Equal(997, standing.Code);
        Assert.Equal(TestServerDefaults.MatchId, back.Document.GetProperty("match_id").GetString());
    }

    [Fact]
    public async Task A_dropped_connection_and_a_reply_past_the_time_out_fail_on_the_client()
    {
        await using var server = await TestGameServer.StartAsync();
        // The time-out is far below the 30-second delay scripted below, so the second request is
        // sure to give up first.
        using var client = new EnvelopeTestClient(server.Settings, timeout: TimeSpan.FromMilliseconds(300));
        server.ReplyOnce(ServerPaths.Login, TestReply.Drop());
        server.ReplyOnce(ServerPaths.Login, TestReply.Delayed(TimeSpan.FromSeconds(30), TestReply.Sealed(0, "{}")));

        // Replies are used in the order queued, so the dropped connection must be awaited first.
        // HttpClient reports it as HttpRequestException but its own time-out as
        // TaskCanceledException, and the assertion accepts only the exact type.
        await Assert.ThrowsAsync<HttpRequestException>(() => client.PostAsync(ServerPaths.Login, TestRequests.Login("device-1")));
        await Assert.ThrowsAsync<TaskCanceledException>(() => client.PostAsync(ServerPaths.Login, TestRequests.Login("device-1")));
    }

    [Fact]
    public async Task A_reply_served_to_one_request_does_not_verify_for_another()
    {
        await using var server = await TestGameServer.StartAsync();
        using var client = new EnvelopeTestClient(server.Settings);
        await client.PostAsync(ServerPaths.Login, TestRequests.Login("device-1"));
        // The body exists only once the first request has been answered, so the script has to come
        // after it. Both logins are built alike, so the refusal rests on what differs between
        // requests and not on the login content.
        server.ReplyOnce(ServerPaths.Login, TestReply.Body(server.Requests[0].ServedBody!));

        await Assert.ThrowsAsync<CryptographicException>(() => client.PostAsync(ServerPaths.Login, TestRequests.Login("device-1")));
    }

    [Fact]
    public async Task Hand_made_members_are_written_in_the_order_given_and_a_body_that_does_not_open_gets_400()
    {
        await using var server = await TestGameServer.StartAsync();
        using var client = new EnvelopeTestClient(server.Settings);
        // Puts the code first and the sealed key last; the reply must still open, so the client
        // can't depend on member order.
        server.ReplyOnce(ServerPaths.Login, TestReply.Object(ReplyMember.Code(0), ReplyMember.Data("{\"a\":1}"), ReplyMember.Skey()));

        var reordered = await client.PostAsync(ServerPaths.Login, TestRequests.Login("device-1"));
        // Goes out without sealing. Both fields are present, so the form itself passes, and "def"
        // fails as a sealed key.
        using var bad = await client.PostRawAsync(ServerPaths.Login, new StringContent("data=abc&skey=def"));

        Assert.Equal((0, "{\"a\":1}"), (reordered.Code, reordered.Data));
        // The body travels URL-escaped, so it is unescaped before looking at which member comes
        // first.
        Assert.StartsWith("{\"code\":", WebUtility.UrlDecode(reordered.Body));
        Assert.Equal(HttpStatusCode.BadRequest, bad.StatusCode);
        // The last entry is the bad request: one that fails to open is still recorded, along with
        // its fault.
        Assert.Equal(EnvelopeFault.BadKey, server.Requests[^1].Fault);
    }
}
