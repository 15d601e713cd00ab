using System.Numerics;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>
/// The z angle of a turning wheel, kept with its whole turns (a rotation read back from the transform forgets
/// them), and the tweens that turn it from one angle to another the full way round.
/// </summary>
public sealed class WheelAngle(Func<Transform> node)
{
    public float Angle { get; private set; }

    public void Set(float angle)
    {
        Angle = angle;
        var t = node();
        if (t.IsAlive) t.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    /// <summary>Puts the wheel at <paramref name="src"/> at once and gives a tween on to <paramref name="dest"/>.</summary>
    public Tween RotateTo(float src, float dest, float duration, Ease ease)
    {
        Set(src);
        var current = src;
        var tween = Tween.To(() => current, v =>
        {
            current = v;
            Set(v);
        }, dest, duration);
        tween.SetEase(ease);
        return tween;
    }

    /// <summary>Switches the whole UI's input on or off through the app's event system.</summary>
    public static void SetUIInput(bool on)
    {
        if (AppLanuch.Instance?.EventSystem is { IsAlive: true } events) events.Enabled = on;
    }
}
