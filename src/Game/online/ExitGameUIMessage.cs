using JuxFrameWork.Messaging;

/// <summary>The device's back key, as the Android side reports it; the menu and the match HUD handle it.</summary>
public class ExitGameUIMessage : BaseMessage
{
}
