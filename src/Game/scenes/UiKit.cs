/*
 * Builds widgets by creating a rect, adding components to it and wiring them together. Nearly
 * everything starts from Box, which has a fixed size at the parent's top-left, or Inset, which
 * follows the parent's size. Panel and Label add an image or a text to a Box, and the larger
 * widgets combine these pieces. Each call returns the new object or component, and no list of them
 * is kept here, so callers do any further naming, binding or restyling on the result.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// Small builders of the toolkit's widgets (the gallery's and the game windows'), placed by top-left corner and
/// size in canvas units. Widgets take their colours from a palette: the gallery's by default.
/// </summary>
public static class UiKit
{
    /// <summary>The colours a widget is drawn in: text, muted text, cards, input wells, the accent and the highlight.</summary>
    public sealed record UiPalette(Color Ink, Color Muted, Color Card, Color Field, Color Accent, Color Gold, Color Outline);

    /// <summary>
    /// Has to stay above the colour fields below: static initializers run in textual order, so a
    /// field reading Gallery before it is set would meet null and the type would fail to
    /// initialize.
    /// </summary>
    public static readonly UiPalette Gallery = new(new Color(0.93f, 0.95f, 0.98f), new Color(0.62f, 0.68f, 0.78f), new Color(0.13f, 0.16f, 0.23f),
        new Color(0.08f, 0.10f, 0.15f), new Color(0.20f, 0.60f, 0.95f), new Color(0.96f, 0.76f, 0.26f), new Color(0.30f, 0.36f, 0.48f));

    /// <summary>The game's own look, as the splash: felt, brass and ivory.</summary>
    public static readonly UiPalette Felt = new(UiBuild.Ivory, Color.FromHex("#B9C7B4"), Color.FromHex("#0C3F2A"), UiBuild.BarBack,
        UiBuild.Brass, UiBuild.Brass, Color.FromHex("#8C7434"));

    public static readonly Color Ink = Gallery.Ink;
    public static readonly Color Muted = Gallery.Muted;
    public static readonly Color Card = Gallery.Card;
    public static readonly Color Field = Gallery.Field;
    public static readonly Color Accent = Gallery.Accent;
    public static readonly Color Gold = Gallery.Gold;

    /// <summary>An element with its top-left corner at (x, y) below the parent's top-left corner.</summary>
    public static GameObject Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = GameObject.CreateUI(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        // Anchors and pivot all sit at the top-left corner. Positions grow upwards, hence the
        // minus: a box at (540, 260) gets the anchored position (540, -260).
        go.RectTransform!.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(w, h), new Vector2(x, -y));
        return go;
    }

    /// <summary>
    /// Leaves RaycastTarget as the engine sets it, whereas UiBuild.Panel turns it off. A purely
    /// decorative panel has to switch it off itself.
    /// </summary>
    public static Image Panel(string name, Transform parent, float x, float y, float w, float h, Color colour, float radius = 10f)
    {
        var image = Box(name, parent, x, y, w, h).AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// Without a colour the text takes the gallery's Ink, whatever palette the surrounding widget
    /// uses, so widgets with a palette must pass their own.
    /// </summary>
    public static Text Label(Transform parent, string text, float x, float y, float w, float h, float size = 20f, Color? colour = null,
        TextAnchor align = TextAnchor.MiddleLeft, bool bold = false)
    {
        var t = Box("Text", parent, x, y, w, h).AddComponent<Text>();
        t.Content = text;
        t.FontSize = size;
        t.Color = colour ?? Ink;
        t.Alignment = align;
        t.Bold = bold;
        return t;
    }

    /// <summary>
    /// Adds an image to an existing object; UiBuild.Fill, despite the same name, creates a
    /// stretched child.
    /// </summary>
    public static Image Fill(GameObject go, Color colour, float radius = 0f)
    {
        var image = go.AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A child that fills its parent with insets (left, top, right, bottom).</summary>
    public static GameObject Inset(string name, Transform parent, float l, float t, float r, float b)
    {
        var go = GameObject.CreateUI(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        // With the anchors at opposite corners the size is relative to the parent. Insets of 20
        // left and 10 right make it 30 narrower and move the centre 5 to the right, which leaves
        // exactly 20 and 10 at the edges.
        go.RectTransform!.Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-(l + r), -(t + b)), new Vector2((l - r) / 2f, (b - t) / 2f));
        return go;
    }

    /// <summary>
    /// The palette only colours the caption here; the background comes from the colour argument.
    /// </summary>
    public static Button Button(Transform parent, string caption, float x, float y, float w, float h, Color colour, Sprite? sprite = null, UiPalette? palette = null)
    {
        var p = palette ?? Gallery;
        var image = Panel("Button " + caption, parent, x, y, w, h, colour, 12f);
        if (sprite is not null)
        {
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
        }
        var b = image.GameObject.AddComponent<Engine.Button>();
        b.TargetGraphic = image;
        var label = Label(image.Transform, caption, 0, 0, w, h, 20f, p.Ink, TextAnchor.MiddleCenter, bold: true);
        // From here the caption follows the button's rectangle, so the w and h passed above are
        // only a starting size.
        label.GameObject.RectTransform!.Stretch();
        return b;
    }

    /// <summary>
    /// The height is fixed at 40. With tab set, the accent fills the whole toggle when on;
    /// otherwise a small box with a check mark stands left of the caption. A null group leaves the
    /// toggle independent.
    /// </summary>
    public static Toggle Toggle(Transform parent, string caption, float x, float y, float w, ToggleGroup? group, bool tab, UiPalette? palette = null)
    {
        var p = palette ?? Gallery;
        var root = Box("Toggle " + caption, parent, x, y, w, 40);
        // A check box still needs a background as its TargetGraphic, so it gets a fully
        // transparent one.
        var bg = Fill(root, tab ? p.Field : new Color(0, 0, 0, 0), 8f);
        var t = root.AddComponent<Engine.Toggle>();
        if (tab)
        {
            // Created before the caption so that the caption is drawn over the accent.
            var on = Inset("On", root.Transform, 0, 0, 0, 0).AddComponent<Image>();
            on.Color = p.Accent;
            on.CornerRadius = 8f;
            on.RaycastTarget = false;
            t.Graphic = on;
            Label(root.Transform, caption, 0, 0, w, 40, 19f, p.Ink, TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        }
        else
        {
            // The sizes centre the parts: 6 + 28 + 6 fills the height of 40, and the check's 6 +
            // 16 + 6 fills the box's 28. The caption starts at 42, ten units after the box, so w
            // must exceed 42.
            var box = Panel("Box", root.Transform, 4, 6, 28, 28, p.Field, 6f);
            box.OutlineWidth = 2f;
            box.OutlineColor = p.Muted;
            var check = Panel("Check", box.Transform, 6, 6, 16, 16, p.Accent, 4f);
            check.RaycastTarget = false;
            t.Graphic = check;
            Label(root.Transform, caption, 42, 0, w - 42, 40, 19f, p.Ink);
        }
        t.TargetGraphic = bg;
        t.Group = group;
        return t;
    }

    public static Slider Slider(Transform parent, float x, float y, float w, float h, bool vertical, UiPalette? palette = null)
    {
        var p = palette ?? Gallery;
        var root = Box("Slider", parent, x, y, w, h);
        var track = root.AddComponent<Image>();
        track.Color = p.Field;
        // Half the shorter side rounds the ends fully in either direction: a 200 x 16 slider gets
        // a radius of 8.
        track.CornerRadius = MathF.Min(w, h) / 2f;
        var area = Inset("Fill Area", root.Transform, 0, 0, 0, 0);
        var fill = Inset("Fill", area.Transform, 0, 0, 0, 0);
        fill.RectTransform!.SizeDelta = Vector2.Zero;
        var fillImage = Fill(fill, p.Accent, MathF.Min(w, h) / 2f);
        fillImage.RaycastTarget = false;
        // Shortens the handle's travel by 10 at both ends of the sliding axis only. A 200 wide
        // slider leaves 180, and a handle 24 long, centred on its value, passes the track's end by
        // just 2.
        var handleArea = Inset("Handle Area", root.Transform, vertical ? 0 : 10, vertical ? 10 : 0, vertical ? 0 : 10, vertical ? 10 : 0);
        var handle = GameObject.CreateUI("Handle");
        handle.Transform.SetParent(handleArea.Transform, false);
        handle.RectTransform!.SizeDelta = vertical ? new Vector2(12, 24) : new Vector2(24, 12);
        var knob = handle.AddComponent<Image>();
        knob.Color = p.Ink;
        knob.CornerRadius = 12f;
        var s = root.AddComponent<Engine.Slider>();
        s.FillRect = fill.RectTransform;
        s.HandleRect = handle.RectTransform;
        s.TargetGraphic = knob;
        s.Direction = vertical ? SliderDirection.BottomToTop : SliderDirection.LeftToRight;
        return s;
    }

    public static InputField TextInput(Transform parent, string hint, float x, float y, float w, float h, UiPalette? palette = null)
    {
        var p = palette ?? Gallery;
        var bg = Panel("Input", parent, x, y, w, h, p.Field, 8f);
        bg.OutlineWidth = 2f;
        bg.OutlineColor = p.Outline;
        // Keeps text off the outline: a 300 x 44 input leaves an area of 276 x 36. Text and hint
        // both stretch over it, so typing starts where the hint stood.
        var area = Inset("Text Area", bg.Transform, 12, 4, 12, 4);
        var text = Label(area.Transform, "", 0, 0, w, h, 20f, p.Ink);
        text.GameObject.RectTransform!.Stretch();
        text.Wrap = false;
        var placeholder = Label(area.Transform, hint, 0, 0, w, h, 20f, p.Muted);
        placeholder.GameObject.RectTransform!.Stretch();
        var field = bg.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.TargetGraphic = bg;
        return field;
    }

    /// <summary>A scroll view with a clipping viewport and an empty content rectangle.</summary>
    public static (ScrollRect Scroll, RectTransform Content) ScrollView(Transform parent, float x, float y, float w, float h, bool horizontal, UiPalette? palette = null)
    {
        var p = palette ?? Gallery;
        var view = Panel("Scroll View", parent, x, y, w, h, p.Field, 8f);
        // The mask sits on this inner rectangle rather than on the view, so scrolled items are cut
        // 6 units inside the background's edge.
        var viewport = Inset("Viewport", view.Transform, 6, 6, 6, 6);
        viewport.AddComponent<RectMask>();
        var content = GameObject.CreateUI("Content");
        content.Transform.SetParent(viewport.Transform, false);
        var rt = content.RectTransform!;
        // Content is pinned to the edge where scrolling starts, the left or the top, and stretched
        // across the other axis. A zero in the size means "as large as the viewport" there, while
        // w or h is only a first length along the scroll axis, which the caller adjusts to its
        // items.
        if (horizontal) rt.Place(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(w, 0), Vector2.Zero);
        else rt.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, h), Vector2.Zero);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = rt;
        scroll.Horizontal = horizontal;
        // Exactly one axis scrolls, matching the way the content was anchored above.
        scroll.Vertical = !horizontal;
        return (scroll, rt);
    }
}
