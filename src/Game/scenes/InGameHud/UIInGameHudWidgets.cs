using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// The shot controls of the match HUD "UIInGame", at the 1280 x 720 design size: the power slider on the left,
/// the fine-tune wheel on the right, the spin ball and its large picture, and the camera mode button.
/// The rest of the HUD builds around them.
/// </summary>
public static class UIInGameHudWidgets
{
    /// <summary>The widgets' components, for the HUD that binds to them.</summary>
    public sealed record Widgets(CueForceShotSliderMono PowerSlider, BallCircularSliderMono SpinBall, BallPivotController SpinDot,
        GameObject BigSpinPanel, BigBallPivotControllerMono BigSpinDot, DragSlideToControlFineTun FineTune, JuxTestModeButton CameraMode);

    private static readonly Color Panel = new(0.08f, 0.1f, 0.14f, 0.75f);
    private static readonly Color Cloth = new(0.93f, 0.93f, 0.9f);
    private static readonly Color Accent = new(0.95f, 0.75f, 0.2f);

    /// <summary>Builds the controls under the window's root canvas.</summary>
    public static Widgets Build(GameObject root)
    {
        var power = BuildPowerSlider(root);
        var (spinBall, spinDot) = BuildSpinBall(root);
        var (bigPanel, bigDot) = BuildBigSpinBall(root);
        var fineTune = BuildFineTune(root);
        var mode = BuildCameraModeButton(root);
        // The top view fits the table between these, so none of them lies over a pocket or a cushion.
        foreach (var edge in new Component[] { power, spinBall, fineTune, mode })
            edge.GameObject.AddComponent<TopViewKeepOut>();
        return new Widgets(power, spinBall, spinDot, bigPanel, bigDot, fineTune, mode);
    }

    // The shot controls take touches; their decorations do not.
    private static Image Picture(GameObject go, Color color, float cornerRadius = 0f, bool touchable = false)
    {
        var image = UiBuild.Panel(go, color, cornerRadius);
        image.RaycastTarget = touchable;
        return image;
    }

    private static CueForceShotSliderMono BuildPowerSlider(GameObject root)
    {
        var size = new Vector2(64f, 420f);
        var go = UiBuild.Child(root, "CueForceShotSlider", new Vector2(0f, 0.5f), size, new Vector2(70f, 0f));
        Picture(go, Panel, 12f, touchable: true);
        var slider = go.AddComponent<CueForceShotSlider>();
        slider.Direction = SliderDirection.TopToBottom;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;

        var mask = UiBuild.Child(go, "MaskPower", new Vector2(0.5f, 0.5f), size - new Vector2(16f, 16f), Vector2.Zero);
        var fill = Picture(mask, new Color(0.9f, 0.3f, 0.15f, 0.85f), 8f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = 1;

        // The icon slides down by its own height at full power: half the track, from the upper half to the lower.
        var iconHeight = (size.Y - 20f) * 0.5f;
        var icon = UiBuild.Child(go, "TouchCueIcon", new Vector2(0.5f, 0.5f), new Vector2(14f, iconHeight), new Vector2(0f, iconHeight * 0.5f));
        Picture(icon, Accent, 6f);

        var presenter = go.AddComponent<CueForceShotSliderMono>();
        presenter.Slider = slider;
        presenter.MaskPower = mask.RectTransform;
        presenter.ImgMask_Value = fill;
        presenter.TouchCueIcon = icon.RectTransform;
        return presenter;
    }

    private static (BallCircularSliderMono, BallPivotController) BuildSpinBall(GameObject root)
    {
        var go = UiBuild.Child(root, "SpinBall", new Vector2(1f, 0f), new Vector2(120f, 120f), new Vector2(-90f, 90f));
        Picture(go, Cloth, 60f, touchable: true);
        var dotObject = UiBuild.Child(go, "Dot", new Vector2(0.5f, 0.5f), new Vector2(18f, 18f), Vector2.Zero);
        Picture(dotObject, new Color(0.85f, 0.1f, 0.1f), 9f);
        var dot = dotObject.AddComponent<BallPivotController>();
        dot._parentRect = go.RectTransform;
        var area = go.AddComponent<BallCircularSliderMono>();
        area._handleRect = dotObject.RectTransform;
        area._pivot = dot;
        return (area, dot);
    }

    private static (GameObject, BigBallPivotControllerMono) BuildBigSpinBall(GameObject root)
    {
        var go = UiBuild.Child(root, "BigSpinBall", new Vector2(0.5f, 0.5f), new Vector2(300f, 300f), Vector2.Zero);
        Picture(go, Cloth, 150f);
        var dotObject = UiBuild.Child(go, "Dot", new Vector2(0.5f, 0.5f), new Vector2(40f, 40f), Vector2.Zero);
        Picture(dotObject, new Color(0.85f, 0.1f, 0.1f), 20f);
        var dot = dotObject.AddComponent<BigBallPivotControllerMono>();
        dot._parentRect = go.RectTransform;
        // Shown by the HUD when the player opens the large spin picture.
        go.SetActive(false);
        return (go, dot);
    }

    private static DragSlideToControlFineTun BuildFineTune(GameObject root)
    {
        var go = UiBuild.Child(root, "DragSlideToControlFineTun", new Vector2(1f, 0.5f), new Vector2(56f, 300f), new Vector2(-50f, 0f));
        var wheel = go.AddComponent<RawImage>();
        wheel.Texture = StripeTexture();
        wheel.UvRect = new Rect(0f, 0f, 1f, 3f);
        var knob = UiBuild.Child(go, "Touch", new Vector2(0.5f, 0.5f), new Vector2(52f, 36f), Vector2.Zero);
        Picture(knob, new Color(1f, 1f, 1f, 0.25f), 8f);
        var tune = go.AddComponent<DragSlideToControlFineTun>();
        tune.RawUV = wheel;
        tune.touch = knob.RectTransform;
        return tune;
    }

    // Horizontal ridges that scroll with a vertical drag, so the wheel visibly turns.
    private static Texture2D StripeTexture()
    {
        const int w = 4, h = 16;
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var v = (byte)(y % 4 < 2 ? 70 : 150);
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = v;
                rgba[i + 3] = 255;
            }
        }
        return new Texture2D(w, h, rgba, "FineTuneRidges");
    }

    private static JuxTestModeButton BuildCameraModeButton(GameObject root)
    {
        var go = UiBuild.Child(root, "JuxTestModeButton", new Vector2(1f, 1f), new Vector2(90f, 56f), new Vector2(-70f, -50f));
        var background = Picture(go, Panel, 10f, touchable: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = background;
        var control = UiBuild.Child(go, "ControlImage", new Vector2(0.5f, 0.5f), new Vector2(86f, 52f), Vector2.Zero);
        Picture(control, new Color(0.2f, 0.45f, 0.8f), 10f);
        UiBuild.Label(control, "Label", "2D", 24f, Color.White, Vector2.Zero, 86f);
        var view = UiBuild.Child(go, "ViewImage", new Vector2(0.5f, 0.5f), new Vector2(86f, 52f), Vector2.Zero);
        Picture(view, new Color(0.25f, 0.6f, 0.3f), 10f);
        UiBuild.Label(view, "Label", "3D", 24f, Color.White, Vector2.Zero, 86f);
        var mode = go.AddComponent<JuxTestModeButton>();
        mode.ControlImage = control.GetComponent<Image>();
        mode.ViewImage = view.GetComponent<Image>();
        button.OnClick.AddListener(mode.InspectorClickChangeCameraMode);
        return mode;
    }
}
