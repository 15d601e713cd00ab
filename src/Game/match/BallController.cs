using System.Collections;
using System.Numerics;
using JuxFrameWork;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Game.Match;

/// <summary>
/// One ball of the table (the cue ball, an object ball or the tutorial ball). The physics moves it; this adds
/// what the game does its own way: the shot impulse and spin, the stop and slow rules, the record of the cue
/// ball's first contact, the contact sounds and the drop into a pocket.
/// </summary>
public partial class BallController : Component
{
    public float nearminVelocity = 2f;
    public float nearminAngularVelocity = 5f;
    public float minVelocity = 0.2f;
    public float minAngularVelocity = 0.2f;
    public bool ballActive;
    public bool ballInMovement;
    public BallSideLogic BallSideLogic = null!;
    public BallMeshRender? BallMeshRender;
    public SphereCollider? Collider;
    public GameObject? BallTipMarker;
    public AudioSource? AudioSource;
    public EBallType BallType;
    public Vector3 checkVelocityNew;
    public Vector3 checkSideVerticalVelocity;
    public Vector3 checkSideHorizantalVelocity;
    public Vector3 checkSideVerticalNormalized;
    public Vector3 checkHorizantalSideNormalized;
    public Vector3 m_preVelocity;
    public float velocityNormalized;
    public AnimationCurve? ballVelocityCurve;
    private BodyInitializer? _bodyInitializer;
    public bool BCue_IsHitSelfColor;
    public bool BCue_IsHitWall;
    public bool BCue_IsDropHole;
    private bool _isTriggerOuting;
    private Vector3 _localScale = Vector3.One;
    private bool _ballIsOut;
    private bool _ballIsSelected = false;
    public Vector3 SideAtContact;
    public List<Vector3> hitPoints = [];

    // The pocket animation's tweens, killed when the ball is put back in play.
    private readonly List<Tween> _outTweens = [];

    public int BallID { get; set; }

    public BodyInitializer? BodyInitializer => _bodyInitializer ??= GetComponent<BodyInitializer>();

    public Rigidbody? body => BodyInitializer?.body;

    public Vector3 Juxvelocity
    {
        get => body?.Velocity ?? Vector3.Zero;
        set
        {
            if (body is { } b) b.Velocity = value;
        }
    }

    public bool JuxisKinematic
    {
        get => body?.IsKinematic ?? true;
        set
        {
            if (body is { } b) b.IsKinematic = value;
        }
    }

    /// <summary>True while the pocket animation runs.</summary>
    public bool IsTriggerOuting => _isTriggerOuting;

    public bool BallIsSelected => _ballIsSelected;

    protected override void Awake()
    {
        _localScale = Transform.LocalScale;
        _bodyInitializer = GetComponent<BodyInitializer>();
        AudioSource ??= GetComponent<AudioSource>();
        Collider ??= GetComponent<SphereCollider>();
        BallTipMarker ??= Transform.Find("BallFixed/BallTipMarker")?.GameObject;
        HideBallTipMarker();
        BallSideLogic = new BallSideLogic();
    }

    protected override void Start() => AddPoint(Transform.Position);

    /// <summary>Each frame (from the factory): the visible ball rolls with the body's velocity and the side spin.</summary>
    public void OnUpdate(float dt)
    {
        if (body is { } b) BallMeshRender?.AddCheckAngularVelocity(b.Velocity, checkSideHorizantalVelocity);
    }

    /// <summary>The shot, on the first physics step after the factory armed the cue ball.</summary>
    public void OnActivate(BodyInitializer initializer)
    {
        var b = body;
        if (b is not null && !b.IsKinematic)
        {
            var v = BallMotionRules.ShotImpulse(CueControllerCfg.Runtimes.ballShotVelocity);
            b.AddForceAtPosition(v, Transform.Position, ForceMode.Impulse);
            SideAtContact = 0.05f * b.Velocity;
        }
        var displacement = CueControllerCfg.Runtimes.AISideRotationDisplacement;
        if (displacement != Vector2.Zero) ComputerOpponentHooks.ApplyAISpin(displacement, CueControllerCfg.Runtimes.ballShotVelocity);
        checkSideVerticalVelocity = CueControllerCfg.Runtimes.SideVerticalVelocity;
        checkSideHorizantalVelocity = CueControllerCfg.Runtimes.SideHorizontalVelocity;
        var step = Time.FixedDeltaTime;
        if (checkSideHorizantalVelocity != Vector3.Zero) checkHorizantalSideNormalized = BallMotionRules.StepDecrement(checkSideHorizantalVelocity, step);
        if (checkSideVerticalVelocity != Vector3.Zero) checkSideVerticalNormalized = BallMotionRules.StepDecrement(checkSideVerticalVelocity, step);
        CueControllerCfg.Runtimes.cueBallPivotLocalPosition = Vector3.Zero;
        CueControllerCfg.Runtimes.cueRotationLocalPosition = Vector3.Zero;
        CueControllerCfg.Runtimes.SideVerticalVelocity = Vector3.Zero;
        CueControllerCfg.Runtimes.SideHorizontalVelocity = Vector3.Zero;
        CueControllerCfg.Runtimes.AISideRotationDisplacement = Vector2.Zero;
        JuxFrameWork.Messaging.MessageExt.Send(new UIInGameKPivotActorChangeMessage(0f, 0f, UIInGameKPivotActorChangeMessage.EPivotType.Total));
        if (IsActiveAndEnabled) StartRoutine(WaitForMovement());
    }

