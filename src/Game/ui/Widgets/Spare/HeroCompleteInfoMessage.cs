using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.UI;

/// <summary>A stage-progress figure for the HUD's slider; nothing sends or handles it.</summary>
public class HeroCompleteInfoMessage : BaseMessage
{
    public float InGameUIStageSliderFValue;

    public HeroCompleteInfoMessage(float inGameUIStageSliderFValue)
    {
        InGameUIStageSliderFValue = inGameUIStageSliderFValue;
    }
}
