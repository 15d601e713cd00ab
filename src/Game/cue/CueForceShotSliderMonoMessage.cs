using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Cue;

/// <summary>Holder of the power slider's messages; each nested message routes by its own short name.</summary>
public class CueForceShotSliderMonoMessage : BaseMessage
{
    /// <summary>The slider's value changed; the handler reads the value from the slider.</summary>
    public class MoveSliderMessage : BaseMessage
    {
        public CueForceShotSliderMono Slider;

        public MoveSliderMessage(CueForceShotSliderMono slider) => Slider = slider;
    }

    /// <summary>Released above the minimum power: shoot with this value.</summary>
    public class ResetShotSliderMessage : BaseMessage
    {
        public float SliderValue;

        public ResetShotSliderMessage(float sliderValue) => SliderValue = sliderValue;
    }

    /// <summary>Released at or below the minimum power: put the cue back at rest.</summary>
    public class ResetNoShotSliderMessage : BaseMessage
    {
        public CueForceShotSliderMono Slider;

        public ResetNoShotSliderMessage(CueForceShotSliderMono slider) => Slider = slider;
    }

    /// <summary>One step of the computer's drive of the slider.</summary>
    public class AILogicSetSliderValue : BaseMessage
    {
        public float TargetValue;
        public bool IsFristAction;
        public bool IsLastAction;
        public Action? OnFinish;
        public float MoveSpeed;

        public AILogicSetSliderValue(bool isFrist, bool isLast, float targetValue, Action? onFinish, float moveSpeed)
        {
            IsFristAction = isFrist;
            IsLastAction = isLast;
            TargetValue = targetValue;
            OnFinish = onFinish;
            MoveSpeed = moveSpeed;
        }
    }
}
