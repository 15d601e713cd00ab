using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// The power slider's presenter: the cue icon and power fill follow the value, each value pulls the cue back,
/// a release above the minimum shoots and one at or below it cancels; the computer drives the same slider.
/// </summary>
public class CueForceShotSliderMono : Component
{
    public RectTransform? TouchCueIcon;
    private float _TouchCueIconHeight;
    /// <summary>
    /// Rest position taken in Awake; icon offsets are measured from it and a release returns to it.
    /// </summary>
    private Vector3 _TouchCueIconOriginLocalPosition;
    public RectTransform? MaskPower;
    public Image? ImgMask_Value;
    private CueForceShotSliderMonoMessage.ResetShotSliderMessage _resetShotSliderMessage = null!;
    private CueForceShotSliderMonoMessage.ResetNoShotSliderMessage _resetNoShotSliderMessage = null!;
    private CueForceShotSliderMonoMessage.MoveSliderMessage _moveSliderMessage = null!;
    /// <summary>
    /// Release threshold handed to ShotWidgetMath.IsShotRelease for the player and the computer
    /// alike.
    /// </summary>
    public float minShotValue = 0.05f;
    public float minValue;
    public float maxValue = 1f;
    public float Value;
    public float curentValue;
    public float minMove;
    public float maxMove = 1f;
    public float ValueMove;
    public CueForceShotSlider? Slider;
    private float _sliderPreValue;
    private Routine? _aiDrive;

    private readonly Messenger.MessageListenerDelegate _onAISetValue;
    private readonly Messenger.MessageListenerDelegate _onTurnChange;

    public CueForceShotSliderMono()
    {
        _onAISetValue = OnAILogicSetSliderValueHandle;
        _onTurnChange = OnTurnChangeHandle;
    }

    protected override void Awake()
    {
        _resetShotSliderMessage = new CueForceShotSliderMonoMessage.ResetShotSliderMessage(0f);
        _resetNoShotSliderMessage = new CueForceShotSliderMonoMessage.ResetNoShotSliderMessage(this);
        _moveSliderMessage = new CueForceShotSliderMonoMessage.MoveSliderMessage(this);
        if (TouchCueIcon is not null)
        {
            _TouchCueIconHeight = TouchCueIcon.Rect.Height;
            _TouchCueIconOriginLocalPosition = TouchCueIcon.LocalPosition;
        }
        MaskPower?.GameObject.SetActive(false);
        if (ImgMask_Value is not null) ImgMask_Value.FillAmount = 0f;
        if (Slider is not null)
        {
            Slider.OnPointerDownCueSliderHandle += OnPointerDownCueSliderHandle;
            Slider.OnEndDragCueSliderHandle += OnEndDragCueSliderHandle;
            Slider.OnValueChanged.AddListener(OnSliderValueChanged);
        }
    }

    protected override void OnEnable()
    {
        MessageManager.SafeAddListener<CueForceShotSliderMonoMessage.AILogicSetSliderValue>(_onAISetValue);
        MessageManager.SafeAddListener<UIInGameChangeCurControllerMessage>(_onTurnChange);
    }

    protected override void OnDisable()
    {
        MessageManager.SafeRemoveListener<CueForceShotSliderMonoMessage.AILogicSetSliderValue>(_onAISetValue);
        MessageManager.SafeRemoveListener<UIInGameChangeCurControllerMessage>(_onTurnChange);
        GiveUpPull();
    }

    // A pull still held when the clock runs out would otherwise be released into the next player's turn and
    // shoot for them: the turn's end gives it up and puts the cue back at rest.
    private bool OnTurnChangeHandle(BaseMessage message)
    {
        GiveUpPull();
        return false;
    }

    private void GiveUpPull()
    {
        if (Slider is null || !Slider.AbandonDrag()) return;
        _resetNoShotSliderMessage.Send();
        ResetVisuals();
    }

    /// <summary>The slider's current value (0 without a control).</summary>
    public float SliderValue => Slider?.Value ?? 0f;

    private void OnPointerDownCueSliderHandle()
    {
        new PullOnShotBallMessage().Send();
        MaskPower?.GameObject.SetActive(true);
    }

