using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>
/// What a canvas draws over what, read from its tree as the renderer walks it (an object, then its children, in
/// order): to find a text that shows through something drawn over it.
/// </summary>
internal static class DrawnOver
{
    private const float Opaque = 0.99f;

    /// <summary>The graphics drawn under <paramref name="root"/>, first drawn first: active, and with something to show.</summary>
    public static List<Graphic> Drawn(GameObject root)
    {
        var drawn = new List<Graphic>();
        Walk(root.Transform, drawn);
        return drawn;
    }

    private static void Walk(Transform t, List<Graphic> drawn)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        foreach (var c in t.GameObject.Components)
            if (c is Graphic { Enabled: true } g && g.Color.A * g.StateTint.A > 0f && (g is not Text text || text.Content.Length > 0)) drawn.Add(g);
        foreach (var child in t.Children) Walk(child, drawn);
    }

    /// <summary>True when an opaque image drawn between the two covers all of <paramref name="area"/>.</summary>
    public static bool Hidden(List<Graphic> drawn, int below, int above, Rect area)
    {
        for (var k = below + 1; k < above; k++)
            if (drawn[k] is Image image && image.Color.A * image.StateTint.A >= Opaque && Covers(image.RectTransform.WorldRect, area)) return true;
        return false;
    }

    /// <summary>Every text lying partly under a later text with nothing opaque between them: the two read over each other.</summary>
    public static List<string> TextsUnderTexts(GameObject root)
    {
        var drawn = Drawn(root);
        var found = new List<string>();
        for (var i = 0; i < drawn.Count; i++)
            for (var j = i + 1; j < drawn.Count; j++)
            {
                if (drawn[i] is not Text below || drawn[j] is not Text above) continue;
                var a = below.RectTransform.WorldRect;
                var b = above.RectTransform.WorldRect;
                if (!a.Overlaps(b)) continue;
                var area = Rect.FromMinMax(System.Numerics.Vector2.Max(a.Min, b.Min), System.Numerics.Vector2.Min(a.Max, b.Max));
                if (!Hidden(drawn, i, j, area)) found.Add($"\"{below.Content}\" under \"{above.Content}\"");
            }
        return found;
    }

    /// <summary>True when the first rectangle holds all of the second (to a hair, for rounding).</summary>
    public static bool Covers(Rect outer, Rect inner) =>
        outer.XMin <= inner.XMin + 0.01f && outer.YMin <= inner.YMin + 0.01f && outer.XMax >= inner.XMax - 0.01f && outer.YMax >= inner.YMax - 0.01f;
}
