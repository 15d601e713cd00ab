using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>Close the big spin panel.</summary>
public class HideBigSidePopupInGameMessage : BaseMessage
{
}
