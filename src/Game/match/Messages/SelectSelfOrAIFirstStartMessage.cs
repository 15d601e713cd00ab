using JuxFrameWork.Messaging;

namespace QuillHarbor.Game.Match;

/// <summary>The break draw's result: whether the left player breaks.</summary>
public class SelectSelfOrAIFirstStartMessage : BaseMessage
{
    public SelectSelfOrAIFirstStartMessage(bool isLocal)
    {
        IsLocal = isLocal;
    }

    public bool IsLocal;
}
