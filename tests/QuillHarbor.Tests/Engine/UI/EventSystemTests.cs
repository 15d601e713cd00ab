/*
 * Feeds taps, drags, wheel turns and finger touches into a small UI scene and checks which object
 * reacts. Each test builds its widgets in a UiTestScene, sends input through Tap, Drag or the raw
 * Feed, then reads a click list, a DragRecorder or a scroll position. Input written straight to
 * the Feed needs a Host.Step after it before the result is read. The coordinates rest on a 1280 by
 * 720 window with y pointing up, so a widget placed at zero is centred on (640, 360).
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.UI;

public sealed class EventSystemTests
{
    /// <summary>
    /// Handles both drags and clicks on one object, so a single list shows how the two kinds of
    /// event interleave during a gesture.
    /// </summary>
    private sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
    {
        public readonly List<string> Calls = [];
        public void OnBeginDrag(PointerEventData eventData) => Calls.Add("begin");
        public void OnDrag(PointerEventData eventData) => Calls.Add("drag");
        public void OnEndDrag(PointerEventData eventData) => Calls.Add("end");
        public void OnPointerClick(PointerEventData eventData) => Calls.Add("click");
    }

    [Fact]
    public void The_topmost_target_takes_the_click_across_siblings_and_canvas_sort_orders()
    {
        using var ui = new UiTestScene();
        var clicks = new List<string>();
        var below = ui.Button("Below", Vector2.Zero, new Vector2(200, 200));
        var above = ui.Button("Above", Vector2.Zero, new Vector2(100, 100));
        below.OnClick.AddListener(() => clicks.Add("below"));
        above.OnClick.AddListener(() => clicks.Add("above"));
        // Both buttons cover the centre, and the later sibling wins. The next tap at x = 720 is
        // outside Above, which spans 590 to 690, but inside Below, which spans 540 to 740.
        ui.Tap(new Vector2(640, 360));
        ui.Tap(new Vector2(640 + 80, 360));

        // A second canvas with a higher sort order covers the first, wherever it sits in the hierarchy.
        var overlayObject = GameObject.CreateUI("Overlay");
        var overlay = overlayObject.AddComponent<Canvas>();
        overlay.SortingOrder = 5;
        var top = ui.Button("Top", Vector2.Zero, new Vector2(50, 50), overlayObject.Transform);
        top.OnClick.AddListener(() => clicks.Add("top"));
        // Sort order 1 against the overlay's 5 puts Top in front. Raising this canvas to 9
        // afterwards reverses that without touching the hierarchy, so the same point reaches Above
        // again.
        ui.Canvas.SortingOrder = 1;
        ui.Tap(new Vector2(640, 360));
        ui.Canvas.SortingOrder = 9;
        ui.Tap(new Vector2(640, 360));

        Assert.Equal(["above", "below", "top", "above"], clicks);
    }

    [Fact]
    public void A_canvas_group_lets_hits_through_or_makes_its_widgets_dead()
    {
        using var ui = new UiTestScene();
        var clicks = new List<string>();
        var button = ui.Button("Button", Vector2.Zero, new Vector2(200, 100));
        button.OnClick.AddListener(() => clicks.Add("button"));
        // Created after the button and larger than it, so its Image takes the tap. The cover has
        // no click handler, which is why nothing is recorded although the pointer does count as
        // over UI.
        var cover = ui.Panel("Cover", Vector2.Zero, new Vector2(400, 400));
        cover.AddComponent<Image>();
        var group = cover.AddComponent<CanvasGroup>();

        ui.Tap(new Vector2(640, 360));
        Assert.Empty(clicks);
        Assert.True(ui.Events.IsPointerOverGameObject());

        group.BlocksRaycasts = false;
        ui.Tap(new Vector2(640, 360));
        Assert.Equal(["button"], clicks);

        // The cover already lets hits through here, so the list staying at one entry comes from
        // the button's own group. Interactable = false leaves the button in place but makes it
        // ignore the tap.
        var buttonGroup = button.GameObject.AddComponent<CanvasGroup>();
        buttonGroup.Interactable = false;
        ui.Tap(new Vector2(640, 360));
        Assert.Equal(["button"], clicks);
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void Switching_the_event_system_off_blocks_all_ui_input_and_the_over_ui_tests()
    {
        using var ui = new UiTestScene();
        var clicks = 0;
        var button = ui.Button("Button", Vector2.Zero, new Vector2(200, 100));
        button.OnClick.AddListener(() => clicks++);
        // The pointer rests over the button before the switch-off, so the later False answer comes
        // from disabling the event system and not from the pointer being elsewhere.
        ui.Feed.MovePointer(new Vector2(640, 360));
        ui.Host.Step();
        Assert.True(ui.Events.IsPointerOverGameObject());

        ui.Events.Enabled = false;
        ui.Tap(new Vector2(640, 360));
        Assert.Equal(0, clicks);
        Assert.False(ui.Events.IsPointerOverGameObject());
        Assert.Null(EventSystem.Current);

        // A press made while it was off is not finished when it comes back on.
        ui.Feed.FingerDown(0, new Vector2(640, 360));
        // This frame has to run while the system is still off, so that the press falls wholly in
        // the disabled period. Without it, press and release would both arrive after re-enabling
        // and could form a valid click.
        ui.Host.Step();
        ui.Events.Enabled = true;
        ui.Feed.FingerUp(0);
        ui.Host.Step();
        Assert.Equal(0, clicks);
        ui.Tap(new Vector2(640, 360));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The distance is in pixels at canvas scale 1, and the second value is the number of OnDrag
    /// calls expected from three moves. Even moves towards 10 stand at about 3.3, 6.7 and 10, so
    /// one of them reaches the threshold; towards 60 they stand at 20, 40 and 60, and each one
    /// counts. At 9 no drag begins.
    /// </summary>
    [Theory]
    [InlineData(9f, 0)]
    [InlineData(10f, 1)]
    [InlineData(60f, 3)]
    public void A_drag_begins_only_once_the_pointer_has_moved_past_the_threshold(float distance, int dragEvents)
    {
        using var ui = new UiTestScene();
        var target = ui.Panel("Target", Vector2.Zero, new Vector2(300, 300));
        target.AddComponent<Image>();
        var rec = target.AddComponent<DragRecorder>();
        ui.Drag(new Vector2(640, 360), new Vector2(640 + distance, 360), steps: 3);
        // After a real drag the click still arrives, ahead of the end event, because the pointer
        // is released over the same object that took the press and handles the drag. The scroll
        // view test below shows the other outcome, where the drag belongs to an ancestor.
        string[] expected = dragEvents == 0 ? ["click"] : ["begin", .. Enumerable.Repeat("drag", dragEvents), "click", "end"];
        Assert.Equal(expected, rec.Calls);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_inside_a_scroll_view_scrolls_and_does_not_click()
    {
        using var ui = new UiTestScene();
        var clicks = 0;
        var view = ui.Panel("View", Vector2.Zero, new Vector2(300, 300));
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = ui.Panel("Content", Vector2.Zero, new Vector2(300, 900), view.Transform);
        // Anchored to the view's top edge with a top pivot, so a positive anchored Y moves the
        // content up and reveals lower rows. The content is 900 tall in a 300 tall view, which
        // leaves 600 units of scroll range.
        content.RectTransform!.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 900), Vector2.Zero);
        scroll.Content = content.RectTransform;
        // With inertia on, the content could coast after release and the exact positions below
        // would not hold.
        scroll.Inertia = false;
        var button = ui.Button("Row", Vector2.Zero, new Vector2(200, 100), content.Transform);
        button.GameObject.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(200, 100), new Vector2(0, -10));
        button.OnClick.AddListener(() => clicks++);
        var start = UiTestScene.CentreOf(button.GameObject);
        ui.Drag(start, start + new Vector2(0, 40), steps: 4);
        Assert.Equal(0, clicks);
        // The full 40 units arrive, so the distance spent on reaching the drag threshold is not
        // lost. The normalised position is that offset over the range of 600.
        Assert.Equal(40f, content.RectTransform.AnchoredPosition.Y, 2);
        Assert.Equal(40f / 600f, scroll.NormalizedPosition.Y, 3);

        // A plain tap on the button still clicks it; outside the viewport's clip it reaches nothing.
        ui.Tap(UiTestScene.CentreOf(button.GameObject));
        Assert.Equal(1, clicks);
        // The view spans y 210 to 510. The button's centre starts at 450, stands at 490 after the
        // first drag and at 550 after this one, which is beyond the mask's upper edge.
        ui.Drag(UiTestScene.CentreOf(button.GameObject), UiTestScene.CentreOf(button.GameObject) + new Vector2(0, 60), steps: 3);
        Assert.True(UiTestScene.CentreOf(button.GameObject).Y > 510);
        ui.Tap(UiTestScene.CentreOf(button.GameObject));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_mouse_wheel_over_a_scroll_view_moves_its_content_within_bounds()
    {
        using var ui = new UiTestScene();
        var view = ui.Panel("View", Vector2.Zero, new Vector2(300, 300));
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = ui.Panel("Content", Vector2.Zero, Vector2.Zero, view.Transform);
        content.RectTransform!.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 500), Vector2.Zero);
        scroll.Content = content.RectTransform;
        ui.Feed.MovePointer(new Vector2(640, 360));
        // A negative wheel step scrolls towards the end, raising the content by ScrollSensitivity
        // per step.
        ui.Feed.AddWheel(-2);
        ui.Host.Step();
        Assert.Equal(2 * scroll.ScrollSensitivity, content.RectTransform.AnchoredPosition.Y, 2);
        ui.Feed.AddWheel(-10);
        ui.Host.Step();
        // The range is 500 - 300 = 200, so the ten further steps are cut off there instead of
        // overshooting.
        Assert.Equal(200f, content.RectTransform.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);
        // This point lies outside the view, which spans x 490 to 790, so the wheel turn back must
        // leave the content alone.
        ui.Feed.MovePointer(new Vector2(10, 10));
        ui.Feed.AddWheel(5);
        ui.Host.Step();
        Assert.Equal(200f, content.RectTransform.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Pointer_over_ui_is_answered_for_each_finger_by_its_own_position()
    {
        using var ui = new UiTestScene();
        var panel = ui.Panel("Panel", Vector2.Zero, new Vector2(100, 100));
        panel.AddComponent<Image>();
        var deco = ui.Panel("Decoration", new Vector2(300, 0), new Vector2(100, 100));
        // The third finger lands on this visible image, but with RaycastTarget off it does not
        // count as UI under the pointer.
        deco.AddComponent<Image>().RaycastTarget = false;
        ui.Feed.FingerDown(0, new Vector2(10, 10));
        ui.Feed.FingerDown(1, new Vector2(640, 360));
        ui.Feed.FingerDown(2, new Vector2(940, 360));
        ui.Host.Step();
        Assert.False(ui.Events.IsPointerOverGameObject(0));
        Assert.True(ui.Events.IsPointerOverGameObject(1));
        Assert.False(ui.Events.IsPointerOverGameObject(2));
        // No finger with id 7 was ever put down; an unknown id answers false and does not throw.
        Assert.False(ui.Events.IsPointerOverGameObject(7));
        panel.SetActive(false);
        // No frame runs between hiding the panel and asking, so the answer has to respect the
        // current active state and not a hit remembered from the last step.
        Assert.False(ui.Events.IsPointerOverGameObject(1));
    }
}
