using System.Numerics;
using JuxFrameWork;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// Turns the cue about the vertical axis (its local yaw is the aim) and carries the table cameras: the camera
/// parent orbits over the cue ball at a pitch and distance set by the pitch level, the 2D camera replaces the
/// 3D one in the top view, and timed routines turn the cue for the computer and glide or turn the camera parent.
/// </summary>
public partial class JuxCuePivot : Component
{
    public Transform? CueStart;
    public Transform? CueEnd;
    public Camera? Camera2D;
    public Camera? Camera3D;
    public Camera? Camera3DAI;
    private Vector3 _camera3DaiInitPosition;
    private Quaternion _camera3DaiInitQuaternion = Quaternion.Identity;
    private Routine? _cameraReturnHandle;
    public Transform? ViewModeLookAt;
    public JuxRTSCamera? Camera3DRTS;
    public CueController? CueController;
    public Transform? ControlModePivotPushOrPop;
    public Transform? ViewModePivotChildRoot;
    public Transform? ViewModePivotPushOrPop;
    public Transform? ViewModePivotRotateY;
    public Transform? ViewModePivotPushOrPopNew;
    public Camera3DPivotCueMono? Camera3DPivotCueMono;
    public Camera3DPivotCueMono? Camera3DPivotCueMonoRotate;
    public CameraCfgItem? ViewModeLocalCameraCfgItem;
    public Transform? Camera3DParent;
    public float _fov = 36f;
    public float _fovZoom = 1f;
    public float _cameraParentY = 1.5f;
    public float _cameraZoom = 1f;
    public float _cameraDistanceCfg = 20f;
    public float _cameraAngleCfg = 15f;
    public float _cameraDistance = 20f;
    public float _cameraAngle = 15f;
    private bool _curModeIsAI;
    public Action? _onView2ControlFinish;
    public float MoveCamSpeed = 50f;
    public float RotateCamSpeed = 360f;
    public Routine? enumeratorMoveCam;
    public Routine? enumeratorRotateCam;
    public float RotateSpeed = 1f;
    public float RotateAttenuationSpeed = 2f;
    public Routine? enumeratorRotate;

    // Zoom keys pressed in a frame without a physics step wait here for the next step, so none is lost or doubled.
    private int _pendingZoomIn;
    private int _pendingZoomOut;
    private long _zoomKeysFrame = -1;

    // The person's view while the computer's high view is up: the computer's turns and the looking around
    // in them must not change the view a person gets back.
    private bool _holdsPersonView;
    private (float Level, float Angle, float Distance) _personView;

    private readonly Messenger.MessageListenerDelegate _onModeChange;
    private readonly Messenger.MessageListenerDelegate _onGuidePivot;
    private readonly Messenger.MessageListenerDelegate _onFirstStart;
    private readonly Action<float> _onPinch;

    public JuxCuePivot()
    {
        _onModeChange = OnE3DCamModeChangeEventMessageHandle;
        _onGuidePivot = ResetCamera3dParentPivotOnGuideMessageHandle;
        _onFirstStart = SelectSelfOrAIFirstStartMessageHandle;
        _onPinch = __TickScaleCameraFOVDel;
    }

    /// <summary>The camera the pointer is read through: the 2D camera in the top view, else the 3D camera.</summary>
    public Camera? CurCamera => CueControllerCfg.Runtimes.E3DCamMode == E3DCamMode.Mode2D ? Camera2D : Camera3D;

    public bool CurModeIsAI
    {
        get => _curModeIsAI;
        set => _curModeIsAI = value;
    }

    public Vector3 up => Transform.Up;

    public Vector3 right => Transform.Right;

    public Vector3 forward => Transform.Forward;

    public Vector3 position => Transform.Position;

    public Transform CuePivotTrans => Transform;

