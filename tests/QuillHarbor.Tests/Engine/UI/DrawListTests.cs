/*
 * Tests what the UI draws and in which order, and how clicks and drags follow the same layout. The
 * first test builds one nested tree and checks its draw list, then taps and raycasts against that
 * tree, so drawing and hit testing are held to the same sorting and clipping. The others drag
 * scroll views and check where the content ends up. Positions are offsets from the parent's
 * centre, with the scene's centre at (640, 360).
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.UI;

public sealed class DrawListTests
{
    [Fact]
    public void Canvas_groups_multiply_alpha_masks_clip_and_nested_canvases_with_their_own_order_draw_on_top()
    {
        using var ui = new UiTestScene();
        var window = ui.Panel("Window", Vector2.Zero, new Vector2(600, 400));
        window.AddComponent<Image>();
        window.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var popupObject = ui.Panel("Popup", Vector2.Zero, new Vector2(200, 200), window.Transform);
        popupObject.AddComponent<Image>();
        var popupCanvas = popupObject.AddComponent<Canvas>();
        popupCanvas.OverrideSorting = true;
        // A sorting order of 3 lifts the popup and its child out of the hierarchy's order, so they
        // come after "Free" in the list although their window comes first.
        popupCanvas.SortingOrder = 3;
        var inner = ui.Panel("Inner", Vector2.Zero, new Vector2(50, 50), popupObject.Transform);
        inner.AddComponent<Image>();
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var view = ui.Panel("View", new Vector2(200, 0), new Vector2(100, 100), window.Transform);
        view.AddComponent<RectMask>();
        var clipped = ui.Panel("Clipped", new Vector2(30, 0), new Vector2(100, 100), view.Transform).AddComponent<Image>();
        var free = ui.Panel("Free", new Vector2(-250, 0), new Vector2(60, 60)).AddComponent<Image>();
        var faded = ui.Panel("Faded", new Vector2(-200, 0), new Vector2(60, 60), window.Transform);
        faded.AddComponent<Image>();
        var own = faded.AddComponent<CanvasGroup>();
        // Cuts the chain of multiplied alphas: the result is 0.9 and not 0.9 times the window's
        // 0.5.
        own.IgnoreParentGroups = true;
        own.Alpha = 0.9f;

        var list = ui.World.Ui.BuildDrawList();
        Assert.Equal(["Window", "Clipped", "Faded", "Free", "Popup", "Inner"], list.Select(static i => i.Graphic.Name));
        var byName = list.ToDictionary(static i => i.Graphic.Name);
        Assert.Equal(0.5f, byName["Window"].Alpha);
        Assert.Equal(0.9f, byName["Faded"].Alpha);
        // The window's 0.5 times the inner group's 0.5. The nested canvas changes the drawing
        // order but does not stop its parent's alpha from applying.
        Assert.Equal(0.25f, byName["Inner"].Alpha);
        Assert.Equal(popupCanvas, byName["Inner"].Canvas);
        // The mask is centred at 640 + 200 = 840 and is 100 wide, so it spans 790 to 890 across
        // and 310 to 410 in height. The clip is the mask's rectangle, not that of the image, which
        // reaches 920.
        Assert.Equal(new Rect(790, 310, 100, 100), byName["Clipped"].Clip);
        Assert.Null(byName["Free"].Clip);

        // The popup's own sort order puts it over a sibling drawn later in the hierarchy.
        var later = ui.Button("Later", Vector2.Zero, new Vector2(300, 300));
        var clicks = new List<string>();
        later.OnClick.AddListener(() => clicks.Add("later"));
        popupObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("popup"));
        // The popup spans 540 to 740 and the later button 490 to 790. The tap at 720 hits both and
        // goes to the popup; the one at 760 hits the button alone.
        ui.Tap(new Vector2(640 + 80, 360));
        ui.Tap(new Vector2(640 + 120, 360));
        Assert.Equal(["popup", "later"], clicks);

        // Hits outside a mask's rectangle do not reach what it clips.
        Assert.Equal(clipped.GameObject, ui.World.Ui.RaycastTopmost(new Vector2(885, 360)));
        Assert.NotEqual(clipped.GameObject, ui.World.Ui.RaycastTopmost(new Vector2(910, 360)));
        _ = free;
    }

    [Theory]
    [InlineData(false, 0f, 90f)]
    [InlineData(true, -90f, 0f)]
    public void A_scroll_view_drags_along_its_own_axis_only(bool horizontal, float expectX, float expectY)
    {
        using var ui = new UiTestScene();
        var view = ui.Panel("View", Vector2.Zero, new Vector2(300, 300));
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        // Without inertia the content rests where the drag ends, so its position can be compared
        // exactly.
        scroll.Inertia = false;
        var content = ui.Panel("Content", Vector2.Zero, Vector2.Zero, view.Transform).RectTransform!;
        // The content is 900 long in the scrolling direction and fills the view in the other.
        if (horizontal) content.Place(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(900, 0), Vector2.Zero);
        else content.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 900), Vector2.Zero);
        scroll.Content = content;
        // The drag is diagonal, 90 left and 90 up, so movement along the wrong axis would show as
        // a value other than 0.
        ui.Drag(new Vector2(640, 360), new Vector2(640 - 90, 360 + 90), steps: 3);
        Assert.Equal(expectX, content.AnchoredPosition.X, 2);
        Assert.Equal(expectY, content.AnchoredPosition.Y, 2);
        // The content can travel 900 - 300 = 600, and 90 of that is 0.15.
        Assert.Equal(horizontal ? new Vector2(0.15f, 0) : new Vector2(0, 0.15f), scroll.NormalizedPosition);
    }

    [Fact]
    public void A_flicked_scroll_view_glides_on_and_stops_at_its_end()
    {
        using var ui = new UiTestScene();
        var view = ui.Panel("View", Vector2.Zero, new Vector2(300, 300));
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = ui.Panel("Content", Vector2.Zero, Vector2.Zero, view.Transform).RectTransform!;
        content.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 3000), Vector2.Zero);
        scroll.Content = content;
        ui.Drag(new Vector2(640, 300), new Vector2(640, 400), steps: 2);
        // Where the content lies at release. The ten frames that follow have no input, so further
        // movement comes from inertia alone.
        var released = content.AnchoredPosition.Y;
        ui.Host.StepFrames(10);
        Assert.True(content.AnchoredPosition.Y > released + 10);
        ui.Host.StepSeconds(20f);
        Assert.False(scroll.IsDragging);
        // The furthest position is 3000 - 300 = 2700. Twenty seconds give the glide time to run
        // out, and it must neither pass the end nor fall back behind the release point.
        Assert.InRange(content.AnchoredPosition.Y, released, 2700f);
        scroll.NormalizedPosition = new Vector2(0, 1);
        // A normalized position of 1 means the far end of the content, the same 2700 that limits
        // the glide.
        Assert.Equal(2700f, content.AnchoredPosition.Y, 2);
    }
}
