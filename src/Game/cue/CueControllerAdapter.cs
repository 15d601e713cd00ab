/*
 * Turns pointer input, the spin widget and the cue pivot's pose into the shared shot state in
 * CueControllerCfg.Runtimes. Input frames move the camera or yaw, OnControlCue then derives the
 * cue tip and the side displacement, and OnDrawLinesAndSphere_Version4 computes velocities from
 * them and redraws the guide when the direction moved. OnControlCue has to run before the drawing
 * call, or the shot vectors use the previous displacement. OnShotCueUpdateEnter ends the aiming by
 * setting the session's IsShot, which stops further vector updates. Most collaborators are reached
 * through the cue controller at each use, so a replaced object is picked up without rewiring.
 */
using System.Numerics;
using JuxFrameWork;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// The aiming logic of the cue controller: routes table touches to the camera and the cue's yaw by camera mode,
/// turns the spin widget's hit point into the cue tip's place and the spin, computes the shot vectors each aiming
/// frame, draws the guide lines, records the shot, and runs ball in hand.
/// </summary>
public partial class CueControllerAdapter
{
    private readonly CueController _cueController;
    private readonly JuxCamControl _juxCamControl;
    public GameObject? AreaFreeTip;
    public GameObject? AreaFristTip;
    private Routine? _coroSetCueLerp;
    /// <summary>
    /// Written by OnControlCue from the hit-point ratios; its X part bends the shot direction and
    /// the cushion rebound, and both parts feed the spin.
    /// </summary>
    private Vector2 rotationDisplacement;
    private BallController? currentHitBallController;
    private GameObject? ball_Cue_Drag;
    private GameObject? _zeroBallDragTip;
    public Vector3 v3_UnSelectLastPoint;
    public Vector3 v3_UnSelectLastPoint_ZeroBallDragTip;
    /// <summary>
    /// Screen point of the last press in the top view, compared at release to tell a tap from a
    /// drag.
    /// </summary>
    private Vector3 _touchPositionCache;
    /// <summary>
    /// The ball last reported as target; null after a cushion hit or at a turn start, which makes
    /// the next ball found count as new.
    /// </summary>
    internal BallController? _PreCurrentHitBallController;
    private Vector3 _testInputCueBallPos;
    private Vector3 _testInputOtherBallPos;
    private Vector3 _testInputcueVnormalized;
    /// <summary>
    /// Direction of the last guide redraw; it is compared with the new one so that an unmoved aim
    /// costs no casts.
    /// </summary>
    internal Vector3 _lastBallVelocityOrient;
    /// <summary>
    /// True when the last successful cast ended on a ball, false when it ended on a cushion; the
    /// shot uses it to choose the cue ball's layer.
    /// </summary>
    public bool ballCollideFirst;
    public Vector3 initShotPos;
    public Vector3 shotDirection;
    public Vector3 circleShotPos;
    public Ray ray;
    public RaycastHit hitInfo;
    public int layerMask;
    public Vector3 endPosition;

    public CueControllerAdapter(CueController cueController)
    {
        _cueController = cueController;
        v3_UnSelectLastPoint = v3_UnSelectLastPoint_ZeroBallDragTip = Vector3.Zero;
        _touchPositionCache = _testInputCueBallPos = _testInputOtherBallPos = _testInputcueVnormalized = Vector3.Zero;
        _lastBallVelocityOrient = initShotPos = shotDirection = circleShotPos = endPosition = Vector3.Zero;
        // Guide casts look at the ball layers only; cushions are searched separately through the
        // wall mask.
        layerMask = MaskMono.ballMask | MaskMono.mainBallMask;
        _juxCamControl = new JuxCamControl();
        // The newest adapter is the only listener of the hit point: the list is replaced, not added to.
        InputMenuTouch.OnPivorActorChangeHandle = null;
        InputMenuTouch.OnPivorActorChangeHandle += OnPivorActorChangeHandle;
    }

    public CueController CueController => _cueController;

    public JuxCamControl JuxCamControl => _juxCamControl;

    public Routine? CoroSetCueLerp => _coroSetCueLerp;

    public Vector2 RotationDisplacement => rotationDisplacement;

