/*
 * Hands listeners the tutorial step given at construction, through a public field that stays
 * writable.
 */
using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>The tutorial reached a step.</summary>
public class UIInGameGuideChangeMessage : BaseMessage
{
    public UIInGameGuideChangeMessage(EGuideStep guideStep)
    {
        GuideStep = guideStep;
    }

    public EGuideStep GuideStep;
}
