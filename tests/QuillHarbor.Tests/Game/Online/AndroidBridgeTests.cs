/*
 * Checks the bridge between the game and the Android side, with a fake in place of the latter.
 * Calls going out are read from the fake's Calls list, whose order matters; calls coming in are
 * imitated by Callback, which sends a text to the bridge object by method name. Start builds the
 * player data host and then installs the fake, and each test disposes the host through its using
 * line. Delayed effects appear only as the host is stepped, so tests check shortly before and
 * shortly after the expected moment.
 */
using Jux.SDK;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Tests.Game.Data;

namespace QuillHarbor.Tests.Game.Online;

[Collection("GameStatics")]
public sealed class AndroidBridgeTests
{
    private static (PlayerDataHost Run, FakeAndroidSide Side) Start()
    {
        var run = new PlayerDataHost();
        var side = new FakeAndroidSide();
        AndroidMobSDK.Side = side;
        return (run, side);
    }

    /// <summary>
    /// Object and method are found by name at run time, so renaming an A2U_ method breaks these
    /// calls without a compile error.
    /// </summary>
    private static void Callback(string method, string text) => GameObject.Find(AndroidMobSDK.ObjectName)!.SendMessage(method, text);

    /// <summary>
    /// The answer arrives as text: 1 and 7 count as rewarded, while 0, an empty text and a word do
    /// not.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("7", true)]
    [InlineData("0", false)]
    [InlineData("", false)]
    [InlineData("yes", false)]
    public void The_video_close_callback_runs_the_stored_close_action_once_with_whether_it_was_rewarded(string text, bool rewarded)
    {
        var (run, side) = Start();
        using var _ = run;
        var closes = new List<bool>();
        var fails = 0;
        AndroidMobSDK.ShowVideo(closes.Add, () => fails++);
        Assert.Equal(["hasVideo", "showVideo"], side.Calls);

        Callback("A2U_OnVideoClose", text);
        Assert.Equal([rewarded], closes);
        // The second callback claims a reward, yet the list must not grow: the stored action is
        // spent after its first run.
        Callback("A2U_OnVideoClose", "1");
        Assert.Equal([rewarded], closes);
        Assert.Equal(0, fails);
        Assert.True(run.Log.Contains(LogLevel.Info, "A2U_OnVideoClose isRewardedStr:" + text));
        Assert.True(run.Log.Contains(LogLevel.Info, "android 关闭播放视频  isReward = " + (rewarded ? "True" : "False")));
    }

    [Fact]
    public void No_ready_video_runs_the_fail_action_at_once_and_a_click_asks_for_the_video_twice()
    {
        var (run, side) = Start();
        using var _ = run;
        side.VideoReady = false;
        var fails = 0;
        AndroidMobSDK.ShowVideo(_ => { }, () => fails++);
        Assert.Equal(1, fails);
        run.Bridge.ClickWebVideoAds(_ => { }, () => fails++);
        // The count stays at 1, so a click without a ready video does not run the fail action,
        // unlike the direct ShowVideo call above.
        Assert.Equal(1, fails);

        side.VideoReady = true;
        side.Calls.Clear();
        run.Bridge.ClickWebVideoAds(_ => { }, () => fails++);
        // The click asks whether a video is ready, and ShowVideo asks again before showing it,
        // hence two hasVideo entries.
        Assert.Equal(["hasVideo", "hasVideo", "showVideo"], side.Calls);
    }

    [Fact]
    public void Without_adverts_nothing_reaches_the_android_side_and_a_video_reports_a_rewarded_close_after_a_tenth_of_a_second()
    {
        var (run, side) = Start();
        using var _ = run;
        AndroidMobSDK.openAds = false;
        Assert.False(AndroidMobSDK.hasVideo());
        AndroidMobSDK.showBanner();
        AndroidMobSDK.showAd();
        AndroidMobSDK.showLoadingIntAd();
        Assert.True(AndroidMobSDK.isLoadingIntAdFinished());
        var closes = new List<bool>();
        AndroidMobSDK.showVideo(closes.Add, () => { });
        // The close is due after 0.1 seconds: nothing may have come at 0.05, and it must be there
        // at 0.15.
        run.Host.StepSeconds(0.05f);
        Assert.Empty(closes);
        run.Host.StepSeconds(0.1f);
        Assert.Equal([true], closes);
        Assert.Empty(side.Calls);
    }

