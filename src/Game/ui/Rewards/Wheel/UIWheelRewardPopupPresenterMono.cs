using System.Numerics;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>
/// The lucky wheel's motion and effects: a spin-up that turns until the server's answer is in, then a stop on
/// the chosen sector three turns on. While it turns, the whole UI takes no input.
/// </summary>
public class UIWheelRewardPopupPresenterMono : Component
{
    /// <summary>The spin-up's first step: the wheel speeds up to its first three turns.</summary>
    public const float SpeedUpSeconds = 1f;

    /// <summary>The spin-up's second step: forty turns at an even speed while the answer is awaited.</summary>
    public const float CruiseSeconds = 10f;

    /// <summary>The whole spin-up, speed-up and cruise: with no answer by its end, the spin has timed out.</summary>
    public const float SpinUpSeconds = SpeedUpSeconds + CruiseSeconds;

    /// <summary>The stop's first step: two quick turns.</summary>
    public const float StopBurstSeconds = 0.5f;

    /// <summary>The stop's second step: the ease onto the sector.</summary>
    public const float StopEaseSeconds = 3f;

    /// <summary>The whole stop, from the answer to the wheel at rest.</summary>
    public const float StopSeconds = StopBurstSeconds + StopEaseSeconds;

    public GameObject? EffectsNormal;
    public GameObject? EffectsRotate;
    private WheelRewardPopupSubContext? _context;
    public BindingHolder? Holder;
    public RectTransform? wheelPnl;
    public bool IsCycleing;
    public Sequence? initSequence;
    private int _lastIndexNeedInit;
    private Sequence? _stopSequence;
    private WheelAngle? _wheelAngle;

    private WheelAngle Wheel => _wheelAngle ??= new WheelAngle(() => wheelPnl ?? Transform);

    /// <summary>Told when the spin-up has run its full <see cref="SpinUpSeconds"/> without an answer, after the wheel has come to rest.</summary>
    public Action? OnSpinUpTimedOut;

    public WheelRewardPopupSubContext? Context => _context;

    /// <summary>The wheel's z angle in degrees, whole turns kept.</summary>
    public float CurrentAngle => Wheel.Angle;

    /// <summary>The sector the wheel last stopped on.</summary>
    public int LastIndex => _lastIndexNeedInit;

    protected override void Awake()
    {
        _context = Holder?.ViewModel as WheelRewardPopupSubContext;
        IsCycleing = false;
        EffectsNormal?.SetActive(true);
        EffectsRotate?.SetActive(false);
    }

    public void InitByMainUIPresenter(UIPresenter presenter, object? udc)
    {
        _context = Holder?.ViewModel as WheelRewardPopupSubContext;
        _context?.SetUIPresenter(presenter);
    }

    public void FillData(SoltRewardDataDo data)
    {
        _lastIndexNeedInit = 0;
        if (_context is not null)
        {
            _context.KGold = data.Gold;
            _context.KChip = data.Chip;
            _context.KData = data;
        }
        Wheel.Set(0f);
    }

    public void OnOpen() => Wheel.Set(0f);

    public void ResetOnReopenPanel() => _lastIndexNeedInit = 0;

    /// <summary>Starts the spin-up: <see cref="SpeedUpSeconds"/> speeding up, then 40 turns in <see cref="CruiseSeconds"/>, ending in a time-out unless stopped first.</summary>
    public void _rotateToIndex_InitCycle()
    {
        StartTurning();
        var a = Wheel.Angle % 360f;
        var t0 = _lastIndexNeedInit * WheelSectorTable.SectorDegrees + 1080f;
        var node = wheelPnl ?? Transform;
        var seq = Tween.Sequence();
        seq.Append(Wheel.RotateTo(a, t0, SpeedUpSeconds, Ease.InQuint));
        seq.Append(Wheel.RotateTo(t0, t0 + 14400f, CruiseSeconds, Ease.Linear));
        seq.OnComplete(OnErrorComplete);
        seq.SetLink(node);
        initSequence = seq;
    }

    /// <summary>Stops on a sector: kills the spin-up without its end, two quick turns, then eases out onto the sector.</summary>
    public void _rotateToIndex_ByNetReward(int index, Action? onFinish)
    {
        if (initSequence is not null)
        {
            initSequence.Kill(complete: false);
            initSequence = null;
        }
        _stopSequence?.Kill(complete: false);
        _lastIndexNeedInit = index;
        StartTurning();
        var a = Wheel.Angle % 360f;
        var target = index * WheelSectorTable.SectorDegrees + 1080f;
        var s = a + (target - a) * 0.25f;
        var node = wheelPnl ?? Transform;
        var seq = Tween.Sequence();
        seq.Append(Wheel.RotateTo(s, s + 720f, StopBurstSeconds, Ease.Linear));
        seq.Append(Wheel.RotateTo(s, target, StopEaseSeconds, Ease.OutQuint));
        seq.OnComplete(() =>
        {
            _stopSequence = null;
            OnComplete();
            onFinish?.Invoke();
        });
        seq.SetLink(node);
        _stopSequence = seq;
        // The wheel jumps a quarter of the remaining way at once; the speed hides it.
        Wheel.Set(s);
    }

    public void OnComplete()
    {
        StopTurning();
        MessageExt.Send(new SoltRewardRollFinishMessage());
        Log.Info("抽奖完成");
    }

    /// <summary>The spin-up ran out without an answer.</summary>
    public void OnErrorComplete()
    {
        initSequence = null;
        StopTurning();
        MessageExt.Send(new SoltRewardRollFinishMessage());
        MessageExt.Send(new OpenBadNetworkPopupMessage());
        Log.Info("抽奖超时完成");
        OnSpinUpTimedOut?.Invoke();
    }

    protected override void OnDisable()
    {
        // A wheel closed or torn down mid-turn must not leave the whole UI without input.
        if (!IsCycleing) return;
        initSequence?.Kill(complete: false);
        initSequence = null;
        _stopSequence?.Kill(complete: false);
        _stopSequence = null;
        StopTurning();
    }

    private void StartTurning()
    {
        EffectsNormal?.SetActive(false);
        EffectsRotate?.SetActive(true);
        IsCycleing = true;
        WheelAngle.SetUIInput(false);
    }

    private void StopTurning()
    {
        EffectsNormal?.SetActive(true);
        EffectsRotate?.SetActive(false);
        IsCycleing = false;
        WheelAngle.SetUIInput(true);
    }
}
