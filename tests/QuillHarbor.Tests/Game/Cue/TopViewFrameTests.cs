/*
 * Opens the match scene beneath the full HUD at a chosen window size, switches to the 2D camera
 * and measures where the table falls on the screen. OpenTopView does the setup and returns the
 * camera, ScreenRectOfTable projects the table through it, and WidgetRect finds a HUD element's
 * rectangle in the same pixel space. The tests compare those rectangles and check that a pointer
 * over a corner pocket is not caught by the UI. The camera rig keeps static state, which is reset
 * before setup and after the host is disposed.
 */
using System.Numerics;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Tests.Game.Cue;

/// <summary>The top view of the match table under the whole match HUD, in windows of several shapes.</summary>
[Collection("GameStatics")]
public sealed class TopViewFrameTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    // Everything the HUD keeps at the screen's edges while a shot is aimed.
    private static readonly string[] EdgeWidgets =
        ["CueForceShotSlider", "SpinBall", "DragSlideToControlFineTun", "JuxTestModeButton", "CurrentHitBall", "LhsPlayer", "RhsPlayer", "Stake", "MenuBack"];

    public void Dispose()
    {
        _host.Dispose();
        CueTableRig.ResetStatics();
    }

    /// <summary>
    /// The order matters: the screen size and game type are set before either scene loads, so
    /// whatever reads them while being built gets the values of this test.
    /// </summary>
    private Camera OpenTopView(int width, int height)
    {
        CueTableRig.ResetStatics();
        _host.Input.SetScreenSize(width, height);
        SettingsStoreUtils.SetInt("[GameType]", (int)EGameType.PlayWithSelf);
        GameBoot.RegisterScenes(_host.World);
        // A small scene made for the test supplies the message manager, the event system and the
        // HUD, and is loaded ahead of the match scene.
        _host.World.Scenes.Register("TopViewRoot", _ =>
        {
            new GameObject("MessageManager").AddComponent<MessageManager>();
            new GameObject("EventSystem").AddComponent<EventSystem>();
            UIInGameHud.Build("UIInGame", guide: false);
        });
        _host.World.Scenes.LoadSceneNow("TopViewRoot");
        _host.World.Scenes.LoadSceneNow(nameof(Jux.Windows.EGameScene.InGame));
        _host.Step();
        var pivot = Objects.FindFirst<JuxCuePivot>()!;
        // The handler is called directly in place of a button press. The two frames after it let
        // the view take effect before the camera is used.
        pivot.OnE3DCamModeChangeEvent(E3DCamMode.Mode2D);
        _host.StepFrames(2);
        return pivot.Camera2D!;
    }

    // The HUD's edge widgets sit right under its "Center" (shot controls) and "Header" (players, stake, menu).
    private Rect WidgetRect(string name) => _host.World.AllComponents.OfType<RectTransform>()
        .Single(r => r.GameObject.Name == name && r.Parent?.GameObject.Name is "Center" or "Header").WorldRect;

    /// <summary>
    /// Projects the four corners of the table, centred on the origin, at the height of the rail
    /// tops and returns the box around them. TableSize.X runs along world x and TableSize.Y along
    /// world z.
    /// </summary>
    private Rect ScreenRectOfTable(Camera camera)
    {
        var half = TopViewFrame.TableSize * 0.5f;
        // Starting from the opposite extremes lets the first corner replace both bounds.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (x, z) in new[] { (-half.X, -half.Y), (-half.X, half.Y), (half.X, -half.Y), (half.X, half.Y) })
        {
            var s = camera.WorldToScreenPoint(new Vector3(x, TableLayout.RailTopY, z));
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// The sizes cover 16:9, 4:3 and wide windows of about 2.33 and 2.37 to 1. At 1280 x 720 the
    /// table must be over 396 pixels high or over 768 wide, which keeps a tiny table from passing
    /// the overlap checks.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(960, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    [InlineData(2560, 1080)]
    public void The_table_lies_on_the_screen_clear_of_every_edge_widget(int width, int height)
    {
        var camera = OpenTopView(width, height);
        var table = ScreenRectOfTable(camera);
        Assert.True(table.XMin >= 0f && table.YMin >= 0f && table.XMax <= width && table.YMax <= height, $"table {table} off a {width} x {height} screen");
        foreach (var name in EdgeWidgets)
        {
            var widget = WidgetRect(name);
            Assert.False(widget.Overlaps(table), $"{name} {widget} lies over the table {table}");
        }
        // Fitted, not shrunk to be safe: the table takes most of the height or the width left to it.
        Assert.True(table.Height > height * 0.55f || table.Width > width * 0.6f, $"table {table} is small on a {width} x {height} screen");
    }

    [Fact]
    public void A_tap_on_the_corner_pocket_by_the_spin_ball_reaches_the_table()
    {
        var camera = OpenTopView(1280, 720);
        // The pocket at positive x and negative z, taken at table height, not at the rail tops.
        var corner = camera.WorldToScreenPoint(new Vector3(TableLayout.HalfLength, 0f, -TableLayout.HalfWidth));
        var spin = WidgetRect("SpinBall");
        Assert.False(spin.Contains(new Vector2(corner.X, corner.Y)));
        // Moving the pointer is enough, as the event system works out what lies under it in the
        // next step. This also catches invisible UI that the rectangle check above would miss.
        _host.Input.MovePointer(new Vector2(corner.X, corner.Y));
        _host.Step();
        Assert.False(EventSystem.Current!.IsPointerOverGameObject());
    }
}