    [Fact]
    public void The_exit_calls_onFinish_one_second_later_and_the_back_key_becomes_a_bus_message()
    {
        var (run, side) = Start();
        using var _ = run;
        var backs = 0;
        Messenger.MessageListenerDelegate onBack = _ =>
        {
            backs++;
            return true;
        };
        MessageManager.SafeAddListener<ExitGameUIMessage>(onBack);
        Callback("A2U_ShowExitPanel", "");
        // The callback only queues the message; the listener hears it when the host takes its next
        // step.
        Assert.Equal(0, backs);
        run.Host.Step();
        Assert.Equal(1, backs);

        Callback("A2U_DoExitGame", "");
        // The checks stand at 0.9 and 1.1 seconds, on either side of the one-second delay.
        run.Host.StepSeconds(0.9f);
        Assert.DoesNotContain("onFinish", side.Calls);
        run.Host.StepSeconds(0.2f);
        Assert.Equal(["onFinish"], side.Calls);
    }

    [Fact]
    public void The_loading_advert_flag_follows_the_advert_and_its_finish_callback()
    {
        var (run, _) = Start();
        using var __ = run;
        // Finishing once up front puts the flag at true, so the false seen after showLoadingIntAd
        // is a real change.
        Callback("A2U_OnLoadingIntAdFinished", "");
        Assert.True(AndroidMobSDK.isLoadingIntAdFinished());
        AndroidMobSDK.showLoadingIntAd();
        Assert.False(AndroidMobSDK.isLoadingIntAdFinished());
        Callback("A2U_OnLoadingIntAdFinished", "");
        Assert.True(AndroidMobSDK.isLoadingIntAdFinished());
    }

    [Fact]
    public void The_device_id_is_never_logged_whole()
    {
        var (run, side) = Start();
        using var _ = run;
        Assert.Equal(side.Uid, AndroidMobSDK.getUid());
        // Searching for the first eight characters also catches a partly masked id; only the last
        // four may stay readable.
        Assert.DoesNotContain(run.Log.Captured, e => e.Message.Contains(side.Uid[..8], StringComparison.Ordinal));
        Assert.True(run.Log.Contains(LogLevel.Info, "android mobapi 返回的 static getUid =****************************cdef"));
        Assert.Equal("", AndroidMobSDK.MaskUid(""));
        // A text this short is starred completely, one star per character, so no ending remains
        // visible.
        Assert.Equal("*****", AndroidMobSDK.MaskUid("short"));
    }

    [Fact]
    public void Other_calls_pass_their_arguments_and_errors_of_the_android_side_reach_the_caller()
    {
        var (run, side) = Start();
        using var _ = run;
        AndroidMobSDK.vibrate(true);
        run.Session.SetCanShake(false);
        AndroidMobSDK.vibrate(false);
        AndroidMobSDK.startLevel(3);
        AndroidMobSDK.share();
        Assert.Equal("de", AndroidMobSDK.getCountry());
        // There is one vibrate entry for two calls, since the one made after shaking was switched
        // off never reaches the fake. "getCounty" is spelt as the bridge sends it.
        Assert.Equal(["vibrate:400", "startLevel:level-3", "shareToFriends:Quill Har|'" + AndroidMobSDK.ShareStoreAddress, "getCounty"], side.Calls);

        side.Fail = new InvalidOperationException("no such method");
        // The bridge does not swallow a failure of the Android side, so callers have to expect the
        // exception.
        Assert.Throws<InvalidOperationException>(AndroidMobSDK.hideBanner);
    }

    [Fact]
    public void The_first_bridge_component_stays_the_instance()
    {
        var (run, _) = Start();
        using var __ = run;
        // The newcomer sits on an object of another name and must not take over the instance the
        // first component registered.
        var second = new GameObject(run.Host.World, "Other").AddComponent<AndroidMobSDK>();
        Assert.Same(run.Bridge, AndroidMobSDK.getInstance());
        Assert.NotSame(second, AndroidMobSDK.getInstance());
    }
}
