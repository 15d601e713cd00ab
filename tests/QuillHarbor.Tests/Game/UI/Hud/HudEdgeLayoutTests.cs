/*
 * Builds the in-game HUD alone in a headless scene at a chosen window size and checks where the
 * nine widgets around the table end up. OpenHud loads the scene and returns the widgets' world
 * rectangles by name, and both tests work from that map. The window size has to be set before the
 * scene loads, and two frames must pass before the rectangles are read.
 */
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>The HUD's header plates and shot controls in windows of several shapes: each whole on screen, none over another.</summary>
[Collection("GameStatics")]
public sealed class HudEdgeLayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    // Everything that stays on screen around the table during play.
    private static readonly string[] EdgeWidgets =
        ["LhsPlayer", "RhsPlayer", "Stake", "MenuBack", "JuxTestModeButton", "CurrentHitBall", "CueForceShotSlider", "SpinBall", "DragSlideToControlFineTun"];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The parent must be "Center" or "Header", which leaves out same-named objects elsewhere in
    /// the tree. ToDictionary throws on a repeated name, so two matches for one widget fail the
    /// test too.
    /// </summary>
    private Dictionary<string, Rect> OpenHud(int width, int height)
    {
        _host.Input.SetScreenSize(width, height);
        SettingsStoreUtils.SetInt("[GameType]", (int)EGameType.PlayWithAINormal);
        _host.World.Scenes.Register("HudOnly", _ =>
        {
            new GameObject("MessageManager").AddComponent<MessageManager>();
            new GameObject("EventSystem").AddComponent<EventSystem>();
            UIInGameHud.Build("UIInGame", guide: false);
        });
        _host.World.Scenes.LoadSceneNow("HudOnly");
        _host.StepFrames(2);
        return _host.World.AllComponents.OfType<RectTransform>()
            .Where(r => EdgeWidgets.Contains(r.GameObject.Name) && r.Parent?.GameObject.Name is "Center" or "Header")
            .ToDictionary(r => r.GameObject.Name, r => r.WorldRect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(960, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(1680, 720)]
    [InlineData(2560, 1080)]
    public void No_edge_widget_lies_over_another_or_off_the_screen(int width, int height)
    {
        var rects = OpenHud(width, height);
        // Without this check a renamed or missing widget would drop out of the map and the loops
        // below would pass without it.
        Assert.Equal(EdgeWidgets.Order(), rects.Keys.Order());
        foreach (var (name, r) in rects)
            Assert.True(r.XMin >= 0f && r.YMin >= 0f && r.XMax <= width && r.YMax <= height, $"{name} {r} off a {width} x {height} screen");
        var names = rects.Keys.ToArray();
        // Starting j after i compares each pair once and no widget with itself: nine widgets give
        // 36 pairs.
        for (var i = 0; i < names.Length; i++)
            for (var j = i + 1; j < names.Length; j++)
                Assert.False(rects[names[i]].Overlaps(rects[names[j]]), $"{names[i]} {rects[names[i]]} lies over {names[j]} {rects[names[j]]} at {width} x {height}");
    }

    [Fact]
    public void On_a_window_of_the_layouts_own_shape_the_header_keeps_its_designed_size()
    {
        var rects = OpenHud(1920, 1080);
        // 370 x 100 units at 1.5 pixels a unit.
        Assert.Equal(555f, rects["LhsPlayer"].Width, 1);
        Assert.Equal(150f, rects["LhsPlayer"].Height, 1);
    }
}
