using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// Marks a HUD element that the top view keeps the table clear of. It counts while it exists, shown or not,
/// so the table does not jump when a panel comes and goes with the turn.
/// </summary>
public class TopViewKeepOut : Component
{
    private static readonly List<TopViewKeepOut> Marked = [];

    // Listed when made, not when woken: an element built under a hidden panel wakes only once it is shown.
    public TopViewKeepOut() => Marked.Add(this);

    /// <summary>Where the element lies on the screen (pixels, y up).</summary>
    public Rect ScreenRect => GameObject.RectTransform?.WorldRect ?? default;

    /// <summary>The screen places of the marked elements of a world; forgets those that were destroyed.</summary>
    public static void ScreenRectsOf(World world, List<Rect> into)
    {
        Marked.RemoveAll(static k => !k.IsAlive);
        foreach (var k in Marked)
            if (k.GameObject is { } go && go.World == world) into.Add(k.ScreenRect);
    }
}
