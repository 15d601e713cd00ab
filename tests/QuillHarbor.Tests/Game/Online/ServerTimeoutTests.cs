/*
 * Checks the indicator shown while the game waits for a server reply: when it appears, when its
 * count runs out and what becomes of the armed action. Tests arm a wait through
 * ServerTimeoutHandler, step the host's clock by hand, then read the panel's node, the flags and
 * their own counters. Waiting prepares the host, handler and panel, while the launch scene test
 * loads its own world. The handler instance and the Blackboard flags are static, so the class
 * joins the GameStatics collection, whose tests do not run in parallel with each other.
 */
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Tests.Game.Data;

namespace QuillHarbor.Tests.Game.Online;

[Collection("GameStatics")]
public sealed class ServerTimeoutTests
{
    private sealed class Waiting : IDisposable
    {
        /// <summary>
        /// The host is built first because the handler's static Instance is read straight after it.
        /// The closing step lets a frame pass before a test arms a wait.
        /// </summary>
        public Waiting()
        {
            Run = new PlayerDataHost();
            Handler = ServerTimeoutHandler.Instance!;
            Panel = Handler.GetComponent<ServerTimeoutPanel>()!;
            Node = Panel.LoadingUINode!;
            Run.Host.Step();
        }

        public PlayerDataHost Run { get; }

        public ServerTimeoutHandler Handler { get; }

        public ServerTimeoutPanel Panel { get; }

        public GameObject Node { get; }

        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void A_wait_without_reply_times_out_once_after_its_whole_seconds_of_real_time_even_when_frozen()
    {
        using var w = new Waiting();
        var timeouts = 0;
        w.Handler.WaitingServer(10, () => timeouts++);
        Assert.False(w.Node.ActiveSelf);
        w.Run.Host.Clock.TimeScale = 0;
        w.Run.Host.Step(0.1f);
        Assert.True(w.Node.ActiveSelf);
        Assert.True(Blackboard.IsShowingServerTimeoutPanel);

        // With the step above, 99 more make 100 × 0.1 = 10 s and the action has still not run;
        // three further frames take it past the limit. TimeScale is 0 throughout, so scaled time
        // could not have moved the count.
        w.Run.Host.StepFrames(99, 0.1f);
        Assert.Equal(0, timeouts);
        w.Run.Host.StepFrames(3, 0.1f);
        Assert.Equal(1, timeouts);
        Assert.False(w.Node.ActiveSelf);
        w.Run.Host.StepSeconds(20, 0.1f);
        Assert.Equal(1, timeouts);
        Assert.Null(w.Handler.OutOfWaitingTimeCallBack);
    }

    [Fact]
    public void A_reply_in_time_hides_the_spinner_and_drops_the_action_and_a_late_one_reports_the_time_out_once()
    {
        using var w = new Waiting();
        var timeouts = 0;
        w.Handler.WaitingServer(2, () => timeouts++);
        w.Run.Host.StepSeconds(1);
        Assert.True(w.Handler.HandleResponse());
        w.Run.Host.StepSeconds(5);
        Assert.Equal(0, timeouts);
        Assert.False(w.Node.ActiveSelf);
        Assert.True(Blackboard.IsHideServerTimeoutPanel);

        w.Handler.WaitingServer(1);
        w.Run.Host.StepSeconds(2);
        // The 1 s wait ran out with no action armed, so the first late reply gets false. That call
        // uses up the mark, and the next one gets true.
        Assert.False(w.Handler.HandleResponse());
        Assert.True(w.Handler.HandleResponse());
    }

    [Fact]
    public void A_second_wait_restarts_the_count_and_keeps_the_armed_action()
    {
        using var w = new Waiting();
        var fired = "";
        w.Handler.WaitingServer(20, () => fired += "a");
        w.Run.Host.StepSeconds(5);
        w.Handler.WaitingServer(10);
        // This is 14.5 s after the first wait but 9.5 s into the second. One second later the 10 s
        // count is over while the first, of 20 s, would still be running, yet the action fired is
        // the one armed with the first.
        w.Run.Host.StepSeconds(9.5f);
        Assert.Equal("", fired);
        Assert.Equal(10, w.Panel.WaitingTime);
        w.Run.Host.StepSeconds(1);
        Assert.Equal("a", fired);
    }

    [Fact]
    public void Timeout_with_nothing_shown_runs_the_armed_action_and_posts_the_hide()
    {
        using var w = new Waiting();
        var fired = 0;
        w.Handler.OutOfWaitingTimeCallBack = () => fired++;
        w.Handler.Timeout();
        Assert.Equal(1, fired);
        // The action is dropped once it has run, so a second Timeout leaves the counter at 1.
        w.Handler.Timeout();
        Assert.Equal(1, fired);
        Assert.False(w.Handler.HandleResponse());
    }

    [Fact]
    public void The_spinner_turns_on_real_time_while_the_game_is_frozen()
    {
        using var w = new Waiting();
        // The node is still hidden here, so the search has to include inactive objects.
        var spinner = w.Node.GetComponentInChildren<LoadingWaitNode>(includeInactive: true)!.Transform;
        w.Handler.WaitingServer(5);
        w.Run.Host.Step();
        w.Run.Host.Clock.TimeScale = 0;
        var before = spinner.LocalRotation;
        w.Run.Host.Step(0.1f);
        Assert.NotEqual(before, spinner.LocalRotation);
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, spinner.GameObject.GetComponent<Animator>()!.UpdateMode);
    }

    [Fact]
    public void The_launch_scene_holds_the_indicator_and_the_lottery_countdown()
    {
        GameStatics.Reset();
        using var host = new HeadlessHost();
        try
        {
            QuillHarbor.Game.GameBoot.RegisterScenes(host.World);
            host.World.Scenes.LoadSceneNow("AppLanuch");
            host.Step();
            Assert.NotNull(host.World.FindObjectOfType<CDManager>());
            var handler = host.World.FindObjectOfType<ServerTimeoutHandler>()!;
            Assert.Same(handler, ServerTimeoutHandler.Instance);
            // GameObject.Find passes over inactive objects, so null here means the indicator is
            // hidden, not that the scene lacks it.
            var node = GameObject.Find("LoadingUINode");
            Assert.Null(node);
            handler.WaitingServer(1);
            host.Step();
            Assert.True(GameObject.Find("LoadingUINode")!.ActiveInHierarchy);
            host.StepSeconds(1.1f);
            Assert.Null(GameObject.Find("LoadingUINode"));
        }
        finally
        {
            GameStatics.Reset();
        }
    }
}
