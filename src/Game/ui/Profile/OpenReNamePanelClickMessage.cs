using JuxFrameWork.Messaging;

/// <summary>Asks the menu to open its rename popup.</summary>
public class OpenReNamePanelClickMessage : BaseMessage
{
}
