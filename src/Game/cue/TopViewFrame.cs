using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// Frames the table in the top view inside the part of the screen that the HUD's edge widgets leave free, so
/// no pocket, cushion or ghost ball lies under a widget and a click on the table reaches the table.
/// </summary>
/// <remarks>
/// Each marked widget is kept beyond one edge of the free area: to the side of the screen it lies on, or
/// above or below. Of all those choices the one that shows the table largest wins; the table is then centred
/// in it. The frame is worked out again, while the top view is shown, whenever the screen's size or a
/// widget's place has changed.
/// </remarks>
public class TopViewFrame : Component
{
    /// <summary>The table's outer size seen from above: the playing area and its rails.</summary>
    public static readonly Vector2 TableSize = new(2f * (TableLayout.HalfLength + TableLayout.RailWidth), 2f * (TableLayout.HalfWidth + TableLayout.RailWidth));

    // Clear space kept between the table and the screen's edges or a widget, in pixels of a 720-high screen.
    private const float Gap = 8f;

    public Camera? Camera2D;
    public float Height = 60f;

    // The widgets' places and the screen the frame was last worked out for: the HUD's layout may still move
    // them after they were marked, and a resized window moves them all.
    private readonly List<Rect> _keepOuts = [];
    private readonly List<Rect> _framedFor = [];
    private Vector2 _framedScreen = new(-1f, -1f);

    /// <summary>The screen area the table was last fitted into (pixels, y up).</summary>
    public Rect FreeArea { get; private set; }

    protected override void LateUpdate()
    {
        if (Camera2D is null || !Camera2D.Enabled) return;
        _keepOuts.Clear();
        TopViewKeepOut.ScreenRectsOf(World, _keepOuts);
        var screen = new Vector2(Camera2D.PixelWidth, Camera2D.PixelHeight);
        if (screen == _framedScreen && _keepOuts.SequenceEqual(_framedFor)) return;
        _framedScreen = screen;
        _framedFor.Clear();
        _framedFor.AddRange(_keepOuts);
        Frame(_keepOuts);
    }

    private void Frame(List<Rect> keepOuts)
    {
        var camera = Camera2D!;
        float w = camera.PixelWidth, h = camera.PixelHeight;
        var free = FreeRect(new Vector2(w, h), keepOuts, Gap * h / 720f);
        FreeArea = free;
        var scale = MathF.Min(free.Width / TableSize.X, free.Height / TableSize.Y);
        if (!(scale > 0f)) return;
        camera.OrthographicSize = h * 0.5f / scale;
        var shift = (free.Center - new Vector2(w, h) * 0.5f) / scale;
        // The table's centre lies at the world origin; the camera moves the other way to show it off centre.
        var t = camera.Transform;
        t.Position = new Vector3(0f, Height, 0f) - t.Right * shift.X - t.Up * shift.Y;
    }

    /// <summary>
    /// The largest screen rectangle, in the table's proportions once the table is fitted, that keeps every
    /// widget beyond one of its edges.
    /// </summary>
    public static Rect FreeRect(Vector2 screen, IReadOnlyList<Rect> keepOuts, float gap)
    {
        var inside = new List<Rect>();
        foreach (var k in keepOuts)
            if (k.Overlaps(new Rect(0f, 0f, screen.X, screen.Y))) inside.Add(k);
        // Ten widgets give a thousand choices; more than sixteen would be a HUD of another kind, so they
        // are each kept beyond their nearer screen edge instead of tried both ways.
        var tried = Math.Min(inside.Count, 16);
        var best = default(Rect);
        var bestScale = -1f;
        var bestOffCentre = float.MaxValue;
        for (var choice = 0; choice < 1 << tried; choice++)
        {
            var min = new Vector2(gap, gap);
            var max = screen - new Vector2(gap, gap);
            for (var i = 0; i < inside.Count; i++)
            {
                var k = inside[i];
                var sideways = i < tried ? (choice & (1 << i)) != 0 : NearerSide(k, screen);
                if (sideways)
                {
                    if (k.Center.X < screen.X * 0.5f) min.X = MathF.Max(min.X, k.XMax + gap);
                    else max.X = MathF.Min(max.X, k.XMin - gap);
                }
                else if (k.Center.Y < screen.Y * 0.5f) min.Y = MathF.Max(min.Y, k.YMax + gap);
                else max.Y = MathF.Min(max.Y, k.YMin - gap);
            }
            var size = max - min;
            if (size.X <= 0f || size.Y <= 0f) continue;
            var scale = MathF.Min(size.X / TableSize.X, size.Y / TableSize.Y);
            var offCentre = Vector2.Distance((min + max) * 0.5f, screen * 0.5f);
            if (scale > bestScale + 1e-4f || (MathF.Abs(scale - bestScale) <= 1e-4f && offCentre < bestOffCentre))
            {
                bestScale = scale;
                bestOffCentre = offCentre;
                best = Rect.FromMinMax(min, max);
            }
        }
        return bestScale > 0f ? best : new Rect(0f, 0f, screen.X, screen.Y);
    }

    private static bool NearerSide(Rect k, Vector2 screen)
    {
        var toSide = MathF.Min(k.XMin, screen.X - k.XMax) / screen.X;
        var toEnd = MathF.Min(k.YMin, screen.Y - k.YMax) / screen.Y;
        return toSide <= toEnd;
    }
}
