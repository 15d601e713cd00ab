using JuxFrameWork.Messaging;

/// <summary>Asks the menu to show its decorative effects again after a popup closed.</summary>
public class ShowEffectsAndBannerMessage : BaseMessage
{
}
