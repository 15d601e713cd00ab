/*
 * Checks how anchors, pivot, size and canvas scale turn into rectangles, and how points map into
 * them. Placement values are in canvas units and WorldRect is in window pixels, with the origin at
 * the bottom left; at 1280 by 720 the two agree. Most tests place elements in a UiTestScene, while
 * the last two register and load their own scene so that the window has its shape before the
 * canvas exists. After a change of window size, a Host.Step must run before rectangles are read.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.UI;

public sealed class RectLayoutTests
{
    /// <summary>
    /// With equal anchors, size is the real size: in the first row the centre (640, 360) minus half
    /// of 100 by 50 gives (590, 335). With anchors apart, size is added to the anchored span: in
    /// the fourth row 1280 - 20 = 1260 and 720 - 40 = 680. Position is the pivot's offset from the
    /// anchor, so in the third row x is 1280 - 10 - 200 = 1070.
    /// </summary>
    public static TheoryData<float[], float[]> Cases => new()
    {
        // anchorMin.x, anchorMin.y, anchorMax.x, anchorMax.y, pivot.x, pivot.y, size.x, size.y, pos.x, pos.y  ->  x, y, w, h
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0], [590, 335, 100, 50] },
        { [0, 0, 0, 0, 0, 0, 200, 100, 10, 20], [10, 20, 200, 100] },
        { [1, 1, 1, 1, 1, 1, 200, 100, -10, -20], [1070, 600, 200, 100] },
        { [0, 0, 1, 1, 0.5f, 0.5f, -20, -40, 0, 0], [10, 20, 1260, 680] },
        { [0, 1, 1, 1, 0.5f, 1, 0, 90, 0, -10], [0, 620, 1280, 90] },
        { [0.25f, 0.25f, 0.75f, 0.75f, 0, 0, 0, 0, 5, 5], [325, 185, 640, 360] },
        { [0.5f, 0, 0.5f, 0, 0.5f, 0, 300, 60, 0, 30], [490, 30, 300, 60] },
    };

    /// <summary>
    /// Reads the ten numbers in the order given above Cases. The parent is set before Place, and
    /// world position is not kept, so the values apply directly to the canvas root.
    /// </summary>
    private static GameObject Place(UiTestScene ui, float[] p)
    {
        var go = GameObject.CreateUI("Child");
        go.Transform.SetParent(ui.Root, worldPositionStays: false);
        go.RectTransform!.Place(new Vector2(p[0], p[1]), new Vector2(p[2], p[3]), new Vector2(p[4], p[5]), new Vector2(p[6], p[7]), new Vector2(p[8], p[9]));
        return go;
    }

    private static void AssertRect(float[] expected, Rect actual)
    {
        Assert.Equal(expected[0], actual.X, 2);
        Assert.Equal(expected[1], actual.Y, 2);
        Assert.Equal(expected[2], actual.Width, 2);
        Assert.Equal(expected[3], actual.Height, 2);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_size_give_the_world_rectangle_at_the_reference_size(float[] placement, float[] expected)
    {
        using var ui = new UiTestScene();
        var go = Place(ui, placement);
        AssertRect(expected, go.RectTransform!.WorldRect);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void At_twice_the_reference_size_everything_doubles(float[] placement, float[] expected)
    {
        using var ui = new UiTestScene();
        var go = Place(ui, placement);
        ui.Feed.SetScreenSize(2560, 1440);
        // Runs a frame so that the canvas picks up the new window size and rescales its children.
        ui.Host.Step();
        AssertRect(expected.Select(static v => v * 2).ToArray(), go.RectTransform!.WorldRect);
        // The anchored position stays in canvas units; the doubling comes from the canvas scale
        // alone and must not be written back into the placement.
        Assert.Equal(placement[8], go.RectTransform.AnchoredPosition.X, 3);
        Assert.Equal(placement[9], go.RectTransform.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// The scale is the geometric mean of the two ratios to 1280 by 720. At 1280 by 1024 it is the
    /// square root of 1 * 1.4222, about 1.19257, and at 2560 by 720 the square root of 2 * 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(640, 360, 0.5f)]
    [InlineData(1280, 1024, 1.19257f)]
    [InlineData(2560, 720, 1.41421f)]
    public void Root_canvas_covers_the_window_and_scales_by_the_blend_of_width_and_height(int w, int h, float scale)
    {
        using var ui = new UiTestScene(w, h);
        var fill = ui.Panel("Fill", Vector2.Zero, Vector2.Zero);
        fill.RectTransform!.Stretch();
        var box = ui.Panel("Box", Vector2.Zero, new Vector2(100, 100));
        ui.Host.Step();
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        AssertRect([0, 0, w, h], ui.Root.WorldRect);
        AssertRect([0, 0, w, h], fill.RectTransform.WorldRect);
        Assert.Equal(100 * scale, box.RectTransform!.WorldRect.Width, 2);
        Assert.Equal(new Vector2(w / 2f, h / 2f), box.RectTransform.WorldRect.Center);
    }

    [Fact]
    public void Scale_and_rotation_turn_the_rectangle_and_its_hit_area()
    {
        using var ui = new UiTestScene();
        var go = ui.Panel("Bar", Vector2.Zero, new Vector2(200, 40));
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        go.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Half scale makes the 200 by 40 bar 100 by 20, and the quarter turn swaps the sides.
        // Around (640, 360) that gives x 630 to 650 and y 310 to 410.
        AssertRect([630, 310, 20, 100], go.RectTransform!.WorldRect);
        Assert.True(go.RectTransform.ContainsWorldPoint(new Vector2(640, 405)));
        // This point would be inside the bar if its scale and rotation were ignored, so it catches
        // a hit test that uses the plain rectangle.
        Assert.False(go.RectTransform.ContainsWorldPoint(new Vector2(690, 360)));
    }

    [Fact]
    public void Screen_points_convert_to_local_points_of_nested_rectangles()
    {
        using var ui = new UiTestScene(2560, 1440);
        var panel = ui.Panel("Panel", new Vector2(100, 50), new Vector2(400, 200));
        var inner = ui.Panel("Inner", new Vector2(-50, 0), new Vector2(100, 100), panel.Transform);
        // Inner's centre: canvas (640 + 100 - 50, 360 + 50) -> pixels x2.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(inner.RectTransform!, new Vector2(1380 + 20, 820 - 10), out var local));
        // The point is 20 pixels right of and 10 below the centre, and dividing by the canvas
        // scale of 2 gives 10 and -5. Converting back must return the starting pixel.
        Assert.Equal(10f, local.X, 3);
        Assert.Equal(-5f, local.Y, 3);
        var back = RectTransformUtility.LocalPointToScreenPoint(inner.RectTransform!, local);
        Assert.Equal(new Vector2(1400, 810), back);
    }

    [Fact]
    public void Stretching_under_a_parent_fills_it_whatever_the_earlier_placement()
    {
        using var ui = new UiTestScene();
        var parent = ui.Panel("Parent", new Vector2(100, 100), new Vector2(300, 200));
        var child = ui.Panel("Child", new Vector2(30, -40), new Vector2(10, 10), parent.Transform);
        // A horizontal scale of zero would leave the child with no width, so Stretch must reset
        // the scale as well as the anchors, offset and size.
        child.Transform.LocalScale = new Vector3(0, 1, 1);
        child.RectTransform!.Pivot = new Vector2(0, 1);
        child.RectTransform.Stretch();
        Assert.Equal(parent.RectTransform!.WorldRect, child.RectTransform.WorldRect);
    }

    [Fact]
    public void Elements_built_before_the_canvas_is_laid_out_keep_their_anchors_in_a_window_of_another_shape()
    {
        using var host = new HeadlessHost();
        host.World.Input.Feed.SetScreenSize(1280, 1024);
        GameObject? corner = null;
        // The builder runs inside LoadSceneNow, before any frame, so Corner is placed while the
        // canvas has not yet been laid out for this window.
        host.World.Scenes.Register("Ui", _ =>
        {
            var canvas = GameObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            corner = GameObject.CreateUI("Corner");
            corner.Transform.SetParent(canvas.Transform, false);
            corner.RectTransform!.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(100, 40), new Vector2(10, -20));
        });
        host.World.Scenes.LoadSceneNow("Ui");
        host.Step();
        var scale = Canvas.ComputeScale(Canvas.DefaultReferenceResolution, 0.5f, 1280, 1024);
        var r = corner!.RectTransform!.WorldRect;
        // With a scale of about 1.1926 the left edge lands near 11.93 and the top edge near
        // 1000.15. Anchors resolved against the wrong canvas height would move the corner off the
        // top edge.
        Assert.Equal(10 * scale, r.X, 2);
        Assert.Equal(1024 - 20 * scale, r.YMax, 2);
        Assert.Equal(new Vector2(10, -20), corner.RectTransform.AnchoredPosition);
    }

    /// <summary>
    /// Here the smaller of the two ratios sets the scale. For 960 by 720 that is 0.75, so the
    /// canvas is 960 / 0.75 = 1280 wide and 720 / 0.75 = 960 high; neither side drops below the
    /// reference.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280f, 720f)]
    [InlineData(960, 720, 1280f, 960f)]
    [InlineData(1680, 720, 1680f, 720f)]
    [InlineData(640, 360, 1280f, 720f)]
    public void A_canvas_that_fits_its_whole_reference_gives_the_extra_room_to_the_longer_side(int width, int height, float canvasWidth, float canvasHeight)
    {
        using var host = new HeadlessHost();
        host.World.Input.Feed.SetScreenSize(width, height);
        GameObject? root = null;
        host.World.Scenes.Register("Ui", _ =>
        {
            root = GameObject.CreateUI("Canvas");
            root.AddComponent<Canvas>().FitWholeReference = true;
        });
        host.World.Scenes.LoadSceneNow("Ui");
        host.Step();
        var size = root!.RectTransform!.Rect.Size;
        Assert.Equal(canvasWidth, size.X, 2);
        Assert.Equal(canvasHeight, size.Y, 2);
    }
}
