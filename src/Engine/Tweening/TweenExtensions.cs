using System.Numerics;

namespace QuillHarbor.Engine;

/// <summary>Tweens of the usual properties of transforms and widgets, each linked to its target so it stops when the target is destroyed.</summary>
public static class TweenExtensions
{
    /// <summary>Turns the local Euler angles (degrees) to the given ones; <see cref="RotateMode.FastBeyond360"/> keeps whole turns.</summary>
    public static ValueTween<Vector3> TweenLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
    {
        // Quaternions forget whole turns, so the tween keeps its own angle and writes it on every step.
        var tween = Tween.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endEuler, duration);
        if (mode == RotateMode.Fast)
            tween.AdjustEnd(static (from, to) => new Vector3(ShortWay(from.X, to.X), ShortWay(from.Y, to.Y), ShortWay(from.Z, to.Z)));
        else
            tween.AdjustEnd(static (from, to) => to);
        tween.SetLink(t);
        return tween;
    }

    public static ValueTween<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Link(Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration), t);

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Link(Tween.To(() => t.LocalScale, v => t.LocalScale = v, end, duration), t);

    public static ValueTween<Vector3> TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end, end, end), duration);

    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        Link(Tween.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration), t);

    public static ValueTween<float> TweenFade(this CanvasGroup g, float end, float duration) =>
        Link(Tween.To(() => g.Alpha, v => g.Alpha = v, end, duration), g);

    public static ValueTween<Color> TweenColor(this Graphic g, Color end, float duration) =>
        Link(Tween.To(() => g.Color, v => g.Color = v, end, duration), g);

    public static ValueTween<float> TweenFade(this Graphic g, float end, float duration) =>
        Link(Tween.To(() => g.Color.A, v => g.Color = g.Color.WithAlpha(v), end, duration), g);

    public static ValueTween<float> TweenFillAmount(this Image image, float end, float duration) =>
        Link(Tween.To(() => image.FillAmount, v => image.FillAmount = v, end, duration), image);

    public static ValueTween<float> TweenValue(this Slider slider, float end, float duration) =>
        Link(Tween.To(() => slider.Value, v => slider.Value = v, end, duration), slider);

    private static ValueTween<T> Link<T>(ValueTween<T> tween, EngineObject target)
    {
        tween.SetLink(target);
        return tween;
    }

    private static float ShortWay(float from, float to) => from + MathEx.DeltaAngle(from, to);
}