    public BallController? CurrentHitBallController => currentHitBallController;

    public GameObject? Ball_Cue_Drag => ball_Cue_Drag;

    public GameObject? ZeroBallDragTip => _zeroBallDragTip;

    public BallControllerFactory? ballControllerFactory => _cueController.BallControllerFactory;

    public CueRotationLogic _cueRotationLogic => _cueController.CueRotationLogic;

    public JuxCuePivot? cuePivot => _cueController.cuePivot;

    public Transform? VerticalControl => _cueController.VerticalControl;

    public BallController? ballController => _cueController.CueBallController;

    public CueDrawMono? CueDrawMono => _cueController.CueDrawMono;

    public MaskMono? CueMaskMono => _cueController.CueMaskMono;

    public InputMenuTouch? Touch => _cueController.InputMenuTouch;

    /// <summary>
    /// Null while there is no cue pivot, and callers must handle that.
    /// </summary>
    public Camera? currentCamera => cuePivot?.CurCamera;

    public CueTailCheck? CueTailCheck => _cueController.CueTailCheck;

    private static OneGameSession? Session => GameLanuch.OneGameSession;

    /// <summary>
    /// Replaces all four references together, so passing null for one drops the object held before.
    /// </summary>
    internal void SetDragObjects(GameObject? zeroBallDragTip, GameObject? ballCueDrag, GameObject? areaFreeTip, GameObject? areaFristTip)
    {
        _zeroBallDragTip = zeroBallDragTip;
        ball_Cue_Drag = ballCueDrag;
        AreaFreeTip = areaFreeTip;
        AreaFristTip = areaFristTip;
    }

    /// <summary>
    /// Returns false with a default ray when no camera exists, so the caller must not use the ray
    /// then.
    /// </summary>
    private bool PointerRay(out Ray pointerRay)
    {
        var cam = currentCamera;
        if (cam is null)
        {
            pointerRay = default;
            return false;
        }
        pointerRay = cam.ScreenPointToRay(Input.PointerPosition);
        return true;
    }

