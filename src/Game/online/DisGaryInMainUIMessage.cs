using JuxFrameWork.Messaging;

/// <summary>The server answered: the main menu restores (un-greys) its server-backed controls.</summary>
public class DisGaryInMainUIMessage : BaseMessage
{
}
