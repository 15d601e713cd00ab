/*
 * Tests small UI components on their own: the size filter, the enlarged touch area, the signal
 * icon, the self-disabling object and the visibility flag. Each test starts a PlayerDataHost,
 * which supplies the world, input and log, and steps its frames to let the components update.
 * Components with settings are mostly added to an inactive object, which is switched on once the
 * fields are filled, because they read them on activation.
 */
using System.Numerics;
using Jux.Windows.UI;
using QuillHarbor.Engine;
using QuillHarbor.Tests.Game.Data;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class SmallWidgetTests
{
    private static GameObject UiObject(string name, GameObject? parent = null)
    {
        var go = GameObject.CreateUI(name);
        // Passing false keeps the child's local placement, so it is laid out relative to its new
        // parent instead of holding its place in the world.
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    [Fact]
    public void A_size_filter_gives_its_target_its_layout_grown_by_the_padding_and_follows_a_resize()
    {
        using var run = new PlayerDataHost();
        var own = UiObject("Own");
        own.RectTransform!.Place(new Vector2(0.2f, 0.3f), new Vector2(0.2f, 0.3f), new Vector2(0, 1), new Vector2(100, 40), new Vector2(10, 20));
        own.Transform.LocalScale = new Vector3(2, 2, 1);
        var target = UiObject("Target");
        own.SetActive(false);
        var filter = own.AddComponent<UISizeFilter>();
        filter.target = target;
        // All four sides differ, so a mixed-up side shows in the numbers below.
        filter.padding = new RectOffset(left: 4, right: 8, top: 2, bottom: 6);
        own.SetActive(true);

        var t = target.RectTransform!;
        // Right and bottom are added to the size, 100 + 8 = 108 and 40 + 6 = 46, while left and
        // top shift the position, 10 + 4 = 14 and 20 + 2 = 22. Anchor, pivot and scale are copied
        // as they are.
        Assert.Equal(new Vector2(108, 46), t.SizeDelta);
        Assert.Equal(new Vector2(14, 22), t.AnchoredPosition);
        Assert.Equal(new Vector2(0.2f, 0.3f), t.AnchorMin);
        Assert.Equal(new Vector2(0, 1), t.Pivot);
        Assert.Equal(new Vector3(2, 2, 1), t.LocalScale);

        own.RectTransform.SizeDelta = new Vector2(200, 50);
        // A later resize is picked up by the next frame, with the same padding: 200 + 8 = 208 and
        // 50 + 6 = 56.
        run.Host.Step();
        Assert.Equal(new Vector2(208, 56), t.SizeDelta);
    }

    [Fact]
    public void A_size_filter_without_a_target_says_so_and_leaves_everything_alone()
    {
        using var run = new PlayerDataHost();
        var own = UiObject("Own");
        own.SetActive(false);
        // The target is left null on purpose; activation and a frame must then log the error and
        // raise no exception.
        own.AddComponent<UISizeFilter>();
        own.SetActive(true);
        run.Host.Step();
        Assert.True(run.Log.Contains(LogLevel.Error, "target目标组件不能为空"));
    }

    [Fact]
    public void A_region_button_grows_its_touch_area_with_an_empty_text_and_reuses_an_existing_one()
    {
        using var run = new PlayerDataHost();
        var made = UiObject("Close");
        made.SetActive(false);
        var region = made.AddComponent<RegionButton>();
        region.extraPixels = new Vector2(40, 30);
        made.SetActive(true);
        // The expansion is a child found by a fixed name, and that name is also what lets an
        // existing child be reused.
        var expansion = made.Transform.Find(RegionButton.ExpansionName)!.GameObject.GetComponent<Text>()!;
        Assert.Same(expansion, region.expansion);
        Assert.Equal("", expansion.Content);
        Assert.Equal(new Vector2(40, 30), expansion.RectTransform.SizeDelta);
        Assert.Equal(Vector2.One, expansion.RectTransform.AnchorMax);

        var reused = UiObject("Close2");
        // The child is in place before the button is activated, so it must be adopted: the child
        // count stays at 1 and its old text is emptied, so nothing is drawn over the button.
        var existing = UiObject(RegionButton.ExpansionName, reused).AddComponent<Text>();
        existing.Content = "old";
        reused.SetActive(false);
        reused.AddComponent<RegionButton>().extraPixels = new Vector2(10, 10);
        reused.SetActive(true);
        Assert.Equal(1, reused.Transform.ChildCount);
        Assert.Equal("", existing.Content);
    }

    [Fact]
    public void A_press_just_outside_a_small_button_reaches_it_through_its_region()
    {
        using var run = new PlayerDataHost();
        var canvas = UiObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.RectTransform!.Stretch();
        var buttonObject = UiObject("Close", canvas);
        buttonObject.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(20, 20), Vector2.Zero);
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        buttonObject.SetActive(false);
        // Grows the touch width from 20 to 60, which is 30 to either side of the centre instead of
        // 10.
        buttonObject.AddComponent<RegionButton>().extraPixels = new Vector2(40, 40);
        buttonObject.SetActive(true);
        run.Host.Step();

        var centre = buttonObject.RectTransform.WorldRect.Center;
        // 22 to the right of the centre lies outside the button's own 10 but within the enlarged
        // 30, so only the region can catch this press.
        var outside = centre + new Vector2(22, 0);
        run.Host.Input.FingerDown(0, outside);
        run.Host.Step();
        // The finger goes down and up in separate frames, so the input is seen as a press followed
        // by a release.
        run.Host.Input.FingerUp(0);
        run.Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_signal_icon_shows_the_last_picture_first_a_random_signal_online_and_the_offline_picture_without_a_network()
    {
        using var run = new PlayerDataHost();
        var sprites = Enumerable.Range(0, 5).Select(i => new Sprite(new Texture2D(1, 1, new byte[4], "wifi" + i), name: "wifi" + i)).ToList();
        var go = UiObject("Wifi");
        go.SetActive(false);
        var icon = go.AddComponent<Image>();
        var wifi = go.AddComponent<WIFIRound>();
        wifi.WifiSprites = [.. sprites];
        wifi.WifiICON = icon;
        var online = true;
        // The delegate reads the captured variable on each call, so changing online below switches
        // the network for the running component.
        wifi.IsReachable = () => online;
        go.SetActive(true);
        // Activation alone shows the last picture, with no frame stepped, and starts a hold whose
        // length is drawn from 20 to 59.
        Assert.Same(sprites[4], icon.Sprite);
        Assert.True(wifi.IsStaying);
        Assert.InRange(wifi.StayingTimes, 20, 59);

        online = false;
        run.Host.Step();
        // Losing the network ends the hold at once instead of waiting for it to run out. Picture 0
        // is kept for this state.
        Assert.Same(sprites[0], icon.Sprite);
        Assert.False(wifi.IsStaying);

        online = true;
        run.Host.Step();
        // The signal is random, so the test accepts any of pictures 1 to 4 but not the offline
        // one.
        Assert.Contains(icon.Sprite, sprites.Skip(1));
        Assert.True(wifi.IsStaying);
    }

    [Fact]
    public void The_signal_icon_holds_a_picture_for_its_hold_time_then_changes()
    {
        using var run = new PlayerDataHost();
        var go = UiObject("Wifi");
        go.SetActive(false);
        var wifi = go.AddComponent<WIFIRound>();
        wifi.IsReachable = () => true;
        go.SetActive(true);
        // The length is random, so it is read first and the steps are measured from it. With a
        // hold of 30, 29 seconds pass inside it and 2 more end it, leaving about 1 second counted
        // in the next hold; the extra 0.1 allows for frame steps.
        var hold = wifi.StayingTimes;
        run.Host.StepSeconds(hold - 1f);
        Assert.InRange(wifi.HeldSeconds, hold - 1.1f, hold);
        run.Host.StepSeconds(2f);
        Assert.True(wifi.IsStaying);
        Assert.InRange(wifi.HeldSeconds, 0f, 1.1f);
        Assert.InRange(wifi.StayingTimes, 20, 59);
    }

    [Fact]
    public void A_test_object_switches_itself_off_and_the_visibility_flag_follows_its_renderer()
    {
        using var run = new PlayerDataHost();
        var test = new GameObject(run.Host.World, "Test");
        test.AddComponent<SingleTest>();
        // No frame has been stepped, so the component switches its object off as soon as it is
        // added.
        Assert.False(test.ActiveSelf);

        var shown = new GameObject(run.Host.World, "Shown");
        var vis = shown.AddComponent<RenderVis>();
        run.Host.Step();
        Assert.False(vis.IsVisible);
        // The renderer arrives after the flag has already been updated once without one, so the
        // component has to notice it later and then follow its Enabled state.
        var renderer = shown.AddComponent<MeshRenderer>();
        run.Host.Step();
        Assert.True(vis.IsVisible);
        renderer.Enabled = false;
        run.Host.Step();
        Assert.False(vis.IsVisible);
    }
}
