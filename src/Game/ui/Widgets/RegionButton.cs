using System.Numerics;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>
/// Enlarges a small button's touch area: an empty text stretched over the button and grown by
/// <see cref="extraPixels"/> catches the touches around it, and they reach the button above it.
/// </summary>
public class RegionButton : Component
{
    public Vector2 extraPixels;
    public Vector2 pivot = new(0.5f, 0.5f);
    public Text? expansion;
    public Vector2 size;

    /// <summary>The name of the child that carries the enlarged area.</summary>
    public const string ExpansionName = "Expansion";

    protected override void Awake() => Expand();

    /// <summary>Finds or makes the "Expansion" text and stretches it over the button, larger by the extra pixels.</summary>
    public void Expand()
    {
        if (expansion is null || !expansion.IsAlive)
            expansion = Transform.Find(ExpansionName)?.GameObject.GetComponent<Text>();
        if (expansion is null)
        {
            var go = GameObject.CreateUI(ExpansionName);
            go.Layer = GameObject.Layer;
            go.Transform.SetParent(Transform, worldPositionStays: false);
            expansion = go.AddComponent<Text>();
        }
        expansion.Content = "";
        expansion.RaycastTarget = true;
        var rect = expansion.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = pivot;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = extraPixels;
        size = extraPixels;
    }

    protected override void OnDestroy() => expansion = null;
}
