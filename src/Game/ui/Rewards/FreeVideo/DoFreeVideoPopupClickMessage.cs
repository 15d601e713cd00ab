using JuxFrameWork.Messaging;

/// <summary>A click of the free-video popup as a whole; the menu takes it and does nothing with it.</summary>
public class DoFreeVideoPopupClickMessage : BaseMessage
{
}
