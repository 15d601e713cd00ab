using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>Leave the match for the main menu.</summary>
public class BackToMenuMessage : BaseMessage
{
}
