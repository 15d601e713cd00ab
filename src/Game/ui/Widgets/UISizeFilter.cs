using System.Numerics;
using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>
/// Makes a target rectangle follow this one with padding: same anchors, pivot and scale, a size larger by the
/// right and bottom padding and a position moved by the left and top padding. The toolkit has no content-size
/// fitter to derive from, so this component watches its own rectangle and updates when it changes size.
/// </summary>
public class UISizeFilter : Component
{
    public GameObject? target;
    public RectOffset padding = new();
    public RectTransform? rectTransform;
    public RectTransform? targetRectTransform;
    public Graphic? maskableGraphic;
    public Vector2 anchoredPosition = Vector2.Zero;

    private Vector2 _lastSize = new(float.NaN, float.NaN);

    protected override void OnEnable()
    {
        rectTransform = Transform as RectTransform;
        if (rectTransform is null)
        {
            Log.Error(Name + " has no layout rectangle, so it cannot size a target.");
            return;
        }
        if (target is null)
        {
            Log.Error("target目标组件不能为空");
            return;
        }
        targetRectTransform = target.RectTransform;
        if (targetRectTransform is null)
        {
            Log.Error(target.Name + " has no layout rectangle, so it cannot follow " + Name + ".");
            return;
        }
        UpdateTarget();
    }

    // The toolkit tells nobody about size changes, so the own size is compared once a frame.
    protected override void LateUpdate()
    {
        if (rectTransform is null || rectTransform.SizeDelta == _lastSize) return;
        UpdateTarget();
    }

    /// <summary>Copies the own layout onto the target with the padding.</summary>
    public void UpdateTarget()
    {
        if (targetRectTransform is null || rectTransform is null || !IsActiveAndEnabled || !targetRectTransform.IsAlive) return;
        targetRectTransform.AnchorMin = rectTransform.AnchorMin;
        targetRectTransform.AnchorMax = rectTransform.AnchorMax;
        targetRectTransform.Pivot = rectTransform.Pivot;
        targetRectTransform.SizeDelta = rectTransform.SizeDelta + new Vector2(padding.right, padding.bottom);
        anchoredPosition = rectTransform.AnchoredPosition;
        targetRectTransform.AnchoredPosition = anchoredPosition + new Vector2(padding.left, padding.top);
        targetRectTransform.LocalScale = rectTransform.LocalScale;
        _lastSize = rectTransform.SizeDelta;
    }
}