    private void OnSliderValueChanged(float _)
    {
        // Stored before the move message goes out, because that message carries this component and
        // not the value.
        curentValue = SliderValue;
        if (ImgMask_Value is not null) ImgMask_Value.FillAmount = curentValue;
        if (TouchCueIcon is not null)
        {
            var p = TouchCueIcon.LocalPosition;
            TouchCueIcon.LocalPosition = new Vector3(p.X, IconY(curentValue), p.Z);
        }
        _moveSliderMessage.Send();
        _sliderPreValue = curentValue;
    }

    // The icon slides down by its own height at full power, but never leaves its track: an icon taller than
    // half the track would otherwise be pushed out of the bar's bottom edge.
    private float IconY(float value)
    {
        // With a rest height of 20, an icon 120 tall and full power this gives -100.
        var y = _TouchCueIconOriginLocalPosition.Y - value * _TouchCueIconHeight;
        // Without a parent rectangle there is no track to stay in, so the height is returned
        // unclamped.
        if (TouchCueIcon?.Parent is not RectTransform track) return y;
        // Height at which the icon's lower edge meets the track's: a track bottom of -100 and an
        // icon bottom of -30 give -70, which replaces the -100 from the example above.
        var lowest = track.Rect.YMin - TouchCueIcon.Rect.YMin;
        // The inner minimum keeps the limit from lying above the rest position, so an icon that
        // starts lower than the limit is not pushed upwards.
        return MathF.Max(y, MathF.Min(lowest, _TouchCueIconOriginLocalPosition.Y));
    }

    private void OnEndDragCueSliderHandle()
    {
        var value = SliderValue;
        if (ShotWidgetMath.IsShotRelease(value, minShotValue))
        {
            _resetShotSliderMessage.SliderValue = value;
            _resetShotSliderMessage.Send();
        }
        else _resetNoShotSliderMessage.Send();
        ResetVisuals();
    }

    private void ResetVisuals()
    {
        if (TouchCueIcon is not null) TouchCueIcon.LocalPosition = _TouchCueIconOriginLocalPosition;
        _sliderPreValue = 0f;
        if (ImgMask_Value is not null) ImgMask_Value.FillAmount = 0f;
        MaskPower?.GameObject.SetActive(false);
        if (Slider is not null) Slider.Value = 0f;
    }

    private bool OnAILogicSetSliderValueHandle(BaseMessage message)
    {
        if (message is CueForceShotSliderMonoMessage.AILogicSetSliderValue m)
        {
            // The first step of a computer shot makes the same announcement as a player's press.
            if (m.IsFristAction) OnPointerDownCueSliderHandle();
            // An earlier drive is stopped first, or two routines would write the slider in turn.
            StopAIDrive();
            _aiDrive = StartRoutine(AIDrive(m.TargetValue, m.MoveSpeed, m.OnFinish, m.IsLastAction));
        }
        return true;
    }

    /// <summary>Stops the computer's drive in progress without its completion.</summary>
    public void StopAIDrive()
    {
        if (_aiDrive is not null) StopRoutine(_aiDrive);
        _aiDrive = null;
    }

    /// <summary>
    /// Moves the slider from its current value to the target in fixed steps. It writes the value
    /// directly, so the input lock, which is tested in the pointer handlers, does not hold it back.
    /// </summary>
    private IEnumerator<object?> AIDrive(float target, float speed, Action? onFinish, bool isLast)
    {
        var start = SliderValue;
        var total = MathF.Abs(target - start);
        // A drive without speed would never arrive; it jumps to its target instead.
        var remaining = speed > 0f ? total / speed : -1f;
        var t = 0f;
        while (remaining >= 0f)
        {
            yield return Wait.FixedStep;
            var step = Time.FixedDeltaTime;
            remaining -= step;
            t += step * speed;
            if (Slider is not null) Slider.Value = ShotWidgetMath.DriveValue(start, target, t, total);
        }
        // Fixed steps rarely end exactly on the travel time, so the target is written once more.
        if (Slider is not null) Slider.Value = target;
        // Cleared before the callback, so that a new drive started from it keeps its own handle.
        _aiDrive = null;
        onFinish?.Invoke();
        // Runs after the callback and goes through the normal release, so a computer value that
        // fails the threshold test cancels instead of shooting.
        if (isLast) OnEndDragCueSliderHandle();
    }
}
