using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>Turns a moving pointer into yaw and pitch input for the cue pivot, scaled to the screen.</summary>
public class JuxCamControl
{
    public Vector3 prePosition;

    public void SetPrePositionOnMouseButtonDown(Vector3 p) => prePosition = p;

    public void SetPrePositionOnMouseButtonUp(Vector3 p, JuxCuePivot pivot) => prePosition = p;

    /// <summary>One slide step: only a single moving touch outside the UI while no shot widget is dragged.</summary>
    public void OnTickCamSlide(JuxCuePivot pivot, InputMenuTouch input, bool isEndDrag)
    {
        if (!input.GetMultipointTouchNotUI() || InputMenuTouch.IsAnyUITouching || !input.GetIsSinglePointTouch()) return;
        var p = input.GetScreenPoint();
        var (angleX, angleY) = CuePivotMath.SlideAngles(new Vector2(p.X, p.Y), new Vector2(prePosition.X, prePosition.Y),
            Input.ScreenWidth, Input.ScreenHeight);
        pivot.RotatePreFrameByPxOffset(angleX, angleY, isEndDrag);
        prePosition = p;
    }

    /// <summary>The letterbox transform of the design resolution inside the screen.</summary>
    public Matrix4x4 getMatrix()
    {
        float w = Input.ScreenWidth, h = Input.ScreenHeight;
        var s = h / PlayerConfig.desiginHeight;
        return Matrix4x4.CreateScale(s, s, 1f) * Matrix4x4.CreateTranslation((w - PlayerConfig.desiginWidth * h / PlayerConfig.desiginHeight) * 0.5f, 0f, 0f);
    }

    public Matrix4x4 getInvertMatrix() => Matrix4x4.Invert(getMatrix(), out var inv) ? inv : Matrix4x4.Identity;
}
