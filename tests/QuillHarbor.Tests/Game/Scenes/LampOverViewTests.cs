/*
 * Steps a headless engine holding one lamp and one camera, and reads after the step whether
 * LampOverView left the lamp's renderer enabled for that camera's height and culling mask.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Tests.Game.Scenes;

/// <summary>The lamp over the table is drawn only while no camera looks from above its hood's lower edge.</summary>
public sealed class LampOverViewTests
{
    /// <summary>
    /// The two middle rows bracket the edge: a hundredth below BottomY still shows the lamp, while
    /// exactly BottomY already hides it, so the edge itself counts as above.
    /// </summary>
    [Theory]
    [InlineData(6.7f, true)]
    [InlineData(TableLamp.BottomY - 0.01f, true)]
    [InlineData(TableLamp.BottomY, false)]
    [InlineData(22f, false)]
    public void A_camera_at_or_above_the_hoods_edge_hides_the_lamp_and_one_below_it_shows_it(float cameraY, bool shown)
    {
        using var host = new HeadlessHost();
        var lamp = new GameObject("TableLamp");
        var renderer = lamp.AddComponent<MeshRenderer>();
        lamp.AddComponent<LampOverView>().Renderer = renderer;
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, cameraY, -20f);
        host.Step();
        Assert.Equal(shown, renderer.Enabled);

        // Back below the edge, it shows again.
        camera.Transform.Position = new Vector3(0f, 2f, -20f);
        host.Step();
        Assert.True(renderer.Enabled);
    }

    [Fact]
    public void A_camera_that_does_not_draw_the_lamps_layer_leaves_it_shown()
    {
        using var host = new HeadlessHost();
        var lamp = new GameObject("TableLamp");
        var renderer = lamp.AddComponent<MeshRenderer>();
        lamp.AddComponent<LampOverView>().Renderer = renderer;
        var ui = new GameObject("UiCamera").AddComponent<Camera>();
        // An empty mask draws no layer, so the height of 40, well past the 22 that hides the lamp
        // from an ordinary camera, must have no effect.
        ui.CullingMask = 0;
        ui.Transform.Position = new Vector3(0f, 40f, 0f);
        host.Step();
        Assert.True(renderer.Enabled);
    }
}
