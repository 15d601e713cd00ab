/*
 * Saves the rig's local pose on waking and writes it back on request, and also computes zoom, tilt
 * and offset values. Wheel input goes from a routine through Scroll, which moves one scroll
 * position and derives a height and a pitch from it by curve. The remaining methods are formulas
 * that return values without touching the transform: some read the pull state in CueControllerCfg,
 * others scale what the caller passes in by a curve or a limit. Awake has to run before a reset,
 * since until then the stored pose is zero position and identity rotation.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// The 3D camera rig's pose keeper: remembers the rig's starting local pose and restores it when the cue rig
/// is re-centred after a shot; its scroll and follow values never move the rig.
/// </summary>
public class JuxRTSCamera : Component
{
    /// <summary>Raised when following the target is allowed or stopped.</summary>
    public delegate void JuxAllowFollowChange(bool allow);

    public JuxCuePivot? JuxCuePivot;
    public JuxRTSLimit JuxRTSLimitMin = new(2f, -0.5f, -4.6f);
    public JuxRTSLimit JuxRTSLimitMax = new(-1.6f, 45f, 60f);
    public float desktopScrollSpeed = 0.2f;
    public float movementLerpSpeed = 0.5f;
    public float rotationLerpSpeed = 0.5f;
    public float groundHigh = 10f;
    public float minXAngle = 15f;
    public float maxXAngle = 60f;
    public const float RotateXCamera3DMax = 12.0f;
    public const float DistanceZCamera3DMax = -12.0f;
    public AnimationCurve scrollXAngle = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve scrollHigh = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    /// <summary>
    /// Position along the scroll curves, clamped to 0 to 1 by both Start and Scroll.
    /// </summary>
    public float scrollValue;
    public Vector3 objectPos;
    public float wantYAngle;
    public float wantXAngle;
    public Transform? FollowingTarget;
    public Transform? selfT;
    public bool mouseScrollControl;
    private bool _juxAllowFollow;
    public JuxAllowFollowChange? OnJuxAllowFollowChange;
    private Vector3 _initLocalPosition;
    private Quaternion _initLocalRotation = Quaternion.Identity;
    public AnimationCurve scrollZDistance = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve scrollHDistance = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve scrollXDistance = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    private float _scrollZRatioValue = 1f;
    private float _scrollHRatioValue = 1.5f;
    private float _scrollXRatioValueHit = 1.2f;
    private float _scrollXRatioValueControl_Up = 45f;
    private float _scrollXRatioValueControl_Down = -10f;
    public float _dirControlMode_X_Up;
    public float _dirControlMode_X_Down;
    public float _dirControlMode_Y_Up = 15f;
    public float _dirControlMode_Y_Down = 15f;
    public float _dirControlMode_Z_Up;
    public float _dirControlMode_Z_Down;
    public float _dirControlMode_X;
    public float _dirControlMode_Y = 15f;
    public float _dirControlMode_Z;
    /// <summary>
    /// The running wheel loop, or null while wheel scrolling is off.
    /// </summary>
    private Routine? _wheel;

    public bool JuxAllowFollow
    {
        get => _juxAllowFollow;
        set => _juxAllowFollow = value;
    }

    public float ScrollXRatioValueHit => _scrollXRatioValueHit;

    protected override void Awake()
    {
        selfT = Transform;
        _initLocalPosition = Transform.LocalPosition;
        _initLocalRotation = Transform.LocalRotation;
        OnJuxAllowFollowChange += OnJuxAllowFollowChangeHandle;
    }

    protected override void Start()
    {
        scrollValue = Math.Clamp(scrollValue, 0f, 1f);
        objectPos.Y = scrollHigh.Evaluate(scrollValue);
        wantXAngle = scrollXAngle.Evaluate(scrollValue);
        var e = Transform.EulerAngles;
        var x = JuxMath.WrapAngle(e.X);
        var y = JuxMath.WrapAngle(e.Y);
        wantYAngle = y;
        // Until a Scroll call replaces it with the curve's value, the wanted pitch is the rig's
        // own wrapped pitch.
        wantXAngle = x;
        Transform.EulerAngles = new Vector3(x, y, e.Z);
        MouseScrollControl(mouseScrollControl);
    }

    private void OnJuxAllowFollowChangeHandle(bool allow)
    {
    }

    /// <summary>Back to the starting local pose.</summary>
    public void ResetRTSOnV2CFinished()
    {
        Transform.LocalRotation = _initLocalRotation;
        Transform.LocalPosition = _initLocalPosition;
    }

    public void MouseScrollControl(bool enable)
    {
        mouseScrollControl = enable;
        // Stopping the old loop first keeps a repeated enable from leaving two loops that each
        // apply the wheel.
        if (_wheel is not null) StopRoutine(_wheel);
        _wheel = enable ? StartRoutine(WheelScroll()) : null;
    }

    private IEnumerator<object?> WheelScroll()
    {
        while (true)
        {
            Scroll(Input.WheelDelta * desktopScrollSpeed);
            // Hands control back between steps; without it the endless loop would never return.
            yield return null;
        }
    }

    public void Scroll(float value)
    {
        // Tiny input leaves the state alone. At the default speed of 0.2, a wheel delta of 1
        // passes and moves the position by 0.2.
        if (MathF.Abs(value) <= 0.001f) return;
        scrollValue = Math.Clamp(scrollValue + value, 0f, 1f);
        objectPos.Y = scrollHigh.Evaluate(scrollValue);
        wantXAngle = scrollXAngle.Evaluate(scrollValue);
    }

    public void PullOnShotBall_Handle()
    {
    }

    public float CurRTSPullDistance() => CueControllerCfg.total_PushPopAngleX;

    /// <summary>
    /// Not clamped, so it turns negative once the current angle passes the maximum.
    /// </summary>
    public float __ReminderRTSPullDistance() => CueControllerCfg.total_PushPopAngleX_Max - CueControllerCfg.total_PushPopAngleX;

    public float _ReminderRTSPullDistance_Ratio() =>
        Math.Clamp(MathF.Abs(CueControllerCfg.total_PushPopAngleX - CueControllerCfg.total_PushPopAngleX_Min) / CueControllerCfg.total_PushPopAngleX_Offset, 0f, 1f);

    public Vector3 _PushOrPopDistance_Camera3D_ByRatio(float current, float ratio)
    {
        // Maps a curve value of 0 to 1 onto 0.5 to 1, so the distance is halved at most. With the
        // default curves and current 0.5, ratio 0 gives (0.5, 0.75, 0.5) and ratio 1 gives (1,
        // 1.5, 1).
        var a = scrollZDistance.Evaluate(ratio) * 0.5f + 0.5f;
        var h = scrollHDistance.Evaluate(ratio);
        return new Vector3(a, _scrollHRatioValue * (h * 0.5f + 0.5f), a) * (current + 0.5f) * _scrollZRatioValue;
    }

    public float _RotateX_Camera3D_ByRatio_HideMode(float current, float ratio) =>
        (current + 0.5f) * _scrollXRatioValueHit * (scrollZDistance.Evaluate(ratio) * 0.5f + 0.5f);

    /// <summary>
    /// A ratio equal to the threshold takes the upper factor. If the threshold were 0.5, ratio 0.8
    /// would give 36 and ratio 0.3 would give -3; current has no effect.
    /// </summary>
    public float _RotateX_Camera3D_ByRatio_ControlMode(float current, float ratio) =>
        ratio * (ratio >= CueControllerCfg.total_PushPopAngleX_ZeroRatio ? _scrollXRatioValueControl_Up : _scrollXRatioValueControl_Down);

    public float _DirTarget_Camera3D_ByRatio_ControlMode(float current, float ratio, float up, float down) =>
        ratio * (ratio >= CueControllerCfg.total_PushPopAngleX_ZeroRatio ? up : down);

    /// <summary>
    /// Scales each axis separately; the default factors 0, 15, 0 turn (1, 2, 3) into (0, 30, 0).
    /// </summary>
    public Vector3 DirTarget_Camera3D_ByRatio(Vector3 target) =>
        new(_dirControlMode_X * target.X, _dirControlMode_Y * target.Y, _dirControlMode_Z * target.Z);
}