    private IEnumerator WaitForMovement()
    {
        yield return Wait.Until(() => body is { } b && b.Velocity != Vector3.Zero);
        ballInMovement = true;
        ballActive = true;
    }

    /// <summary>The spin pay-out and the stop and slow rules, each physics step.</summary>
    protected override void FixedUpdate()
    {
        var b = body;
        if (b is null || _ballIsOut || !ballActive) return;
        checkSideHorizantalVelocity = BallMotionRules.StepSideSpin(checkSideHorizantalVelocity, checkHorizantalSideNormalized);
        if (BallMotionRules.StepFollowSpin(ref checkSideVerticalVelocity, checkSideVerticalNormalized))
        {
            b.AddForce(checkSideVerticalNormalized, ForceMode.Impulse);
            return;
        }
        if (BallMotionRules.ShouldStop(b.Velocity, b.AngularVelocity, minVelocity, minAngularVelocity))
        {
            checkVelocityNew = Vector3.Zero;
            b.Velocity = Vector3.Zero;
            ballInMovement = false;
        }
        if (ballInMovement && BallMotionRules.ShouldSlow(b.Velocity, b.AngularVelocity, nearminVelocity, nearminAngularVelocity))
        {
            checkVelocityNew = BallMotionRules.Slowed(b.Velocity, Time.FixedDeltaTime);
            m_preVelocity = b.Velocity;
            b.Velocity = checkVelocityNew;
        }
    }

    /// <summary>At rest: not animating into a pocket, and below the engine's sleep threshold with no follow or draw left.</summary>
    public bool IsSleeping()
    {
        if (_isTriggerOuting) return false;
        var b = body;
        if (b is null || _ballIsOut) return true;
        var threshold = b.SleepThreshold;
        var shown = BallMeshRender?.GetAngularVelocity() ?? Vector3.Zero;
        return b.Velocity.Length() < threshold && threshold > 0.45f * shown.Length() && checkSideVerticalVelocity.Length() < threshold;
    }

    public bool IsOutBall() => _ballIsOut;

    public void UnlockBallOut() => _ballIsOut = false;

    public void SetBallOut() => _ballIsOut = true;

    public void DeActivate()
    {
        ballActive = false;
        m_preVelocity = Vector3.Zero;
        SideAtContact = Vector3.Zero;
        checkSideVerticalNormalized = Vector3.Zero;
    }

    public void ShowBallTipMarker() => BallTipMarker?.SetActive(true);

    public void HideBallTipMarker() => BallTipMarker?.SetActive(false);

    public void ResetOneCueState()
    {
        BCue_IsHitSelfColor = false;
        BCue_IsHitWall = false;
        BCue_IsDropHole = false;
    }

    /// <summary>The black ball keeps a tenth of its new velocity until the first shot with a contact has been judged.</summary>
    public void SetSpecialBlack8InIsFristBlack8CueShotOverFalse(BallController black8BallController) =>
        black8BallController.Juxvelocity *= 0.1f;

    /// <summary>Binds the visible ball "BallMeshRender_" + id under the factory's visible-ball parent.</summary>
    public void SetBallMeshRender(int ballID)
    {
        var factory = GameLanuch.OneGameSession?.BallControllerFactory ?? GetComponentInParent<BallControllerFactory>();
        var parent = factory?.BallMeshRenders;
        var child = parent?.Find("BallMeshRender_" + ballID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var render = child?.GameObject.GetComponent<BallMeshRender>();
        if (render is null) return;
        BallMeshRender = render;
        render.Transform.Position = Transform.Position;
        render.SetBallController(this);
    }

    public void AddPoint(Vector3 p)
    {
        if (BallControllerFactory.DrawDebugger) hitPoints.Add(p);
    }

    public void DrwaLines()
    {
        if (!BallControllerFactory.DrawDebugger || hitPoints.Count <= 2) return;
        for (var i = 1; i < hitPoints.Count; i++) DebugTools.DrawLine(hitPoints[i - 1], hitPoints[i], _hideColor, 5f);
    }

    public void ClearPoints() => hitPoints.Clear();

    /// <summary>Closes the debug path of the last shot.</summary>
    public void Draw()
    {
        AddPoint(Transform.Position);
        DrwaLines();
        ClearPoints();
    }

    private Color _hideColor
    {
        get
        {
            var r = BallID * 0.0625f;
            return new Color(r, r * 0.66f, r * 0.33f);
        }
    }

    public IEnumerator DelayFixCollisionLine(Vector3 O2H)
    {
        yield return Wait.Seconds(0.1f);
        Juxvelocity = O2H.Normalized() * (0.9f * Juxvelocity.Length());
    }

    public IEnumerator DrawVelocity()
    {
        yield return Wait.Seconds(1f / 12f);
    }

    public void DoTickNearStart_Version3()
    {
    }
}
