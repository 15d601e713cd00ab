using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Scenes;

/// <summary>Small builders for the UI of scenes made in code, laid out on the 1280 x 720 reference canvas.</summary>
public static class UiBuild
{
    public static readonly Color Felt = Color.FromHex("#0F4D32");
    public static readonly Color DeepFelt = Color.FromHex("#0A3322");
    public static readonly Color Brass = Color.FromHex("#E2B857");
    public static readonly Color Ivory = Color.FromHex("#F4EEDC");
    public static readonly Color BarBack = Color.FromHex("#06241A");

    /// <summary>A root canvas stretched over the screen, drawn above canvases of a lower sort order.</summary>
    public static GameObject Canvas(string name, int sortingOrder, string tag = GameObject.Untagged)
    {
        var go = GameObject.CreateUI(name);
        go.Tag = tag;
        go.Layer = 5;
        Stretch(go.RectTransform!);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A child with a rect transform, placed by anchors, pivot, size and position.</summary>
    public static GameObject Child(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = GameObject.CreateUI(name);
        go.Layer = parent.Layer;
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    /// <summary>A full-size child that covers its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var go = Child(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Stretch(go.RectTransform!);
        return go;
    }

    public static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    public static Image Panel(GameObject go, Color color, float cornerRadius = 0f)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(GameObject parent, string name, string content, float fontSize, Color color, Vector2 position, float width = 900f)
    {
        var go = Child(parent, name, new Vector2(0.5f, 0.5f), new Vector2(width, fontSize * 1.6f), position);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = false;
        return text;
    }

    /// <summary>A display-only progress bar from 0 to 1: a dark track with a brass fill.</summary>
    public static Slider Bar(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = Child(parent, name, new Vector2(0.5f, 0.5f), size, position);
        Panel(go, BarBack, size.Y / 2f);
        var fillArea = Fill(go, "Fill Area");
        var fill = Fill(fillArea, "Fill");
        Panel(fill, Brass, size.Y / 2f);
        var slider = go.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Value = 0f;
        return slider;
    }
}
