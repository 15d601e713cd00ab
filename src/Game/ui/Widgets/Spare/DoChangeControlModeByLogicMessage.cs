using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.UI;

/// <summary>Asks for a camera-mode change from the game's logic; nothing sends or handles it.</summary>
public class DoChangeControlModeByLogicMessage : BaseMessage
{
}
