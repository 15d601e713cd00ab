using System.Numerics;
using JuxFrameWork;
using JuxFrameWork.Messaging;
using JuxFrameWork.Timer;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// The cue rig of the table scene and the cue side of every turn state: the turn machine calls its ticks, and
/// it asks for the next state on the bus. Around them it hubs the rig's messages, places the cue ball in hand,
/// snaps the cue ball onto the predicted contact at the first contact, and re-centres the rig after each shot.
/// Its transform is the rig root standing on the cue ball; the pivot turns the cue under it.
/// </summary>
public partial class CueController : Component, ICueController
{
    public PlayController? CurPlayController;
    public CueTailCheck? CueTailCheck;
    public GameObject? posDetector;
    private CueControllerCfg _cfg = null!;
    private CueControllerAdapter _adapter = null!;
    public CueRotationLogic CueRotationLogic = null!;
    public InputMenuTouch? InputMenuTouch;
    public BallControllerFactory? BallControllerFactory;
    public Transform? VerticalControl;
    public Transform? cueRotation;
    public JuxCuePivot? cuePivot;
    public CueDrawMono? CueDrawMono;
    public MaskMono? CueMaskMono;
    public GameObject? AreaFreeTip;
    public GameObject? AreaFristTip;
    private bool _inited;
    private bool __selectAndMovingBall;
    private bool _isDelayAllIsSleepOver;
    private bool _delayCheckIsAllColding;
    public float _delayCheckIsAllColdingTimes = 1f;
    private readonly WaitUpdater _waitUpdater = new(true);
    private float _tickCoolingTimesCD;
    public float _tickCoolingTimesTotal = 5f;
    public Transform? StartCuePosition;
    public Transform? MoveCuePosition;

    private readonly List<(Type Type, Messenger.MessageListenerDelegate Handler)> _subscriptions = [];

    public BallController? CueBallController { get; set; }

    public BallController? cueBallController => CueBallController;

    public GameRule? GameRule { get; private set; }

    public Transform CurTransform => Transform;

    public CueControllerCfg Cfg => _cfg;

    public CueControllerAdapter Adapter => _adapter;

    public OneGameSession? OneGameSession => GameLanuch.OneGameSession;

    public OneGameSession.RoleLogic? RoleLogicRT => OneGameSession?.RoleLogicRT;

    /// <summary>True while a ball-in-hand drag is under way.</summary>
    public bool IsDraggingBall => __selectAndMovingBall;

    /// <summary>True once the turn-start delay is over and aiming frames run.</summary>
    public bool IsAimingOpen => _isDelayAllIsSleepOver;

    protected override void Awake()
    {
        _cfg = new CueControllerCfg();
        _adapter = new CueControllerAdapter(this);
        _adapter.SetDragObjects(GameObject.Find("ZeroBallDragTip"), GameObject.Find("Ball_Cue_Drag"), AreaFreeTip, AreaFristTip);
        var cue = cueRotation ?? Transform;
        CueRotationLogic = new CueRotationLogic(this, cue, cue.LocalPosition);
        _subscriptions.Add((typeof(OnRagSlideToControlFinePressMessage), OnRagSlideToControlFinePressMessageHandle));
        _subscriptions.Add((typeof(CueForceShotSliderMonoMessage.MoveSliderMessage), MoveSliderMessageHandle));
        _subscriptions.Add((typeof(CueForceShotSliderMonoMessage.ResetShotSliderMessage), ResetShotSliderMessageHandle));
        _subscriptions.Add((typeof(CueForceShotSliderMonoMessage.ResetNoShotSliderMessage), ResetNoShotSliderMessageHandle));
        _subscriptions.Add((typeof(CueControllerAIRotateMessage), CueControllerAIRotateMessageHandle));
        _subscriptions.Add((typeof(AreaFreeTipMessage), AreaFreeTipMessageHandle));
        _subscriptions.Add((typeof(AreaFristTipMessage), AreaFristTipMessageHandle));
        _subscriptions.Add((typeof(AreaBallTipMessage), AreaBallTipMessageHandle));
        _subscriptions.Add((typeof(SelectAndMoveCueBallMessage), SelectAndMoveCueBallMessageHandle));
    }

