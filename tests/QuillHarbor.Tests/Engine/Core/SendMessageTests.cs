/*
 * Sends messages by method name to GameObjects and checks which component methods run and in what
 * order. MakeBridge puts a Bridge and then an Other on one object, and both append to the test's
 * single _got list, so that list shows who was reached and with what argument. The headless host
 * supplies the world the objects live in and captures the log. xUnit builds a new instance for
 * each test, so host and list start fresh.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Core;

public sealed class SendMessageTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _got = [];

    public void Dispose() => _host.Dispose();

    private abstract class BridgeBase : Component
    {
        /// <summary>
        /// Stays null until MakeBridge assigns it right after AddComponent, so a component added
        /// any other way must be given a list before it receives a message.
        /// </summary>
        public List<string> Got = null!;

        // Private in the base: the Android side still reaches it by name.
        private void A2U_OnLoadingIntAdFinished() => Got.Add("base.A2U_OnLoadingIntAdFinished");
    }

    private sealed class Bridge : BridgeBase
    {
        public void A2U_OnVideoClose(string isRewardedStr) => Got.Add($"A2U_OnVideoClose({isRewardedStr})");

        private void A2U_DoExitGame() => Got.Add("A2U_DoExitGame");

        public void OnAnimFinished() => Got.Add("OnAnimFinished()");

        public void OnAnimFinished(int step) => Got.Add($"OnAnimFinished({step})");

        public void Fails() => throw new InvalidOperationException("receiver failed on purpose");
    }

    private sealed class Other : Component
    {
        public List<string> Got = null!;

        public void A2U_OnVideoClose(string text) => Got.Add($"other.A2U_OnVideoClose({text})");

        public void Fails() => Got.Add("other.Fails");
    }

    private GameObject MakeBridge(string name = "AndroidMobSDK")
    {
        var go = new GameObject(name);
        go.AddComponent<Bridge>().Got = _got;
        go.AddComponent<Other>().Got = _got;
        return go;
    }

    /// <summary>
    /// A null argument still reaches the one-string method and prints as nothing between the
    /// parentheses. A method without parameters runs even when an argument is sent. An unknown name
    /// gives no call and no log entry.
    /// </summary>
    [Theory]
    [InlineData("A2U_OnVideoClose", "1", "A2U_OnVideoClose(1)|other.A2U_OnVideoClose(1)")]
    [InlineData("A2U_OnVideoClose", null, "A2U_OnVideoClose()|other.A2U_OnVideoClose()")]
    [InlineData("A2U_DoExitGame", null, "A2U_DoExitGame")]
    [InlineData("A2U_DoExitGame", "", "A2U_DoExitGame")]
    [InlineData("A2U_OnLoadingIntAdFinished", null, "base.A2U_OnLoadingIntAdFinished")]
    [InlineData("Missing", "x", "")]
    public void A_message_by_name_reaches_every_component_that_has_the_method(string method, string? argument, string expected)
    {
        MakeBridge().SendMessage(method, argument);
        Assert.Equal(expected, string.Join('|', _got));
        Assert.Empty(_host.Log.Captured);
    }

    [Fact]
    public void The_overload_that_takes_the_argument_is_preferred()
    {
        var go = MakeBridge();
        go.SendMessage("OnAnimFinished", 3);
        go.SendMessage("OnAnimFinished");
        Assert.Equal(["OnAnimFinished(3)", "OnAnimFinished()"], _got);
    }

    [Fact]
    public void A_failing_receiver_is_logged_and_the_others_still_get_the_message()
    {
        // Bridge was added first and throws, so the entry from Other proves that the dispatch went
        // on after the exception.
        MakeBridge().SendMessage("Fails");
        Assert.Equal(["other.Fails"], _got);
        Assert.True(_host.Log.Contains(LogLevel.Error, "receiver failed on purpose"));
    }

    [Fact]
    public void Upwards_and_broadcast_forms_walk_parents_and_children()
    {
        var top = MakeBridge("top");
        var middle = MakeBridge("middle");
        middle.Transform.SetParent(top.Transform);
        var bottom = MakeBridge("bottom");
        bottom.Transform.SetParent(middle.Transform);

        // The chain is top, middle, bottom, with one matching method per object. Going up from
        // middle reaches middle and top, which makes 2; broadcasting from top reaches all 3.
        middle.SendMessageUpwards("A2U_DoExitGame");
        Assert.Equal(2, _got.Count);
        _got.Clear();
        top.BroadcastMessage("A2U_DoExitGame");
        Assert.Equal(3, _got.Count);
    }
}
