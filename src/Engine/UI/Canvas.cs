using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>
/// The root of a UI tree, or a nested canvas with its own sort order. A root canvas is laid out for a
/// <see cref="ReferenceResolution"/> (1280 x 720) and scaled to the window, so a layout designed at the
/// reference size keeps its proportions at any window size. Canvases draw in sort order, camera canvases
/// below overlay ones; the event system hits them in the reverse order.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The size layouts are designed at.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Order among canvases; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw with its own <see cref="SortingOrder"/> instead of inside its parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales with the window's width, 1 with its height, between them a logarithmic blend.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// When set, the whole reference size always fits the window: the scale follows the width on a window narrower
    /// than the reference's shape and the height on a wider one, and <see cref="MatchWidthOrHeight"/> is not used.
    /// A layout pinned to all four edges then never crowds itself; the extra room goes to the longer side.
    /// </summary>
    public bool FitWholeReference { get; set; }

    /// <summary>Pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>True when no canvas lies above this one in the hierarchy.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The root canvas this one belongs to.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>The scale that fits the reference resolution to a screen.</summary>
    public static float ComputeScale(Vector2 reference, float match, int screenWidth, int screenHeight)
    {
        if (reference.X <= 0 || reference.Y <= 0) return 1f;
        var logW = MathF.Log2(screenWidth / reference.X);
        var logH = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, MathEx.LerpUnclamped(logW, logH, Math.Clamp(match, 0f, 1f)));
    }

    /// <summary>The largest scale at which the whole reference size fits a screen.</summary>
    public static float ComputeFitScale(Vector2 reference, int screenWidth, int screenHeight)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        return MathF.Min(screenWidth / reference.X, screenHeight / reference.Y);
    }

    protected internal override void Awake() => Layout();

    protected internal override void OnEnable() => World.Ui.Register(this);

    protected internal override void OnDisable() => World.Ui.Unregister(this);

    /// <summary>Fits a root canvas to the current screen; nested canvases take their parent's layout.</summary>
    internal void Layout()
    {
        if (GameObject.RectTransform is not { } rt) return;
        if (!IsRootCanvas)
        {
            ScaleFactor = RootCanvas.ScaleFactor;
            return;
        }
        var input = World.Input;
        int w = input.ScreenWidth, h = input.ScreenHeight;
        ScaleFactor = FitWholeReference ? ComputeFitScale(ReferenceResolution, w, h) : ComputeScale(ReferenceResolution, MatchWidthOrHeight, w, h);
        rt.SetRootLayout(new Vector2(w / ScaleFactor, h / ScaleFactor), ScaleFactor, new Vector2(w * 0.5f, h * 0.5f));
    }
}
