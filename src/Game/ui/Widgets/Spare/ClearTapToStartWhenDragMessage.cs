using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.UI;

/// <summary>Clears a tap-to-start prompt when a drag begins; nothing sends or handles it.</summary>
public class ClearTapToStartWhenDragMessage : BaseMessage
{
}