    private float PivotYaw
    {
        get => Transform.LocalEulerAngles.Y;
        set => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Y = value };
    }

    private float ParentYaw
    {
        get => Camera3DParent?.LocalEulerAngles.Y ?? 0f;
        // The camera parent only turns about the vertical: a yaw written into angles read back from a
        // rotation could keep a tilt or roll the read-back carried, and those would pile up turn after turn.
        set
        {
            if (Camera3DParent is { } p) p.LocalRotation = QuaternionEx.Euler(0f, value, 0f);
        }
    }

    private bool IsGuideRule => CueController?.GameRule?.Rule == GameRule.ERule.Rule8BallGuide;

    protected override void Awake()
    {
        CueStart ??= Transform.Find("CueStart");
        CueEnd ??= Transform.Find("CueEnd");
        resetCamera();
        ViewModeLocalCameraCfgItem = new CameraCfgItem(new Vector3(-0.65f, 27.8f, 17.3f), new Vector3(63.3f, 176f, 0f));
        if (Camera3DAI is not null)
        {
            _camera3DaiInitPosition = Camera3DAI.Transform.Position;
            _camera3DaiInitQuaternion = Camera3DAI.Transform.Rotation;
        }
        if (Camera2D is not null) Camera2D.Enabled = false;
        if (Camera3D is not null) Camera3D.Enabled = true;
    }

    protected override void Start()
    {
        if (Camera3DParent is not null) Camera3DParent.Position = new Vector3(-9.96f, _cameraParentY, 0f);
    }

    protected override void OnEnable()
    {
        MessageManager.SafeAddListener<OnE3DCamModeChangeEventMessage>(_onModeChange);
        MessageManager.SafeAddListener<ResetCamera3dParentPivotOnGuideMessage>(_onGuidePivot);
        MessageManager.SafeAddListener<SelectSelfOrAIFirstStartMessage>(_onFirstStart);
        InputMenuTouch.__TickScaleCameraFOVDel = null;
        InputMenuTouch.__TickScaleCameraFOVDel += _onPinch;
    }

    protected override void OnDisable()
    {
        MessageManager.SafeRemoveListener<OnE3DCamModeChangeEventMessage>(_onModeChange);
        MessageManager.SafeRemoveListener<ResetCamera3dParentPivotOnGuideMessage>(_onGuidePivot);
        MessageManager.SafeRemoveListener<SelectSelfOrAIFirstStartMessage>(_onFirstStart);
        InputMenuTouch.__TickScaleCameraFOVDel -= _onPinch;
    }

    private void resetCamera()
    {
        CueControllerCfg.Runtimes.totalRotation = 0f;
        CueControllerCfg.total_PushPopAngleX = 0f;
        _cameraParentY = 1.5f;
        _cameraZoom = 1f;
        _cameraDistance = 20f;
        _cameraAngle = 15f;
    }

    private bool OnE3DCamModeChangeEventMessageHandle(BaseMessage message)
    {
        if (message is OnE3DCamModeChangeEventMessage m) OnE3DCamModeChangeEvent(m.E3DCamMode);
        return true;
    }

    private bool ResetCamera3dParentPivotOnGuideMessageHandle(BaseMessage message)
    {
        if (message is ResetCamera3dParentPivotOnGuideMessage m)
        {
            RefreshPivot(m.Pivot);
            if (CueController is not null) CueController.CurTransform.Position = m.Pivot;
        }
        return true;
    }

    private bool SelectSelfOrAIFirstStartMessageHandle(BaseMessage message)
    {
        if (message is SelectSelfOrAIFirstStartMessage m) CurModeIsAI = !m.IsLocal;
        return true;
    }

    /// <summary>Switches the cameras for the top view or the orbiting view and stores the mode.</summary>
    public void OnE3DCamModeChangeEvent(E3DCamMode mode)
    {
        switch (mode)
        {
            case E3DCamMode.Mode2D:
                if (Camera2D is not null) Camera2D.Enabled = true;
                if (Camera3D is not null) Camera3D.Enabled = false;
                CueControllerCfg.Runtimes.E3DCamMode = E3DCamMode.Mode2D;
                break;
            case E3DCamMode.Control:
                if (Camera2D is not null) Camera2D.Enabled = false;
                if (Camera3D is not null) Camera3D.Enabled = true;
                CueControllerCfg.Runtimes.E3DCamMode = E3DCamMode.Control;
                break;
        }
    }

    /// <summary>Pinch zoom of the 3D camera; the 2D camera is not zoomed.</summary>
    public void __TickScaleCameraFOVDel(float fovRatio)
    {
        _fovZoom = CuePivotMath.FovZoom(fovRatio);
        if (Camera3D is not null) Camera3D.FieldOfView = _fov * _fovZoom;
    }

    /// <summary>Drag input: vertical (pitch) and horizontal (yaw) units; acts in the orbit and top views only.</summary>
    public void RotatePreFrameByPxOffset(float angleX, float angleY, bool isEndDrag)
    {
        var mode = CueControllerCfg.Runtimes.E3DCamMode;
        if (mode is not (E3DCamMode.Control or E3DCamMode.Mode2D)) return;
        CueControllerCfg.Runtimes.totalRotation -= angleY;
        if (isEndDrag) OnRotaryInertia(-angleY, CurModeIsAI);
        else OnRoadDrag(-angleY, CurModeIsAI);
        // The top view has no pitch: a drag there aims, and must not leave the 3D camera lower or higher.
        if (mode == E3DCamMode.Control && CuePivotMath.ApplyPitchInput(ref CueControllerCfg.total_PushPopAngleX, angleX))
        {
            _cameraAngle = CuePivotMath.CameraAngle(_cameraAngleCfg, CueControllerCfg.total_PushPopAngleX);
            _cameraDistance = CuePivotMath.CameraDistance(_cameraDistanceCfg, CueControllerCfg.total_PushPopAngleX);
        }
    }

    /// <summary>Fine yaw from the fine-tune wheel: the cue turns, the camera parent stays.</summary>
    public void RotatePreFrameByPxOffset_BySlideOnViewMode_SmallFix(float angleX, float angleY) =>
        RotatePreFrameByPxOffset_ControlMode_SmallFix(angleX, angleY);

    private void RotatePreFrameByPxOffset_ControlMode_SmallFix(float angleX, float angleY)
    {
        if (!(MathF.Abs(angleY) > MathF.Abs(angleX) && MathF.Abs(angleY) > 0.0001f)) return;
        CueControllerCfg.Runtimes.totalRotation += angleY;
        PivotYaw -= RotateSpeed * angleY;
    }

    private void OnRoadDrag(float angle, bool isAI)
    {
        StopYawRoutine();
        TurnBy(angle, isAI);
    }

    // On the computer's turn (and in the tutorial outside its rotate step) a drag only looks around: the cue stays.
    private void TurnBy(float angle, bool isAI)
    {
        var cameraOnly = IsGuideRule ? GameRule.GuideStepStatic != EGuideStep.ShowRotate : isAI;
        if (cameraOnly)
        {
            ParentYaw -= RotateSpeed * angle;
            return;
        }
        PivotYaw -= RotateSpeed * angle;
        ParentYaw = PivotYaw;
    }

    private void OnRotaryInertia(float angle, bool isAI)
    {
        StopYawRoutine();
        enumeratorRotate = StartRoutine(Coast(angle, isAI));
    }

    private IEnumerator<object?> Coast(float angle, bool isAI)
    {
        var s = RotateSpeed;
        while (true)
        {
            yield return Wait.FixedStep;
            s -= Time.FixedDeltaTime * RotateAttenuationSpeed;
            TurnBy(angle * s, isAI);
            if (s < 0f) break;
        }
        enumeratorRotate = null;
    }

    private void StopYawRoutine()
    {
        if (enumeratorRotate is not null) StopRoutine(enumeratorRotate);
        enumeratorRotate = null;
    }

    /// <summary>Turns the cue to this yaw at once and lets the camera parent face the same way.</summary>
    public void SetRotateIn2DModeImmediatelyNotAI(float angleCos)
    {
        PivotYaw = angleCos;
        ParentYaw = PivotYaw;
    }

    /// <summary>Turns the cue to an absolute yaw at 180 degrees a second, pauses 0.2 s, then runs the action.</summary>
    public void TDDAIRotateOffset(float xRoateEulerAngle_Offset, Action? aiSlideAction) =>
        StartRoutine(AIRotate(xRoateEulerAngle_Offset, aiSlideAction));

    public void TDDAI(float xRoateEulerAngle_Offset) => TDDAIRotateOffset(xRoateEulerAngle_Offset, null);

    private IEnumerator<object?> AIRotate(float yaw, Action? action)
    {
        var old = Transform.LocalRotation;
        var target = QuaternionEx.Euler(0f, yaw, 0f);
        var theta = QuaternionEx.Angle(old, target);
        var duration = CuePivotMath.TurnDuration(theta);
        // A turn too small to measure would divide by its angle: it goes straight to the pause.
        if (duration > 0f)
        {
            var rate = 180f / theta;
            var timeLeft = duration;
            var t = 0f;
            do
            {
                yield return Wait.FixedStep;
                var step = Time.FixedDeltaTime;
                timeLeft -= step;
                t += step * rate;
                Transform.LocalRotation = Quaternion.Lerp(old, target, MathEx.Clamp01(t));
            }
            while (timeLeft >= 0f);
        }
        yield return Wait.Seconds(0.2f);
        action?.Invoke();
        Transform.LocalRotation = target;
    }

    /// <summary>The camera parent turns to the pivot's yaw: at 360 degrees a second upward, at once downward.</summary>
    public void updateCameraParentRotate()
    {
        StopYawRoutine();
        enumeratorRotate = StartRoutine(FollowPivot(ParentYaw, PivotYaw));
    }

    private IEnumerator<object?> FollowPivot(float old, float target)
    {
        var delta = target - old;
        if (delta < 0f) ParentYaw = target;
        else if (delta > 0f)
        {
            var duration = delta / RotateCamSpeed;
            var elapsed = 0f;
            var yaw = old;
            while (true)
            {
                yield return Wait.FixedStep;
                var step = Time.FixedDeltaTime;
                elapsed += step;
                if (elapsed >= duration)
                {
                    ParentYaw = target;
                    break;
                }
                yaw += RotateCamSpeed * step;
                ParentYaw = yaw;
            }
        }
        enumeratorRotateCam = null;
        enumeratorRotate = null;
    }

    public void updateCameraParentRotate(Transform cameraParent, float rotateAngleY) =>
        cameraParent.Rotation = QuaternionEx.Euler(0f, rotateAngleY, 0f);

    /// <summary>A person's turn: the camera parent faces the aim and glides over the cue ball; the pitch stays.</summary>
    public void RefreshPivotByActorOnExchange(Vector3 p)
    {
        CurModeIsAI = false;
        if (_holdsPersonView)
        {
            _holdsPersonView = false;
            CueControllerCfg.total_PushPopAngleX = _personView.Level;
            _cameraAngle = _personView.Angle;
            _cameraDistance = _personView.Distance;
        }
        ParentYaw = PivotYaw;
        RefreshPivot(p);
    }

    /// <summary>The computer's turn: a high view over the table centre, the camera parent turned back to zero.</summary>
    public void RefreshPivotByAIOnExchange(Vector3 p)
    {
        CurModeIsAI = true;
        if (!_holdsPersonView)
        {
            _holdsPersonView = true;
            _personView = (CueControllerCfg.total_PushPopAngleX, _cameraAngle, _cameraDistance);
        }
        CueControllerCfg.total_PushPopAngleX = 3f;
        _cameraAngle = _cameraAngleCfg + 45f;
        _cameraDistance = _cameraDistanceCfg + 15f;
        StopYawRoutine();
        enumeratorRotate = StartRoutine(ResetParentRotation());
        RefreshPivot(p);
    }

    private IEnumerator<object?> ResetParentRotation()
    {
        var parent = Camera3DParent;
        var old = ParentYaw;
        var offset = MathF.Abs(JuxMath.WrapAngle(old));
        if (parent is null || offset <= 0f)
        {
            if (parent is not null) ParentYaw = 0f;
            enumeratorRotate = null;
            yield break;
        }
        var duration = offset / 180f;
        var elapsed = 0f;
        var travelled = 0f;
        while (true)
        {
            yield return Wait.FixedStep;
            var step = Time.FixedDeltaTime;
            elapsed += step;
            travelled += 180f * step;
            if (elapsed >= duration) break;
            ParentYaw = MathEx.Lerp(old, 0f, MathEx.Clamp01(travelled / offset));
        }
        ParentYaw = 0f;
        enumeratorRotate = null;
    }

    /// <summary>The camera parent glides over a table point at its own height.</summary>
    public void RefreshPivot(Vector3 p) => MoveCameraParentToPosition(new Vector3(p.X, _cameraParentY, p.Z));

    private void MoveCameraParentToPosition(Vector3 target)
    {
        if (enumeratorMoveCam is not null) StopRoutine(enumeratorMoveCam);
        enumeratorMoveCam = StartRoutine(Glide(target));
    }

    private IEnumerator<object?> Glide(Vector3 target)
    {
        var parent = Camera3DParent;
        if (parent is null)
        {
            enumeratorMoveCam = null;
            yield break;
        }
        var start = parent.Position;
        var gap = (start - target).Length();
        if (gap <= 0f)
        {
            enumeratorMoveCam = null;
            yield break;
        }
        var timeLeft = gap / MoveCamSpeed;
        var travelled = 0f;
        while (true)
        {
            yield return Wait.FixedStep;
            var step = Time.FixedDeltaTime;
            timeLeft -= step;
            travelled += MoveCamSpeed * step;
            if (timeLeft <= 0f) break;
            parent.Position = start + (target - start) * (travelled / gap);
        }
        parent.Position = target;
        enumeratorMoveCam = null;
    }

    /// <summary>End-of-shot camera step: restarts the camera-return routine, which leaves the camera where it is.</summary>
    public void JuxResetOnAllIsSleepingFinish_Finish()
    {
        if (_cameraReturnHandle is not null)
        {
            DebugTools.DebugLog("JuxCuePivot: camera return still stored, restarting it");
            StopRoutine(_cameraReturnHandle);
        }
        _cameraReturnHandle = StartRoutine(CameraReturn());
    }

    private static IEnumerator<object?> CameraReturn()
    {
        yield break;
    }

    protected override void FixedUpdate()
    {
        var zoomIn = _pendingZoomIn;
        var zoomOut = _pendingZoomOut;
        _pendingZoomIn = _pendingZoomOut = 0;
        if (_zoomKeysFrame != World.Input.Frame)
        {
            _zoomKeysFrame = World.Input.Frame;
            if (Input.GetKeyDown(KeyCode.Y)) zoomIn++;
            if (Input.GetKeyDown(KeyCode.U)) zoomOut++;
        }
        if (zoomIn > 0) __TickScaleCameraFOVDel(_fovZoom - 0.01f * zoomIn);
        if (zoomOut > 0) __TickScaleCameraFOVDel(_fovZoom + 0.01f * zoomOut);
        updateCamera();
    }

    protected override void Update()
    {
        // A frame without a physics step keeps its key presses for the next step.
        if (_zoomKeysFrame == World.Input.Frame) return;
        _zoomKeysFrame = World.Input.Frame;
        if (Input.GetKeyDown(KeyCode.Y)) _pendingZoomIn++;
        if (Input.GetKeyDown(KeyCode.U)) _pendingZoomOut++;
    }

    private void updateCamera()
    {
        var (pos, rot, a) = CuePivotMath.CameraLocalPose(_cameraAngle, _cameraDistance, _cameraZoom);
        _cameraAngle = a;
        if (Camera3D is null) return;
        Camera3D.Transform.LocalPosition = pos;
        Camera3D.Transform.LocalRotation = rot;
    }
}
