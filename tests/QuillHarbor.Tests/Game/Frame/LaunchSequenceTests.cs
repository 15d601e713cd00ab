/*
 * Follows the game from its launch scene through the splash to the menu, and on into a match and
 * back. Each test builds its own launch fixture, steps the host's clock by frames or seconds, and
 * inspects components, scenes, windows and settings. Loading the launch scene already creates the
 * components, while splash progress, posted messages and timers need frames to move. Time limits
 * are given as frame counts, so a stalled sequence fails instead of hanging.
 */
using Jux.Game;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Frame;

[Collection("GameStatics")]
public sealed class LaunchSequenceTests
{
    /// <summary>
    /// Gives a component's place among the launch scene's non-Transform components, sorted by
    /// creation, with 0 for the first and -1 when there is none of that type.
    /// </summary>
    private static int CreatedAt<T>(LaunchFixture run) where T : Component
    {
        var all = run.World.AllComponents.Where(c => c is not Transform && c.GameObject.Scene == run.Launch).OrderBy(c => c.CreationIndex).ToList();
        return all.FindIndex(c => c is T);
    }

    [Fact]
    public void The_launch_scene_creates_its_components_in_the_order_the_start_up_relies_on()
    {
        using var run = new LaunchFixture();
        Assert.Equal(0, CreatedAt<MessageManager>(run));
        Assert.True(CreatedAt<AudioLanch>(run) < CreatedAt<AppLanuch>(run));
        Assert.True(CreatedAt<AppLanuch>(run) < CreatedAt<WindowMessageHandler>(run));
        Assert.True(CreatedAt<AppLanuch>(run) < CreatedAt<CDManager>(run));
        Assert.True(CreatedAt<AppLanuch>(run) < CreatedAt<GameLanuchAnim>(run));
        // The comparison also covers the levels above Warning, so a clean launch logs no errors
        // either.
        Assert.DoesNotContain(run.Host.Log.Captured, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_app_root_sets_up_the_run_and_the_player_store_with_the_stored_music_volume()
    {
        // The volume is written before the launch scene loads. The music source then gets half of
        // it: 0.6 becomes 0.3.
        using var run = new LaunchFixture(store => store.SetFloat("[OwnBGMValue]", 0.6f));
        var app = AppLanuch.Instance!;
        Assert.NotNull(app.GameSession);
        Assert.Same(app.GameSession, DataSession.Current);
        Assert.Same(app.LWM, app.GameSession!.LoadingWindowManagerInstance);
        Assert.Equal(60, run.World.Clock.TargetFrameRate);
        Assert.True(run.World.Input.MultiTouchEnabled);
        Assert.True(app.GameObject.DontDestroyOnLoad);
        Assert.Equal(0.3f, AudioLanch.Instance!.ASBGM!.Volume, 1e-5f);
        Assert.NotNull(app.GameSession.PlayerInfoItemSDataDO);
    }

    [Fact]
    public void The_splash_loads_the_baked_table_fills_for_five_seconds_and_then_asks_for_the_menu()
    {
        using var run = new LaunchFixture();
        var side = new Online.FakeAndroidSide();
        // Set after the launch but before the first frame, in time for the advert call at the end
        // of the splash.
        Jux.SDK.AndroidMobSDK.Side = side;
        var splash = run.World.FindObjectOfType<GameLanuchAnim>()!;
        Assert.Equal(0f, splash.Slider!.Value);
        run.Host.StepFrames(2);
        // The baked table is loaded behind the splash within two frames, long before the menu is
        // asked for.
        Assert.True(run.IsLoaded("InGameBake"));
        Assert.False(run.IsLoaded("UIInMain"));

        var menuAsked = -1.0;
        run.Host.StepSeconds(4.9f);
        // Just short of five seconds the bar is well on its way but not full, and the menu has not
        // been requested.
        Assert.InRange(splash.Slider.Value, 0.5f, 0.9999f);
        Assert.Null(UIWindowManager.Instance!.GetOpenWindow("UIInMain"));
        // The window manager lists the menu as open before its scene is loaded, so the two are
        // awaited separately.
        Assert.True(run.Host.RunUntil(() => UIWindowManager.Instance!.GetOpenWindow("UIInMain") is not null, 60));
        menuAsked = run.World.Clock.Time;
        Assert.InRange(menuAsked, 5.0, 5.1);
        Assert.Equal(1f, splash.Slider.Value);
        // The splash is hidden at once, by zero alpha and by moving it to 10000, but its object
        // lives on for a while. It is still alive when the menu has loaded and gone 1.1 seconds
        // later.
        Assert.Equal(0f, splash.CanvasGroup!.Alpha);
        Assert.Equal(10000f, splash.All!.Position.Y);
        Assert.Contains("showLoadingIntAd", side.Calls);

        Assert.True(run.Host.RunUntil(() => run.IsLoaded("UIInMain"), 5));
        Assert.True(splash.IsAlive);
        run.Host.StepSeconds(1.1f);
        Assert.False(splash.IsAlive);
        Assert.True(run.IsLoaded("InGameBake"));
    }

    [Fact]
    public void Opening_the_menu_posts_one_message_and_the_opening_starts_at_the_next_pump()
    {
        using var run = new LaunchFixture();
        // One frame is run before listening, so that messages from the launch itself are not
        // counted.
        run.Host.Step();
        var posts = new List<OpenUIWindowMessage>();
        MessageManager.SafeAddListener<OpenUIWindowMessage>(m =>
        {
            posts.Add((OpenUIWindowMessage)m);
            // The window still opens below, so returning true here does not keep the message from
            // having its effect.
            return true;
        });
        AppLanuch.Instance!.OpenUIInMain();
        // Nothing has happened yet: the message is only queued, and the next step delivers it and
        // opens the window.
        Assert.Null(UIWindowManager.Instance!.GetOpenWindow("UIInMain"));
        Assert.Empty(posts);
        run.Host.Step();
        var post = Assert.Single(posts);
        Assert.Equal(Jux.Windows.EGameScene.UIInMain, post.WindowId);
        Assert.NotNull(UIWindowManager.Instance.GetOpenWindow("UIInMain"));
    }

    [Fact]
    public void Login_state_and_the_clear_camera_switch()
    {
        using var run = new LaunchFixture();
        var app = AppLanuch.Instance!;
        var calls = new List<string>();
        Assert.False(app.IsLoginSuccess());
        app.SetLoginSuccess();
        Assert.True(app.IsLoginSuccess());
        // Once login has succeeded, only the first callback runs.
        app.IsLoginSuccess(() => calls.Add("success"), () => calls.Add("fail"));
        Assert.Equal(["success"], calls);
        app.DisActiveBufferClear();
        Assert.False(app._ClearCamera!.Enabled);
        app.ActiveBufferClear();
        Assert.True(app._ClearCamera.Enabled);
        // The upper limit rounds to the largest float below 1, so a key of exactly 1 would fail.
        for (var i = 0; i < 100; i++) Assert.InRange(app.GetRandomKey(), 0f, 0.99999995f);
    }

    [Fact]
    public void The_advert_timer_is_ticked_by_the_frame_time()
    {
        using var run = new LaunchFixture();
        var fired = 0;
        AppLanuch.Instance!.AdsWaitUpdater.DelayedCall(1f, () => fired++);
        // The call is due after 1 second: at 0.9 it has not fired, at 1.1 it has fired once.
        run.Host.StepSeconds(0.9f);
        Assert.Equal(0, fired);
        run.Host.StepSeconds(0.2f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void The_loading_window_scene_carries_a_scene_change_to_a_match_and_back()
    {
        using var run = new LaunchFixture();
        // The table's own content is not under test here.
        run.World.Scenes.Register("InGame", _ => new GameObject("TableRoot") { Tag = "GameWindow" }.AddComponent<Jux.Windows.Scene.SceneContextHolder>());
        // Gets past the five-second splash, so the menu is up before the match is requested.
        run.Host.StepSeconds(5.5f);
        var lwm = AppLanuch.Instance!.GameSession!.LoadingWindowManagerInstance!;
        var order = new List<string>();
        // The third argument is the callback and the fourth the pre-callback; the recorded order
        // shows that the fourth runs first.
        Assert.True(new Jux.Windows.Scene.LoadingMessage("InGame", new Jux.Game.Loading.InGameViewsSDC(QuillHarbor.Game.Match.EGameType.PlayWithAINormal),
            () => order.Add("opened"), () => order.Add("pre")).Send(lwm));
        Assert.True(run.Host.RunUntil(() => run.IsLoaded("LoadingNew"), 5));
        var bar = run.World.FindObjectOfType<Jux.Game.Loading.LoadingSceneMono>()!;
        Assert.NotNull(bar.Slider);
        Assert.Equal(["pre", "opened"], order);
        Assert.True(run.Host.RunUntil(() => !run.IsLoaded("LoadingNew"), 600));
        Assert.True(run.IsLoaded("InGame"));
        // The chosen game type travels through the settings store, where PlayWithAINormal is kept
        // as 2.
        Assert.Equal(2, run.World.Settings.GetInt("[GameType]"));
        Assert.Same(run.World.Scenes.GetSceneByName("InGame"), run.World.Scenes.ActiveScene);

        // The way back passes no callbacks, so this also shows that null is accepted for both.
        Assert.True(new Jux.Windows.Scene.LoadingMessage("InGameBake", new Jux.Game.Loading.ModelInMainSDC(), null, null).Send(lwm));
        Assert.True(run.Host.RunUntil(() => run.IsLoaded("LoadingNew"), 5));
        Assert.True(run.Host.RunUntil(() => !run.IsLoaded("LoadingNew"), 600));
        Assert.DoesNotContain(run.Host.Log.Captured, e => e.Level == LogLevel.Error);
    }
}
