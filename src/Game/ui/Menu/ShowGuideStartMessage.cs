using JuxFrameWork.Messaging;

/// <summary>Asks the menu to show its tutorial prompt (posted by the menu itself while the tutorial is not done).</summary>
public class ShowGuideStartMessage : BaseMessage
{
}
