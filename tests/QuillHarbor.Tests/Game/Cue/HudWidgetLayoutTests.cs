/*
 * Lays out the shot controls in windows of different shapes and checks that their moving parts
 * stay where they belong. Open resets the statics, sets the window size, loads a scene holding the
 * bus, the event system and the HUD, and steps once so that the rectangles are laid out. One test
 * then drags the fine-tune knob with a finger, and the other sets the power slider's value in
 * code; both compare world rectangles after a step.
 */
using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Tests.Game.Cue;

/// <summary>The shot controls as the HUD scene builds them, laid out in windows of several sizes.</summary>
[Collection("GameStatics")]
public sealed class HudWidgetLayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private UIInGameHudWidgets.Widgets _hud = null!;

    public void Dispose()
    {
        _host.Dispose();
        // The bus, the cue configuration and the touch flags are static and would otherwise carry
        // over into the next test.
        MessageManager.ResetStatics();
        CueControllerCfg.ResetStatics();
        InputMenuTouch.ResetStatics();
    }

    // The scene is built and loaded before its first layout, as the window does it.
    private void Open(int width, int height)
    {
        MessageManager.ResetStatics();
        CueControllerCfg.ResetStatics();
        InputMenuTouch.ResetStatics();
        // The size has to be set before the scene loads, so that the first layout already works
        // with it.
        _host.Input.SetScreenSize(width, height);
        _host.World.Scenes.Register("HudLayout", _ =>
        {
            new GameObject("MessageManager").AddComponent<MessageManager>();
            new GameObject("EventSystem").AddComponent<EventSystem>();
            _hud = UIInGameHudWidgets.Build(UiBuild.Canvas("HudCanvas", 10));
        });
        _host.World.Scenes.LoadSceneNow("HudLayout");
        _host.Step();
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: an inner edge at 9.6 still counts as
    /// inside an outer edge at 10.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer, float slack = 0.5f) =>
        inner.XMin >= outer.XMin - slack && inner.XMax <= outer.XMax + slack && inner.YMin >= outer.YMin - slack && inner.YMax <= outer.YMax + slack;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void The_fine_tune_knob_stays_on_its_strip_through_a_vertical_drag_and_comes_back_to_rest(int width, int height)
    {
        Open(width, height);
        var strip = _hud.FineTune.GameObject.RectTransform!;
        var knob = _hud.FineTune.touch!;
        // The resting place is read after the first layout and before any touch, since each later
        // position is compared with it.
        var rest = knob.WorldRect;
        Assert.True(Inside(rest, strip.WorldRect), $"knob {rest} at rest off its strip {strip.WorldRect}");
        var start = rest.Center;
        _host.Input.FingerDown(0, start);
        _host.Step();
        for (var i = 1; i <= 6; i++)
        {
            // The finger climbs 150 pixels in six steps and keeps its x, so a knob that followed
            // it vertically would show at once.
            _host.Input.FingerMove(0, start + new Vector2(0f, 25f * i));
            _host.Step();
            var during = knob.WorldRect;
            // It follows the finger sideways within a little of its rest, never up or down the screen.
            Assert.Equal(rest.Center.Y, during.Center.Y, 1);
            Assert.InRange(during.Center.X, strip.WorldRect.XMin, strip.WorldRect.XMax);
        }
        _host.Input.FingerUp(0);
        _host.Step();
        // Releasing the finger must bring the knob back by itself, to within a tenth of a pixel or
        // so on both axes.
        Assert.Equal(rest.Center.X, knob.WorldRect.Center.X, 1);
        Assert.Equal(rest.Center.Y, knob.WorldRect.Center.Y, 1);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_power_icon_stays_in_its_track_at_every_value(int width, int height)
    {
        Open(width, height);
        var track = _hud.PowerSlider.GameObject.RectTransform!;
        var icon = _hud.PowerSlider.TouchCueIcon!;
        var rest = icon.WorldRect;
        var lowest = rest.Center.Y;
        // The values must rise, because each position is compared with the one before; the first,
        // 0, is compared with the rest position.
        foreach (var value in new[] { 0f, 0.25f, 0.5f, 0.9f, 1f })
        {
            _hud.PowerSlider.Slider!.Value = value;
            // The new value reaches the icon's rectangle in the following frame, so it is read
            // only after a step.
            _host.Step();
            var at = icon.WorldRect;
            Assert.True(Inside(at, track.WorldRect), $"icon {at} at {value} leaves its track {track.WorldRect}");
            // Screen y points up, so moving down means a smaller y. The 0.01 lets the icon stand
            // still but not climb.
            Assert.True(at.Center.Y <= lowest + 0.01f, $"the icon goes down with the value: {value}");
            lowest = at.Center.Y;
        }
        // Without this an icon that did not move at all would pass the loop, as staying put
        // satisfies both checks there.
        Assert.True(rest.Center.Y - lowest > rest.Height * 0.9f, "at full power the icon travels its own height");
    }
}
