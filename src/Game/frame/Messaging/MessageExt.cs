namespace JuxFrameWork.Messaging;

/// <summary>Posting on the bus; delivery happens at the next pump, never inside the call.</summary>
public static class MessageExt
{
    public static void Send(this BaseMessage message) => _ = MessageManager.SafeQueueMessage(message);
}
