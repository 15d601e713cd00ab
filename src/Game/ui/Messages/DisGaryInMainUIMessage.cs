using JuxFrameWork.Messaging;

/// <summary>Posted by the server client when certain replies arrive: the menu takes off its grey (offline) look.</summary>
public class DisGaryInMainUIMessage : BaseMessage
{
}