    protected override void OnEnable()
    {
        foreach (var (type, handler) in _subscriptions) MessageManager.SafeAddListener(type, handler);
    }

    protected override void OnDisable()
    {
        foreach (var (type, handler) in _subscriptions) MessageManager.SafeRemoveListener(type, handler);
    }

    protected override void Start()
    {
        _inited = true;
        if (OneGameSession?.GameRule is { } rule) _initBall(rule);
        new AreaFreeTipMessage(false).Send();
        new AreaFristTipMessage(false).Send();
    }

    private void _initBall(GameRule rule)
    {
        GameRule = rule;
        if (rule.Rule is not (GameRule.ERule.Rule8Ball or GameRule.ERule.Rule8BallGuide) || BallControllerFactory is null) return;
        CueBallController = BallControllerFactory.InitSortBalls(CueDrawMono?.ballVelocityCurve ?? AnimationCurve.Linear(0f, 0f, 1f, 1f));
        CueRotationLogic.CueBallController = CueBallController;
        if (rule.Rule == GameRule.ERule.Rule8BallGuide) BallControllerFactory.HideAllAndShowGuideBall();
    }

    protected override void Update()
    {
        if (!_inited || OneGameSession is not { } session || session.IsGameOver || session.IsOutOfTimeCDing) return;
        BallControllerFactory?.OnUpdate(Time.FixedDeltaTime);
        FirstContactSnap();
    }

    // The first contact happens exactly where the guide lines showed it: once the cue ball has travelled past
    // the recorded ghost-ball point, it is put back on that point and leaves the pre-contact layer.
    private void FirstContactSnap()
    {
        if (!_adapter.ballCollideFirst || CueBallController is not { } cueBall || cueBall.GameObject.Layer != MaskMono.mainBallBeforeCollisonLayerInt) return;
        var d = Vector3.Distance(_adapter.initShotPos, cueBall.Transform.Position);
        if (!Physics.SphereCast(new Ray(_adapter.initShotPos, _adapter.shotDirection), CueControllerCfg.ballRadius, out var hit, d, MaskMono.wallAndBallMask)) return;
        if (hit.Collider is null)
        {
            DebugTools.DebugError("fix pos error !hitInfo.collider");
            return;
        }
        if (hit.IsTrigger) return;
        var p = cueBall.Transform.Position;
        cueBall.Transform.Position = new Vector3(_adapter.circleShotPos.X, p.Y, _adapter.circleShotPos.Z);
        cueBall.GameObject.Layer = MaskMono.mainBallLayerInt;
    }

    /// <summary>Announces the aimed ball to the turn machine (legal-target verdict) and then to the HUD.</summary>
    public void ChangeCurrentHitBall(int ballId)
    {
        new LogicInGameCurrentHitBallControllerChangeMessage(ballId).Send();
        new UIInGameCurrentHitBallControllerChangeMessage(ballId).Send();
    }

    public void HideSelectBall()
    {
    }

    BallControllerFactory ICueController.BallControllerFactory =>
        BallControllerFactory ?? throw new InvalidOperationException("The cue rig has no ball factory.");

    /// <summary>The tutorial's reset for its 2D shot: the cue shown and the guide lines drawn anew from the cue ball.</summary>
    public void ResetGuideLinesForGuide2D()
    {
        CueDrawMono?.ShowCue();
        _adapter.ResetGuide_lastBallVelocityOrient();
        if (CueBallController is { } cueBall)
            _adapter.OnDrawLinesAndSphere(CueControllerCfg.Runtimes.cueForceValue, cueBall.Transform.Position, cueBall, false);
    }
}
