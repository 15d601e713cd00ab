using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>Close the opponent's profile popup.</summary>
public class HidePersonalPopupInGameMessage : BaseMessage
{
}
