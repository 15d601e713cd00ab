using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace Jux.Windows.Scene;

/// <summary>
/// A second reward wheel of sixteen sectors, 22.5 degrees apart, whose prizes come from the slot sheet. Nothing
/// in the menu opens it; a scene that carries its panel gets this behaviour.
/// </summary>
public class UISoltRewardPopupPresenterMono : Component
{
    public const float SectorDegrees = 22.5f;

    public Animator? EffectsNormal;
    public Animator? EffectsRotate;
    private SoltRewardPopupSubContext? _context;
    public BindingHolder? Holder;
    public RectTransform? wheelPnl;
    public bool IsCycleing;
    private WheelAngle? _wheelAngle;

    public SoltRewardPopupSubContext? Context => _context;

    public float CurrentAngle => Wheel.Angle;

    private WheelAngle Wheel => _wheelAngle ??= new WheelAngle(() => wheelPnl ?? Transform);

    protected override void Awake()
    {
        _context = Holder?.ViewModel as SoltRewardPopupSubContext;
        IsCycleing = false;
        SetEffects(turning: false);
    }

    public void InitByMainUIPresenter(UIPresenter presenter, object? udc)
    {
        _context = Holder?.ViewModel as SoltRewardPopupSubContext;
        _context?.SetUIPresenter(presenter);
    }

    public void FillData(SoltRewardDataDo data)
    {
        if (_context is not null)
        {
            _context.KGold = data.Gold;
            _context.KChip = data.Chip;
            _context.KData = data;
        }
        Wheel.Set(0f);
    }

    public void OnOpen() => Wheel.Set(0f);

    /// <summary>Rolls onto a sector: a quarter of the way up to speed, four quick turns, then easing out three turns on.</summary>
    public void _rotateToIndex(int index)
    {
        SetEffects(turning: true);
        IsCycleing = true;
        WheelAngle.SetUIInput(false);
        var a = Wheel.Angle % 360f;
        var d = index * SectorDegrees + 1080f;
        var s = a + (d - a) * 0.25f;
        var seq = Tween.Sequence();
        seq.Append(Wheel.RotateTo(a, s, 1f, Ease.InQuint));
        seq.Append(Wheel.RotateTo(s, s + 1440f, 1f, Ease.Linear));
        seq.Append(Wheel.RotateTo(s, d, 3f, Ease.OutQuint));
        seq.OnComplete(OnComplete);
        seq.SetLink(wheelPnl ?? Transform);
        Wheel.Set(a);
    }

    public void OnComplete()
    {
        SetEffects(turning: false);
        IsCycleing = false;
        WheelAngle.SetUIInput(true);
        MessageExt.Send(new SoltRewardRollFinishMessage());
        Log.Info("抽奖完成");
    }

    private void SetEffects(bool turning)
    {
        if (EffectsNormal is not null) EffectsNormal.Enabled = !turning;
        if (EffectsRotate is not null) EffectsRotate.Enabled = turning;
    }
}