    /// <summary>One frame of aim input: the orbit drag in the 3D view, the tap-to-aim or drag in the top view.</summary>
    public void ControleCueThenDrawOnValueChange(bool isMouseBtnDown, bool isMouseBtnUp)
    {
        var touch = Touch;
        var pivot = cuePivot;
        if (touch is null || pivot is null || !PointerRay(out var pointerRay)) return;
        // A pointer that misses the canvas layer within 1000 units ends the frame here, so neither
        // a press nor a release is recorded.
        if (!Physics.Raycast(pointerRay, out var canvasHit, 1000f, MaskMono.canvasMask)) return;
        var endDrag = false;
        // The press point is stored before the mode is looked at, so a slide in either view
        // measures from it.
        if (isMouseBtnDown) _juxCamControl.SetPrePositionOnMouseButtonDown(touch.GetScreenPoint());
        else if (isMouseBtnUp)
        {
            _juxCamControl.SetPrePositionOnMouseButtonUp(touch.GetScreenPoint(), pivot);
            endDrag = true;
        }
        switch (CueControllerCfg.Runtimes.E3DCamMode)
        {
            case E3DCamMode.Control:
                _juxCamControl.OnTickCamSlide(pivot, touch, endDrag);
                break;
            case E3DCamMode.Mode2D:
                // In the top view the player cannot turn the cue during the computer's turn or
                // under the 8-ball guide rule.
                if (pivot.CurModeIsAI || _cueController.GameRule?.Rule == GameRule.ERule.Rule8BallGuide) return;
                // Touches on the interface must not aim the cue; unlike the press bookkeeping
                // above, this test applies to the top view only.
                if (EventSystem.Current?.IsPointerOverGameObject() == true || InputMenuTouch.IsAnyUITouching) return;
                // Press and release frames are used up here, so in this mode the slide runs only
                // on frames between them and endDrag is false there.
                if (isMouseBtnDown)
                {
                    DebugTools.DebugLog("GetButtonDown");
                    _touchPositionCache = touch.GetScreenPoint();
                }
                else if (isMouseBtnUp)
                {
                    DebugTools.DebugLog("GetButtonUp");
                    var d = Vector3.Distance(_touchPositionCache, touch.GetScreenPoint());
                    DebugTools.DebugLog("distance:" + d.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    // A release less than 0.1 from the press counts as a tap and swings the cue to
                    // the table point under the pointer; at 0.1 or more it was a drag, which has
                    // already turned the cue.
                    if (d < 0.1f && ballController is { } cueBall)
                        pivot.SetRotateIn2DModeImmediatelyNotAI(CalcuRotateIn2DModeImmediately(canvasHit.Point, cueBall.Transform.Position));
                    _touchPositionCache = Vector3.Zero;
                }
                else _juxCamControl.OnTickCamSlide(pivot, touch, endDrag);
                break;
        }
    }

    /// <summary>The spin widget's hit point; a centred hit also centres the cue at once.</summary>
    public void OnPivorActorChangeHandle(Vector2 pivot)
    {
        // Only the ratios are stored; the tip and spin follow from them at the next OnControlCue.
        CueControllerCfg.Runtimes.SideXRatio = pivot.X;
        CueControllerCfg.Runtimes.SideYRatio = pivot.Y;
        if (pivot == Vector2.Zero) _cueRotationLogic.SetLocalPosition(Vector3.Zero);
    }

    /// <summary>Places the cue tip on the ball for the hit point and pulls the cue back along its axis.</summary>
    public void OnControlCue(float cueForceValue)
    {
        var tip = CueShotMath.HitPoint(CueControllerCfg.Runtimes.SideXRatio, CueControllerCfg.Runtimes.SideYRatio, out rotationDisplacement);
        // The check position keeps the tip without the pull-back, while the visible cue is also
        // moved back along local z: a displacement of 3 puts it 3 units behind the tip.
        _cueRotationLogic.checkCueLocalPosition = tip;
        _cueRotationLogic.SetLocalPosition(tip - new Vector3(0f, 0f, CueControllerCfg.Runtimes.cueDisplacement));
    }

    public void OnDrawLinesAndSphere(float cueForceValue, Vector3 cueBallPosition, BallController? cueBallController, bool isAIControl) =>
        OnDrawLinesAndSphere_Version4(cueForceValue, cueBallPosition, null, isAIControl);

    /// <summary>The shot vectors of this aiming frame, and the guide lines when the aim changed.</summary>
    public void OnDrawLinesAndSphere_Version4(float cueForceValue, Vector3 cueBallPosition, BallController? cueBallController, bool isAIControl)
    {
        var session = Session;
        var pivot = cuePivot;
        // Once the shot is played the vectors must stay as they were, so nothing is computed while
        // IsShot is set.
        if (session is null || session.IsShot || pivot is null) return;
        // Both axes are flattened to the table plane, so a raised cue still gives a level shot
        // direction.
        var f = VectorOperator.getProjectXZ(pivot.forward, true);
        var r = VectorOperator.getProjectXZ(pivot.right, true);
        var dir = CueShotMath.ShotDirection(f, r, rotationDisplacement.X);
        CueControllerCfg.Runtimes.CueBallShotPos = cueBallPosition;
        CueControllerCfg.Runtimes.ballShotVelocity = CueShotMath.ShotVelocity(dir, session.CurActorBallMaxVelocity, cueForceValue);
        // Without a drawing component the spin factor falls back to 1.
        var k = CueDrawMono?.ballAngularVelocityCurve.Evaluate(cueForceValue) ?? 1f;
        CueControllerCfg.Runtimes.ballShotAngularVelocity = CueShotMath.ShotAngularVelocity(pivot.right, pivot.up, rotationDisplacement, cueForceValue, k);
        // Under computer control the stored side velocity is left untouched, so a value set
        // elsewhere survives this frame.
        if (!isAIControl)
            CueControllerCfg.Runtimes.SideVerticalVelocity = CueShotMath.SideVerticalVelocity(CueControllerCfg.Runtimes.ballShotVelocity, rotationDisplacement);
        CueTailCheck?.DoCheck();
        // Power and spin can change while the direction holds, so the vectors and the tail check
        // come before this exit and only the redraw is skipped.
        if (Vector3.Distance(dir, _lastBallVelocityOrient) < 0.00001f) return;
        _lastBallVelocityOrient = dir;
        RedrawGuideLines(cueBallPosition, dir);
    }

    /// <summary>The shot is played: freezes the shot state, hides the cue and lines and records what the snap needs.</summary>
    public void OnShotCueUpdateEnter()
    {
        var session = Session;
        // Set first, so that an aiming frame arriving later cannot overwrite the velocities of
        // this shot.
        if (session is not null) session.IsShot = true;
        CueDrawMono?.HideLineAndSphere(true);
        var cueBall = ballController;
        var pivot = cuePivot;
        if (cueBall is not null) initShotPos = cueBall.Transform.Position;
        if (pivot is not null)
            shotDirection = CueShotMath.RawShotDirection(VectorOperator.getProjectXZ(pivot.forward, true), VectorOperator.getProjectXZ(pivot.right, true), rotationDisplacement.X);
        // The ghost ball's centre is the predicted contact position of the last drawn guide, kept
        // for use after the shot.
        if (CueDrawMono?.collisionSphere is { } ghost) circleShotPos = ghost.Position;
        // The cue ball changes layer only when the guide predicted a ball as first contact; after
        // a cushion prediction it keeps its layer.
        if (ballCollideFirst && cueBall is not null) cueBall.GameObject.Layer = MaskMono.mainBallBeforeCollisonLayerInt;
        if (cueBall is not null) ballControllerFactory?.OnShotBall(cueBall);
        // The next OnControlCue then shows the cue at the tip with no pull-back left over from
        // this shot.
        CueControllerCfg.Runtimes.cueDisplacement = 0f;
    }

    /// <summary>
    /// A zero direction lies farther than the redraw limit from a direction of normal length, so
    /// the next aiming frame draws the guide even if the cue did not move.
    /// </summary>
    public void ResetGuide_lastBallVelocityOrient() => _lastBallVelocityOrient = Vector3.Zero;

    /// <summary>
    /// Shows the cue and the ghost ball but not the guide lines, which come back only with the next
    /// redraw.
    /// </summary>
    public void __OnShowLineAndSphere()
    {
        if (CueDrawMono is not { } draw) return;
        if (draw.CueRender is not null) draw.CueRender.Enabled = true;
        if (draw.collisionSphereRender is not null) draw.collisionSphereRender.Enabled = true;
    }

    public void HideDrawLinesAndSphere() => CueDrawMono?.HideLineAndSphere(true);

    /// <summary>The yaw that points the cue from the cue ball at a table point.</summary>
    public float CalcuRotateIn2DModeImmediately(Vector3 hitPoint, Vector3 cuePosition) =>
        calcuAngle(hitPoint.X, hitPoint.Z, new Vector3(cuePosition.X, 0f, cuePosition.Z));

    /// <summary>
    /// X comes first in Atan2, so yaw is measured from +Z towards +X, in degrees from -180 to 180:
    /// a point at offset (1, 1) gives 45 and one at (1, 0) gives 90. A point exactly on the cue
    /// ball gives 0.
    /// </summary>
    private static float calcuAngle(float x, float z, Vector3 cue) => MathF.Atan2(x - cue.X, z - cue.Z) * 57.29578f;

    /// <summary>The signed angle between the x-y parts of two vectors.</summary>
    public static float angle_180(Vector3 from, Vector3 to)
    {
        var a = VectorEx.AngleBetween(new Vector3(from.X, from.Y, 0f), new Vector3(to.X, to.Y, 0f));
        // The cross product's Z uses only x and y, matching the flattened vectors above; a
        // counter-clockwise turn is positive, and opposite vectors, whose Z is 0, take the
        // negative sign.
        return Vector3.Cross(from, to).Z > 0f ? a : -a;
    }

    public void ControleCueThenDraw_ActorAction(bool down, bool up, bool isIn)
    {
        // A frame with no press, no release and no held pointer does no casts at all.
        if (down || up || isIn) ControleCueThenDrawOnValueChange(down, up);
    }

    public void Tick()
    {
    }

    public void OnShotCueUpdate()
    {
    }
}
