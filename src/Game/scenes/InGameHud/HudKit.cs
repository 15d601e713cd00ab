using System.Globalization;
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>The HUD's small widget builders, in the splash's felt, brass and ivory, on top of <see cref="UiBuild"/>.</summary>
internal static class HudKit
{
    public static readonly Color Ink = Color.FromHex("#1B1408");
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Plate = new(0.04f, 0.2f, 0.13f, 0.92f);
    public static readonly Color Grey = new(0.45f, 0.47f, 0.46f, 0.9f);
    public static readonly Color Claret = Color.FromHex("#F07A62");

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>A felt plate with a brass rim.</summary>
    public static GameObject Plaque(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float radius = 14f, float rim = 3f)
    {
        var go = UiBuild.Child(parent, name, anchor, size, position);
        var image = UiBuild.Panel(go, Plate, radius);
        image.OutlineWidth = rim;
        image.OutlineColor = UiBuild.Brass;
        return go;
    }

    /// <summary>A full-screen dark veil that keeps touches from what lies behind it.</summary>
    public static GameObject Veil(GameObject parent, string name, float alpha = 0.55f)
    {
        var go = UiBuild.Fill(parent, name);
        UiBuild.Panel(go, new Color(0f, 0f, 0f, alpha)).RaycastTarget = true;
        return go;
    }

    public static Text Label(GameObject parent, string name, string content, float size, Color color, Vector2 position, float width,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = UiBuild.Label(parent, name, content, size, color, position, width);
        text.Alignment = align;
        text.Bold = bold;
        return text;
    }

    /// <summary>A brass button with a dark caption.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 position, bool primary = true)
    {
        var go = UiBuild.Child(parent, name, anchor, size, position);
        var image = UiBuild.Panel(go, primary ? UiBuild.Brass : UiBuild.DeepFelt, size.Y / 2.6f);
        image.RaycastTarget = true;
        image.OutlineWidth = 2f;
        image.OutlineColor = primary ? Color.FromHex("#8A6A22") : UiBuild.Brass;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = Label(go, "Text", caption, MathF.Min(24f, size.Y * 0.45f), primary ? Ink : UiBuild.Ivory, Vector2.Zero, size.X, bold: true);
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>An image for a sprite (a flag, a ball, a cue), with a rim.</summary>
    public static Image Picture(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float radius = 4f)
    {
        var go = UiBuild.Child(parent, name, anchor, size, position);
        var image = UiBuild.Panel(go, Color.White, radius);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>Binds a sprite value to an image that is hidden while there is no sprite, rather than drawn as a blank box.</summary>
    public static void BindPicture(BindingHolder holder, string path, Image image) =>
        holder.BindSetter<Image, Sprite?>(path, image, static (i, s) =>
        {
            i.Sprite = s;
            i.Enabled = s is not null;
        });

    /// <summary>A display-only bar from 0 to 1.</summary>
    public static Slider Bar(GameObject parent, string name, Vector2 position, Vector2 size) => UiBuild.Bar(parent, name, position, size);
}
